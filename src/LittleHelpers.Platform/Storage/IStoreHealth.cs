namespace LittleHelpers.Platform.Storage;

/// <summary>A store that can tell what went wrong with it, so the game can tell the grown-up.</summary>
public interface IStoreHealth
{
    /// <summary>Every problem met in this run so far.</summary>
    StoreProblems Problems { get; }
}
