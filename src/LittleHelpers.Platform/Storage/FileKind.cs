namespace LittleHelpers.Platform.Storage;

/// <summary>What a path names, told without opening it: opening a FIFO blocks until its other end is
/// opened, and a device never ends, so the game's own files are opened only when they are regular files.</summary>
public enum FileKind
{
    Missing,
    Regular,
    Directory,

    /// <summary>A FIFO, a socket or a device.</summary>
    Special,
}
