namespace LittleHelpers.Desktop.Host;

/// <summary>An asset file that cannot be used, and why.</summary>
public readonly record struct AssetProblem(string Path, string Reason, bool IsArt)
{
    public override string ToString() => $"asset '{Path}': {Reason}";
}
