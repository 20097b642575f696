using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace LittleHelpers.Desktop.Host;

/// <summary>
/// Keeps X11 protocol errors from ending the process. Xlib's own handler prints the error and exits, so
/// a window destroyed under the game (by a window manager's "kill", or xdotool windowclose) took the
/// game down with it on the next request that named the window. Here an error is only counted; one
/// about the game's own window tells the host its window is gone, and it closes as the close button does.
/// </summary>
public static unsafe class X11Errors
{
    private const byte BadWindow = 3, BadDrawable = 9;
    private static ulong s_window;
    private static int s_gone;

    /// <summary>True once a request failed because the game's window no longer exists.</summary>
    public static bool WindowGone => Volatile.Read(ref s_gone) != 0;

    /// <summary>X errors seen (and ignored) so far.</summary>
    public static int Count { get; private set; }

    /// <summary>Installs the handler for the window with this X id (call with the window open on X11).</summary>
    public static void Install(ulong window)
    {
        s_window = window;
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11) || !NativeLibrary.TryGetExport(x11, "XSetErrorHandler", out var set)) return;
        ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, ErrorEvent*, int>, nint>)set)(&OnError);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnError(nint display, ErrorEvent* e)
    {
        Count++;
        if (e->ErrorCode is BadWindow or BadDrawable && e->ResourceId == s_window) Volatile.Write(ref s_gone, 1);
        return 0;
    }

    // Xlib's XErrorEvent.
    [StructLayout(LayoutKind.Sequential)]
    private struct ErrorEvent
    {
        public int Type;
        public nint Display;
        public ulong ResourceId;
        public ulong Serial;
        public byte ErrorCode;
        public byte RequestCode;
        public byte MinorCode;
    }
}
