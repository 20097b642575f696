using LittleHelpers.Desktop.Art;
using LittleHelpers.Desktop.Rendering;

namespace LittleHelpers.Desktop.Tests;

/// <summary>A named picture is drawn stretched to the asked size, kept in the cache, and a missing one is refused.</summary>
public sealed class HostPixelsTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("lh-pixels-").FullName;
    private readonly List<string> _warnings = new();

    public HostPixelsTests()
    {
        Directory.CreateDirectory(Path.Combine(_root, "art", "emoji"));
        Directory.CreateDirectory(Path.Combine(_root, "art", "own"));
        // Red above blue, on a square: stretched to 8 x 4 the top two rows are red, the bottom two blue.
        File.WriteAllText(Path.Combine(_root, "art", "own", "halves.svg"),
            "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"10\" height=\"10\"><rect width=\"10\" height=\"5\" fill=\"#ff0000\"/><rect y=\"5\" width=\"10\" height=\"5\" fill=\"#0000ff\"/></svg>");
    }

    [Fact]
    public void A_picture_is_drawn_stretched_rows_from_the_top_and_cached()
    {
        var cacheDir = Path.Combine(_root, "cache");
        var pixels = new HostPixels(new ArtIndex(Path.Combine(_root, "art")), _warnings.Add, new RasterCache(cacheDir, _warnings.Add));
        var rgba = new byte[8 * 4 * 4];

        Assert.True(pixels.TryDrawPicture("halves", 8, 4, rgba));
        Assert.Equal([255, 0, 0, 255], rgba[..4]);
        Assert.Equal([0, 0, 255, 255], rgba[^4..]);
        Assert.Single(Directory.GetFiles(cacheDir));

        var again = new byte[rgba.Length];
        Assert.True(pixels.TryDrawPicture("halves", 8, 4, again));
        Assert.Equal(rgba, again);

        Assert.False(pixels.TryDrawPicture("no_such_picture", 8, 4, rgba));
        Assert.False(pixels.TryDrawPicture("halves", 8, 4, new byte[3]));
        Assert.False(pixels.TryReadScreen(0, 0, 2, 2, new byte[16]));
        Assert.Empty(_warnings);
    }

    public void Dispose()
    {
        try { Directory.Delete(_root, recursive: true); }
        catch (IOException) { }
    }
}
