/*
 * Builds a small asset tree in a temporary folder, changes it, and checks which problems
 * AssetCheck.ReadAll reports and when building an index or font library throws AssetException
 * instead. xUnit creates a new instance for each test, so the constructor supplies a fresh tree
 * every time and Dispose removes it. The manifest test leaves that tree alone and compares the
 * repository's own art list with its folder.
 */
using LittleHelpers.Desktop.Art;
using LittleHelpers.Desktop.Audio;
using LittleHelpers.Desktop.Host;

namespace LittleHelpers.Desktop.Tests;

/// <summary>Missing or damaged asset files are named; only a missing folder (a broken installation) stops the start.</summary>
public sealed class AssetCheckTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("lh-assets-").FullName;

    private string Art => Path.Combine(_root, "art");
    private string Sounds => Path.Combine(_root, "sounds");

    public AssetCheckTests()
    {
        Directory.CreateDirectory(Path.Combine(Art, "emoji"));
        Directory.CreateDirectory(Path.Combine(Art, "own"));
        Directory.CreateDirectory(Sounds);
        // The check accepts these two stubs, an empty svg element and the OggS mark followed by
        // four zero bytes, so a reported problem comes from what a test adds or removes.
        File.WriteAllText(Path.Combine(Art, "emoji", "apple.svg"), "<svg xmlns=\"http://www.w3.org/2000/svg\"/>");
        File.WriteAllBytes(Path.Combine(Sounds, "click.ogg"), "OggS\0\0\0\0"u8.ToArray());
    }

    [Fact]
    public void Sound_and_art_files_of_the_right_kinds_pass_the_check()
    {
        Assert.Empty(AssetCheck.ReadAll(new ArtIndex(Art), new SoundBank(Sounds)));
    }

    [Theory]
    [InlineData("art/own/broken.svg", "PNG but named svg")]
    [InlineData("sounds/broken.ogg", "not a sound")]
    public void A_file_that_is_not_what_it_claims_is_named(string relative, string content)
    {
        string path = Path.Combine(_root, relative);
        File.WriteAllText(path, content);
        // Single fails on two problems as well as on none, so the stubs beside the bad file must
        // stay unreported.
        var problem = Assert.Single(AssetCheck.ReadAll(new ArtIndex(Art), new SoundBank(Sounds)));
        Assert.Equal(path, problem.Path);
        Assert.Equal(relative.StartsWith("art"), problem.IsArt);
        Assert.Contains(path, problem.ToString());
    }

    [Fact]
    public void A_listed_art_or_sound_file_that_is_missing_is_named_but_still_known_by_name_and_a_missing_folder_stops()
    {
        // Each manifest lists one file that exists and one that does not. Of the four entries two
        // are expected back, and Equal also checks their order: art before sounds.
        File.WriteAllText(Path.Combine(Sounds, "manifest.txt"), "# clips\nclick.ogg\tbutton\nsplash.ogg\twater\n");
        File.WriteAllText(Path.Combine(Art, ArtIndex.ManifestName), "# art\nemoji/apple.svg\nown/bg_sky.svg\n");
        var art = new ArtIndex(Art);
        var sounds = new SoundBank(Sounds);
        Assert.Equal(
            [(Path.Combine(Art, "own/bg_sky.svg"), true), (Path.Combine(Sounds, "splash.ogg"), false)],
            AssetCheck.ReadAll(art, sounds).Select(p => (p.Path, p.IsArt)));
        // Asked for by name, it gets its placeholder (or silence) rather than "unknown".
        Assert.True(art.TryGetPath("bg_sky", out _));
        Assert.True(sounds.TryGetPath("splash", out _));

        // The folder is empty in this test, which this non-recursive delete requires.
        Directory.Delete(Path.Combine(Art, "own"));
        var folder = Assert.Throws<AssetException>(() => new ArtIndex(Art));
        Assert.Equal(Path.Combine(Art, "own"), folder.Path);
    }

    [Fact]
    public void The_shipped_art_manifest_lists_exactly_the_art_files()
    {
        string art = Path.Combine(FindRepo(), "assets", "art");
        // Both sides are sorted ordinally, so the manifest's own order does not matter, but a line
        // listed twice still fails.
        var listed = File.ReadLines(Path.Combine(art, ArtIndex.ManifestName))
            .Select(l => l.Trim()).Where(l => l.Length > 0 && l[0] != '#').Order(StringComparer.Ordinal);
        var present = Directory.EnumerateFiles(art, "*.svg", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(art, f).Replace('\\', '/')).Order(StringComparer.Ordinal);
        // Run tools/art-manifest.sh after adding or removing art.
        Assert.Equal(present, listed);
    }

    private static string FindRepo()
    {
        // Climbs from the test's output folder to the first folder holding the solution; past the
        // drive's root dir becomes null and the method throws.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "LittleHelpers.sln"))) dir = dir.Parent;
        return dir?.FullName ?? throw new DirectoryNotFoundException("the repository root");
    }

    [Fact]
    public void A_missing_font_is_named()
    {
        var e = Assert.Throws<AssetException>(() => new LittleHelpers.Desktop.Text.FontLibrary(Path.Combine(_root, "fonts")));
        Assert.EndsWith("Quicksand-Regular.ttf", e.Path);
    }

    public void Dispose()
    {
        // A folder that cannot be removed because of an I/O error is left behind rather than
        // failing the test.
        try { Directory.Delete(_root, recursive: true); }
        catch (IOException) { }
    }
}
