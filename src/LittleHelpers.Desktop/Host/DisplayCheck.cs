using System.Runtime.InteropServices;

namespace LittleHelpers.Desktop.Host;

/// <summary>
/// Checks that a display the window can open on is there, before the window library starts: a Wayland
/// compositor's socket, else an X display. Returns one line saying what is missing and how to start the game.
/// </summary>
public static unsafe class DisplayCheck
{
    public static string? Problem(Func<string, string?>? getEnvironment = null)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        getEnvironment ??= Environment.GetEnvironmentVariable;
        if (WaylandSocket(getEnvironment) is { } socket && File.Exists(socket)) return null;
        string? display = getEnvironment("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            string wayland = string.IsNullOrEmpty(getEnvironment("WAYLAND_DISPLAY")) ? "" : $" and there is no Wayland compositor at '{getEnvironment("WAYLAND_DISPLAY")}'";
            return $"no display to open the window on: DISPLAY is not set{wayland}; start the game from a desktop session, or under a virtual display with 'xvfb-run -a'";
        }
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11))
            return "cannot reach the display: the X11 client library libX11.so.6 is not installed";
        try
        {
            var open = (delegate* unmanaged[Cdecl]<nint, nint>)NativeLibrary.GetExport(x11, "XOpenDisplay");
            var close = (delegate* unmanaged[Cdecl]<nint, int>)NativeLibrary.GetExport(x11, "XCloseDisplay");
            nint connection = open(0);
            if (connection == 0)
                return $"cannot open the display '{display}': start its X server first (for a virtual one: Xvfb {display} &), or set DISPLAY to a running display";
            close(connection);
            return null;
        }
        finally { NativeLibrary.Free(x11); }
    }

    // The compositor's socket: WAYLAND_DISPLAY as a path, or a name in the runtime directory.
    private static string? WaylandSocket(Func<string, string?> env)
    {
        string? name = env("WAYLAND_DISPLAY");
        if (string.IsNullOrEmpty(name)) return null;
        if (Path.IsPathRooted(name)) return name;
        string? runtime = env("XDG_RUNTIME_DIR");
        return string.IsNullOrEmpty(runtime) ? null : Path.Combine(runtime, name);
    }
}
