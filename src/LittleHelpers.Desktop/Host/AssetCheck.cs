using LittleHelpers.Desktop.Art;
using LittleHelpers.Desktop.Audio;

namespace LittleHelpers.Desktop.Host;

/// <summary>
/// Finds the art and sound files that are listed but missing, cannot be opened, or do not look like what
/// they claim. The game runs on without them (placeholders, silence); the list is logged, and with
/// --check-assets it is the packager's verdict on an installation.
/// </summary>
public static class AssetCheck
{
    /// <summary>Every problem found, each naming its file; empty when all is well.</summary>
    public static List<AssetProblem> ReadAll(ArtIndex art, SoundBank sounds)
    {
        var problems = new List<AssetProblem>();
        foreach (var path in art.Missing) problems.Add(new(path, $"listed in {ArtIndex.ManifestName} but missing", IsArt: true));
        foreach (var path in sounds.Missing) problems.Add(new(path, "listed in manifest.txt but missing", IsArt: false));
        Span<byte> head = stackalloc byte[64];
        foreach (var path in art.Files)
        {
            if (Read(path, head, problems, isArt: true) is not int n) continue;
            if (head[..n].IndexOf("<svg"u8) < 0 && head[..n].IndexOf("<?xml"u8) < 0) problems.Add(new(path, "not an SVG file", IsArt: true));
        }
        foreach (var path in sounds.Files)
        {
            if (Read(path, head, problems, isArt: false) is not int n) continue;
            if (n < 4 || !(head[..4].SequenceEqual("OggS"u8) || head[..4].SequenceEqual("RIFF"u8))) problems.Add(new(path, "not an Ogg or WAV file", IsArt: false));
        }
        return problems;
    }

    private static int? Read(string path, Span<byte> head, List<AssetProblem> problems, bool isArt)
    {
        try
        {
            using var f = File.OpenRead(path);
            return f.Read(head);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problems.Add(new(path, "cannot read the file: " + e.Message, isArt));
            return null;
        }
    }
}
