using System.Runtime.InteropServices;

namespace LittleHelpers.Desktop.Host;

/// <summary>
/// Settings for Mesa's software rasterizer (llvmpipe), which draws where there is no graphics card (and
/// under Xvfb). By default it wakes a thread per core for every frame and waits for all of them; for the
/// few small regions this game draws again, that waking costs more CPU than the drawing (on 15 cores, the
/// map waiting for a tap: 24 % of a core with the threads, 11 % without). The game asks for
/// <see cref="Threads"/> rasterizer threads unless LP_NUM_THREADS is set already. Other drivers ignore it.
/// Call before the GL context is made.
/// </summary>
public static partial class SoftwareGl
{
    /// <summary>Rasterizer threads besides the drawing thread.</summary>
    public const int Threads = 1;

    public static void Tune()
    {
        if (!OperatingSystem.IsLinux() || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("LP_NUM_THREADS"))) return;
        // The driver reads the C library's environment, which the runtime's own copy does not change.
        try { SetEnv("LP_NUM_THREADS", Threads.ToString(System.Globalization.CultureInfo.InvariantCulture), 0); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);
}
