namespace LittleHelpers.Desktop.Art;

/// <summary>An asset file is missing or cannot be read; the message names the file.</summary>
public sealed class AssetException : Exception
{
    public AssetException(string path, string reason, Exception? inner = null)
        : base($"asset '{path}': {reason}", inner)
    {
        Path = path;
    }

    public string Path { get; }
}
