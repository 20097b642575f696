using System.Runtime.InteropServices;

namespace LittleHelpers.Desktop.Audio;

/// <summary>
/// Keeps the sound libraries' own error lines off the terminal: without a sound card ALSA prints a few
/// dozen of them while the device is probed, and a PipeWire client library without its configuration
/// a few more at each try; the host already says once that it plays silently. A PipeWire log level the
/// user set is kept.
/// </summary>
public static unsafe partial class SoundLibraryMessages
{
    private static bool _done;

    public static void Silence()
    {
        if (_done || !OperatingSystem.IsLinux()) return;
        _done = true;
        // Set in the C library's environment, which the PipeWire library reads (the runtime keeps its own copy).
        try { SetEnv("PIPEWIRE_DEBUG", "0", 0); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
        if (!NativeLibrary.TryLoad("libasound.so.2", out var lib)) return;
        if (!NativeLibrary.TryGetExport(lib, "snd_lib_error_set_handler", out var setHandler)) return;
        var set = (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<IntPtr, int, IntPtr, int, IntPtr, void>, int>)setHandler;
        set(&Ignore);
        // The library stays loaded for the life of the process, as the audio backend holds it too.
    }

    // The handler is variadic in C; the extra arguments are simply not read.
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(System.Runtime.CompilerServices.CallConvCdecl) })]
    private static void Ignore(IntPtr file, int line, IntPtr function, int error, IntPtr format) { }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);
}
