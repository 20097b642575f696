using LittleHelpers.Desktop.Art;
using LittleHelpers.Desktop.Audio;
using LittleHelpers.Desktop.Text;

namespace LittleHelpers.Desktop.Host;

/// <summary>
/// Finds the art, sound and font files that are listed but missing, cannot be opened, or cannot be used
/// the way the game uses them (a sound that does not decode, a font that does not load). The game runs
/// on without them (placeholders, silence, a system font); the list is logged, and with --check-assets
/// it is the packager's verdict on an installation.
/// </summary>
public static class AssetCheck
{
    /// <summary>
    /// Every problem found, each naming its file; empty when all is well. <paramref name="fontDirectory"/>
    /// given, the sounds are decoded whole and the fonts loaded (the packager's check); without, only the
    /// sounds' headers are read (the game's own look at start, which finds a damaged body when it plays it).
    /// </summary>
    public static List<AssetProblem> ReadAll(ArtIndex art, SoundBank sounds, string? fontDirectory = null)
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
            if (fontDirectory == null)
            {
                if (Read(path, head, problems, isArt: false) is not int n) continue;
                if (n < 4 || !(head[..4].SequenceEqual("OggS"u8) || head[..4].SequenceEqual("RIFF"u8))) problems.Add(new(path, "not an Ogg or WAV file", IsArt: false));
                continue;
            }
            try { SoundDecoder.Decode(path).Dispose(); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
            {
                problems.Add(new(path, e is InvalidDataException ? e.Message : "cannot read the file: " + e.Message, IsArt: false));
            }
        }
        if (fontDirectory != null)
        {
            foreach (var file in new[] { FontLibrary.RegularFile, FontLibrary.BoldFile })
            {
                string path = Path.Combine(fontDirectory, file);
                try { FontLibrary.Read(path); }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
                {
                    problems.Add(new(path, e is FileNotFoundException ? "the font file is missing" : "cannot read the font: " + e.Message, IsArt: false));
                }
            }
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
