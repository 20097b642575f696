namespace LittleHelpers.Desktop.Art;

/// <summary>Art names (file names without extension) and their SVG files: emoji/ first, then own/.</summary>
public sealed class ArtIndex
{
    private readonly Dictionary<string, string> _files = new(StringComparer.Ordinal);

    public ArtIndex(string artDirectory)
    {
        foreach (var sub in new[] { "emoji", "own" })
        {
            string dir = Path.Combine(artDirectory, sub);
            if (!Directory.Exists(dir)) throw new AssetException(dir, "the art folder is missing");
            foreach (var file in Directory.EnumerateFiles(dir, "*.svg"))
                _files.TryAdd(Path.GetFileNameWithoutExtension(file), file);
        }
        if (_files.Count == 0) throw new AssetException(artDirectory, "no SVG art found");

        // The manifest lists every file the game ships; a listed file that is missing stops the start.
        var manifest = Path.Combine(artDirectory, ManifestName);
        if (!File.Exists(manifest)) return;
        foreach (var line in File.ReadLines(manifest))
        {
            var file = line.Trim();
            if (file.Length == 0 || file[0] == '#') continue;
            var path = Path.Combine(artDirectory, file);
            if (!File.Exists(path)) throw new AssetException(path, $"the art file listed in {ManifestName} is missing");
        }
    }

    public const string ManifestName = "manifest.txt";

    public int Count => _files.Count;

    public IEnumerable<string> Files => _files.Values;

    /// <summary>All art names, sorted.</summary>
    public IReadOnlyList<string> Names => _files.Keys.Order(StringComparer.Ordinal).ToList();

    public bool TryGetPath(string name, out string path) => _files.TryGetValue(name, out path!);
}
