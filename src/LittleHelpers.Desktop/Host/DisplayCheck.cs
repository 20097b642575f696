using System.Runtime.InteropServices;

namespace LittleHelpers.Desktop.Host;

/// <summary>
/// Says what display the window lacks, in one line with how to start the game: before the window library
/// starts when there is none at all to try, and to explain a window that could not open (a Wayland
/// compositor's socket that is not there, an X display that does not answer).
/// </summary>
public static unsafe class DisplayCheck
{
    /// <summary>The line for a session with neither a Wayland compositor nor DISPLAY; null when there is one to try.</summary>
    public static string? NoneSet(Func<string, string?>? getEnvironment = null)
    {
        getEnvironment ??= Environment.GetEnvironmentVariable;
        if (!string.IsNullOrEmpty(getEnvironment("DISPLAY"))) return null;
        return Problem(getEnvironment);
    }

    /// <summary>What keeps the window from opening; null when a display answers.</summary>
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
