namespace LittleHelpers.Desktop.Art;

/// <summary>Art names (file names without extension) and their SVG files: emoji/ first, then own/.</summary>
public sealed class ArtIndex
{
    private readonly Dictionary<string, string> _files = new(StringComparer.Ordinal);

    /// <summary>Indexes the art folder; a missing emoji or own folder (a broken installation) stops the start.</summary>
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

        // The manifest lists every file the game ships; a listed file that is missing is drawn as a
        // placeholder, and reported (the host's --check-assets turns that into a failure for packagers).
        var manifest = Path.Combine(artDirectory, ManifestName);
        if (!File.Exists(manifest)) return;
        foreach (var line in File.ReadLines(manifest))
        {
            var file = line.Trim();
            if (file.Length == 0 || file[0] == '#') continue;
            var path = Path.Combine(artDirectory, file);
            if (File.Exists(path)) continue;
            // Known by name all the same, so whoever asks for it gets its placeholder and the file named once.
            _missing.Add(path);
            _files.TryAdd(Path.GetFileNameWithoutExtension(file), path);
        }
    }

    public const string ManifestName = "manifest.txt";

    private readonly List<string> _missing = new();

    /// <summary>Files the manifest lists that are not there.</summary>
    public IReadOnlyList<string> Missing => _missing;

    public int Count => _files.Count;

    /// <summary>The art files that are there.</summary>
    public IEnumerable<string> Files => _files.Values.Where(p => !_missing.Contains(p));

    /// <summary>All art names, sorted.</summary>
    public IReadOnlyList<string> Names => _files.Keys.Order(StringComparer.Ordinal).ToList();

    public bool TryGetPath(string name, out string path) => _files.TryGetValue(name, out path!);
}
