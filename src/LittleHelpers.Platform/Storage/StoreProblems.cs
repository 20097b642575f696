namespace LittleHelpers.Platform.Storage;

/// <summary>What went wrong with the stored progress in this run.</summary>
[Flags]
public enum StoreProblems
{
    None = 0,

    /// <summary>The stored file could not be read; the game started fresh (the file was kept aside).</summary>
    Lost = 1,

    /// <summary>The stored file was damaged; the entries that still read cleanly were kept.</summary>
    PartlyLost = 2,

    /// <summary>Values cannot be written; they last until the game closes.</summary>
    NotSaved = 4,
}
