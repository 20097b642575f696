using System.Runtime.InteropServices;

namespace LittleHelpers.Desktop.Host;

/// <summary>
/// Tunes the C allocator the native libraries share (GL driver, Skia, our raster buffers): large blocks
/// always come from their own mappings and go back to the system when freed, and few arenas are kept.
/// By default the allocator raises its mapping threshold after the first large free and keeps one arena
/// per thread, so the rasters of a scene change stay resident long after they are uploaded.
/// </summary>
public static partial class NativeHeap
{
    private const int MmapThreshold = -3;
    private const int ArenaMax = -8;

    public static void Tune()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            Mallopt(MmapThreshold, 256 * 1024);
            Mallopt(ArenaMax, 2);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not glibc (musl has no mallopt): nothing to tune.
        }
    }

    /// <summary>
    /// Gives the free memory of every arena back to the system. The worker threads' arena keeps what their
    /// rasters and compression buffers freed, in the middle of its heap where the allocator never trims.
    /// </summary>
    public static void Trim()
    {
        if (!OperatingSystem.IsLinux() || _noTrim) return;
        try { MallocTrim(0); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { _noTrim = true; }
    }

    private static bool _noTrim;

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int Mallopt(int param, int value);

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}
