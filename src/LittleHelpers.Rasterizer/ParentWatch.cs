using System.Runtime.InteropServices;

namespace LittleHelpers.Rasterizer;

/// <summary>
/// Tells whether the game that started the helper is still there: when a process ends, its children
/// are handed to another parent. (A death signal set with prctl would follow the thread that started
/// the helper, a pool thread of the game that may end long before the game does.)
/// </summary>
internal static partial class ParentWatch
{
    public static int Parent() => OperatingSystem.IsLinux() ? GetParent() : 0;

    public static bool StillThere(int parent) => !OperatingSystem.IsLinux() || GetParent() == parent;

    [LibraryImport("libc", EntryPoint = "getppid")]
    private static partial int GetParent();
}
