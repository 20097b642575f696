using LittleHelpers.Desktop.Art;

namespace LittleHelpers.Desktop.Audio;

/// <summary>
/// Sound files by clip name: the file name without extension (.ogg or .wav) in the sound folder, and
/// "ll/name" for the spoken clips of language ll in the voice folder's ll/, where a recorded clip of the
/// same name in ll/recorded/ takes the rendered one's place.
/// </summary>
public sealed class SoundBank
{
    /// <summary>The folder of a language's recorded voices, inside its voice folder.</summary>
    public const string RecordedFolder = "recorded";

    private readonly Dictionary<string, string> _files = new(StringComparer.Ordinal);

    public SoundBank(string soundDirectory, string? voiceDirectory = null)
    {
        if (!Directory.Exists(soundDirectory)) throw new AssetException(soundDirectory, "the sound folder is missing");
        Add(soundDirectory, "");
        ReadManifest(soundDirectory, static file => Path.GetFileNameWithoutExtension(file));
        if (voiceDirectory == null || !Directory.Exists(voiceDirectory)) return;
        foreach (var language in Directory.EnumerateDirectories(voiceDirectory))
        {
            var prefix = Path.GetFileName(language) + "/";
            // Recorded first: the rendered clip of the same name is then only a stand-in that is not used.
            var recorded = Path.Combine(language, RecordedFolder);
            if (Directory.Exists(recorded)) Add(recorded, prefix);
            Add(language, prefix);
        }
        ReadManifest(voiceDirectory, static file => Path.ChangeExtension(file, null).Replace('\\', '/'));
    }

    private void Add(string directory, string prefix)
    {
        foreach (var file in Directory.EnumerateFiles(directory))
        {
            var ext = Path.GetExtension(file);
            if (ext is ".ogg" or ".wav") _files.TryAdd(prefix + Path.GetFileNameWithoutExtension(file), file);
        }
    }

    // The manifest lists every clip the game's tables use; a listed file that is missing plays as silence, and is reported.
    private void ReadManifest(string directory, Func<string, string> clipOf)
    {
        var manifest = Path.Combine(directory, "manifest.txt");
        if (!File.Exists(manifest)) return;
        foreach (var line in File.ReadLines(manifest))
        {
            if (line.Length == 0 || line[0] == '#') continue;
            var file = line.Split('\t')[0].Trim();
            if (file.Length == 0) continue;
            var clip = clipOf(file);
            if (_files.ContainsKey(clip)) continue;
            var path = Path.Combine(directory, file);
            _missing.Add(path);
            _files.TryAdd(clip, path);
        }
    }

    private readonly List<string> _missing = new();

    /// <summary>The sound files that are there.</summary>
    public IEnumerable<string> Files => _files.Values.Where(p => !_missing.Contains(p));

    /// <summary>Files the manifest lists that are not there.</summary>
    public IReadOnlyList<string> Missing => _missing;

    public bool TryGetPath(string clip, out string path) => _files.TryGetValue(clip, out path!);
}
