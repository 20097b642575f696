using LittleHelpers.Desktop.Art;

namespace LittleHelpers.Desktop.Audio;

/// <summary>Sound files by clip name (file name without extension, .ogg or .wav).</summary>
public sealed class SoundBank
{
    private readonly Dictionary<string, string> _files = new(StringComparer.Ordinal);

    public SoundBank(string soundDirectory)
    {
        if (!Directory.Exists(soundDirectory)) throw new AssetException(soundDirectory, "the sound folder is missing");
        foreach (var file in Directory.EnumerateFiles(soundDirectory))
        {
            var ext = Path.GetExtension(file);
            if (ext is ".ogg" or ".wav") _files.TryAdd(Path.GetFileNameWithoutExtension(file), file);
        }
        // The manifest lists every clip the game's tables use; a listed file that is missing plays as silence, and is reported.
        var manifest = Path.Combine(soundDirectory, "manifest.txt");
        if (File.Exists(manifest))
        {
            foreach (var line in File.ReadLines(manifest))
            {
                if (line.Length == 0 || line[0] == '#') continue;
                var file = line.Split('\t')[0].Trim();
                if (file.Length == 0) continue;
                var path = Path.Combine(soundDirectory, file);
                if (File.Exists(path)) continue;
                _missing.Add(path);
                _files.TryAdd(Path.GetFileNameWithoutExtension(file), path);
            }
        }
    }

    private readonly List<string> _missing = new();

    /// <summary>The sound files that are there.</summary>
    public IEnumerable<string> Files => _files.Values.Where(p => !_missing.Contains(p));

    /// <summary>Files the manifest lists that are not there.</summary>
    public IReadOnlyList<string> Missing => _missing;

    public bool TryGetPath(string clip, out string path) => _files.TryGetValue(clip, out path!);
}
