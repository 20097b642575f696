using LittleHelpers.Desktop.Art;
using LittleHelpers.Desktop.Audio;

namespace LittleHelpers.Desktop.Host;

/// <summary>Checks in the background that every art and sound file can be opened and looks like what it claims.</summary>
public static class AssetCheck
{
    public static void ReadAll(ArtIndex art, SoundBank sounds)
    {
        Span<byte> head = stackalloc byte[64];
        foreach (var path in art.Files)
        {
            int n = Read(path, head);
            if (head[..n].IndexOf("<svg"u8) < 0 && head[..n].IndexOf("<?xml"u8) < 0)
                throw new AssetException(path, "not an SVG file");
        }
        foreach (var path in sounds.Files)
        {
            int n = Read(path, head);
            if (n < 4 || !(head[..4].SequenceEqual("OggS"u8) || head[..4].SequenceEqual("RIFF"u8)))
                throw new AssetException(path, "not an Ogg or WAV file");
        }
    }

    private static int Read(string path, Span<byte> head)
    {
        try
        {
            using var f = File.OpenRead(path);
            return f.Read(head);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new AssetException(path, "cannot read the file: " + e.Message, e);
        }
    }
}
