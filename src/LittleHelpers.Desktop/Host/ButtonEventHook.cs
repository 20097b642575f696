using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace LittleHelpers.Desktop.Host;

/// <summary>
/// Sees every press and release of the left mouse button as the window system delivers it. raylib keeps
/// only the button's state at each poll, so a press released before the next poll (a quick tap, a
/// touchpad's tap-to-click) leaves no trace in it, nor in its gesture state, which the release resets.
/// This puts a callback in front of raylib's own on the window's button events (raylib's still runs first,
/// so its state and gestures stay as they were) and records each left-button edge with the pointer's
/// position at that moment. The window library is linked into raylib without exporting its functions;
/// they are found through the library file's full symbol table.
/// </summary>
public static unsafe class ButtonEventHook
{
    private const int Capacity = 64;
    private static readonly (bool Down, Vector2 Position)[] s_events = new (bool, Vector2)[Capacity];
    private static readonly HashSet<string> s_wanted = new(StringComparer.Ordinal)
    {
        "InitWindow", "PollInputEvents", "glfwGetCurrentContext", "glfwSetMouseButtonCallback",
    };
    private static int s_count;
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> s_previous;

    /// <summary>True once the window's button events come through the hook.</summary>
    public static bool Installed { get; private set; }

    /// <summary>Left-button edges since the last <see cref="Clear"/>, oldest first (window pixels).</summary>
    public static ReadOnlySpan<(bool Down, Vector2 Position)> Events => s_events.AsSpan(0, s_count);

    /// <summary>True when more edges came than fit between two frames (the host then trusts the polled state).</summary>
    public static bool Overflowed => s_count >= Capacity;

    public static void Clear() => s_count = 0;

    /// <summary>Installs the hook on the open window (main thread); returns null, or why it cannot.</summary>
    public static string? Install()
    {
        if (Installed) return null;
        string? lib = LoadedLibrary("libraylib");
        if (lib == null) return "raylib is not among the loaded libraries";
        var symbols = ElfSymbols.Read(lib, s_wanted);
        if (symbols.Count != s_wanted.Count) return $"{Path.GetFileName(lib)} does not list its window functions";

        nint handle = NativeLibrary.Load(lib);
        // Two exported functions must agree on where the library was loaded, or the table is not this file's.
        nint loadBase = NativeLibrary.GetExport(handle, "InitWindow") - (nint)symbols["InitWindow"];
        if (NativeLibrary.GetExport(handle, "PollInputEvents") - (nint)symbols["PollInputEvents"] != loadBase)
            return $"the symbol table of {Path.GetFileName(lib)} does not match the loaded library";

        var currentContext = (delegate* unmanaged[Cdecl]<nint>)(loadBase + (nint)symbols["glfwGetCurrentContext"]);
        var setCallback = (delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, int, int, void>, delegate* unmanaged[Cdecl]<nint, int, int, int, void>>)
            (loadBase + (nint)symbols["glfwSetMouseButtonCallback"]);
        nint window = currentContext();
        if (window == 0) return "the window has no current context";
        var previous = setCallback(window, &OnButton);
        if (previous == null)
        {
            setCallback(window, null);
            return "raylib has no button callback to keep";
        }
        s_previous = previous;
        Installed = true;
        return null;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnButton(nint window, int button, int action, int mods)
    {
        s_previous(window, button, action, mods);
        // Button 0 is the left button; actions are 0 (release) and 1 (press).
        if (button != 0 || action is not (0 or 1) || s_count >= Capacity) return;
        s_events[s_count++] = (action == 1, Raylib.GetMousePosition());
    }

    private static string? LoadedLibrary(string name)
    {
        try
        {
            foreach (var line in File.ReadLines("/proc/self/maps"))
            {
                int slash = line.IndexOf('/');
                if (slash < 0) continue;
                var path = line[slash..];
                if (Path.GetFileName(path).StartsWith(name + ".so", StringComparison.Ordinal)) return path;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        return null;
    }
}
