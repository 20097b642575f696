using System.Runtime.InteropServices;
using System.Text;

namespace LittleHelpers.Platform.Storage;

/// <summary>Tells the kind of a path (links followed), by the file system's own answer.</summary>
public static class FileKinds
{
    private const int AtFdCwd = -100;
    private const uint StatxType = 0x1;
    private const int TypeMask = 0xF000;

    /// <summary>The kind of what <paramref name="path"/> names; a path that cannot be looked at (no permission on a folder) counts as missing.</summary>
    public static FileKind Of(string path)
    {
        if (OperatingSystem.IsLinux())
        {
            try
            {
                return OfLinux(path);
            }
            catch (EntryPointNotFoundException)
            {
                // A C library without statx: fall back to what .NET tells (it cannot tell a FIFO from a file).
            }
        }

        return Directory.Exists(path) ? FileKind.Directory : File.Exists(path) ? FileKind.Regular : FileKind.Missing;
    }

    /// <summary>Words for a kind that is neither a file nor missing, for the log: "a folder", "a FIFO, socket or device".</summary>
    public static string Describe(FileKind kind) => kind switch
    {
        FileKind.Directory => "a folder",
        FileKind.Special => "a FIFO, socket or device",
        FileKind.Regular => "a file",
        _ => "missing",
    };

    private static FileKind OfLinux(string path)
    {
        byte[] name = Encoding.UTF8.GetBytes(path + "\0");
        if (Statx(AtFdCwd, name, 0, StatxType, out var info) != 0) return FileKind.Missing;
        return (info.Mode & TypeMask) switch
        {
            0x8000 => FileKind.Regular,
            0x4000 => FileKind.Directory,
            _ => FileKind.Special,
        };
    }

    [DllImport("libc", EntryPoint = "statx", SetLastError = true)]
    private static extern int Statx(int dirFd, byte[] path, int flags, uint mask, out StatxBuffer buffer);

    // struct statx: the same layout on every Linux architecture; only the file type is asked for.
    [StructLayout(LayoutKind.Explicit, Size = 256)]
    private struct StatxBuffer
    {
        [FieldOffset(28)]
        public ushort Mode;
    }
}
