/*
 * Tests what AssetCheck, ArtIndex, SoundBank and FontLibrary report about good, damaged and
 * missing asset files. The constructor lays out a small valid set in a temp folder; a test then
 * adds, damages or removes files and builds the index and the bank afresh, so that they see the
 * folder as it now is. xUnit makes a new instance per test, so one test's damage doesn't reach the
 * next. The tests that need real sounds and fonts copy them from the repository and break the
 * copies, and Dispose removes the temp folder.
 */
using LittleHelpers.Desktop.Art;
using LittleHelpers.Desktop.Audio;
using LittleHelpers.Desktop.Host;
using LittleHelpers.Desktop.Text;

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
        // Starts empty. The broken picture is written here, and the missing-folder test deletes
        // the folder without recursion, which works only while nothing is in it.
        Directory.CreateDirectory(Path.Combine(Art, "own"));
        Directory.CreateDirectory(Sounds);
        File.WriteAllText(Path.Combine(Art, "emoji", "apple.svg"), "<svg xmlns=\"http://www.w3.org/2000/svg\"/>");
        // Ogg's four-letter mark and four zero bytes: enough for the check without a fonts folder.
        // The packager's test, which passes one, puts a real sound in its place first.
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
        // Exactly one problem: the valid apple.svg and click.ogg beside the broken file must stay
        // unmentioned.
        var problem = Assert.Single(AssetCheck.ReadAll(new ArtIndex(Art), new SoundBank(Sounds)));
        Assert.Equal(path, problem.Path);
        Assert.Equal(relative.StartsWith("art"), problem.IsArt);
        Assert.Contains(path, problem.ToString());
    }

    [Fact]
    public void A_listed_art_or_sound_file_that_is_missing_is_named_but_still_known_by_name_and_a_missing_folder_stops()
    {
        // click.ogg exists from the constructor and splash.ogg has no file, so of the two only
        // splash.ogg may be reported.
        File.WriteAllText(Path.Combine(Sounds, "manifest.txt"), "# clips\nclick.ogg\tbutton\nsplash.ogg\twater\n");
        File.WriteAllText(Path.Combine(Art, ArtIndex.ManifestName), "# art\nemoji/apple.svg\nown/bg_sky.svg\n");
        var art = new ArtIndex(Art);
        var sounds = new SoundBank(Sounds);
        // Compared as a sequence, so the art problem has to come before the sound problem.
        Assert.Equal(
            [(Path.Combine(Art, "own/bg_sky.svg"), true), (Path.Combine(Sounds, "splash.ogg"), false)],
            AssetCheck.ReadAll(art, sounds).Select(p => (p.Path, p.IsArt)));
        // Asked for by name, it gets its placeholder (or silence) rather than "unknown".
        Assert.True(art.TryGetPath("bg_sky", out _));
        Assert.True(sounds.TryGetPath("splash", out _));

        Directory.Delete(Path.Combine(Art, "own"));
        // The index built above was made while the folder stood; it takes a new one to meet the
        // loss, and its constructor throws.
        var folder = Assert.Throws<AssetException>(() => new ArtIndex(Art));
        Assert.Equal(Path.Combine(Art, "own"), folder.Path);
    }

    [Fact]
    public void The_shipped_art_manifest_lists_exactly_the_art_files()
    {
        string art = Path.Combine(FindRepo(), "assets", "art");
        // The length test has to stand before l[0], which would throw on an empty line. Both lists
        // are sorted ordinally, so neither the manifest's order nor the file system's matters.
        var listed = File.ReadLines(Path.Combine(art, ArtIndex.ManifestName))
            .Select(l => l.Trim()).Where(l => l.Length > 0 && l[0] != '#').Order(StringComparer.Ordinal);
        var present = Directory.EnumerateFiles(art, "*.svg", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(art, f).Replace('\\', '/')).Order(StringComparer.Ordinal);
        // Run tools/art-manifest.sh after adding or removing art.
        Assert.Equal(present, listed);
    }

    /// <summary>
    /// Climbs from the test's build folder to the first folder that holds the solution file; past
    /// the drive's root dir becomes null and it throws.
    /// </summary>
    private static string FindRepo()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "LittleHelpers.sln"))) dir = dir.Parent;
        return dir?.FullName ?? throw new DirectoryNotFoundException("the repository root");
    }

    [Fact]
    public void The_packagers_check_decodes_every_sound_and_loads_every_font()
    {
        string shipped = Path.Combine(FindRepo(), "assets");
        string fonts = Path.Combine(_root, "fonts");
        Directory.CreateDirectory(fonts);
        // Copies, because the bold font is cut short below and the repository's file must stay
        // whole.
        foreach (var f in new[] { FontLibrary.RegularFile, FontLibrary.BoldFile }) File.Copy(Path.Combine(shipped, "fonts", f), Path.Combine(fonts, f));
        // The constructor already wrote a click.ogg, and without overwrite File.Copy would throw.
        File.Copy(Path.Combine(shipped, "sounds", "btn_0.ogg"), Path.Combine(Sounds, "click.ogg"), overwrite: true);
        Assert.Empty(AssetCheck.ReadAll(new ArtIndex(Art), new SoundBank(Sounds), fonts));

        // A valid first page and a junk body; a font cut short after its table directory.
        var ogg = File.ReadAllBytes(Path.Combine(Sounds, "click.ogg"));
        // The first 200 bytes stay, so the header still reads well. The cast keeps the low eight
        // bits: at i = 200, 1400 becomes 120.
        for (int i = 200; i < ogg.Length; i++) ogg[i] = (byte)(i * 7);
        File.WriteAllBytes(Path.Combine(Sounds, "click.ogg"), ogg);
        string bold = Path.Combine(fonts, FontLibrary.BoldFile);
        File.WriteAllBytes(bold, File.ReadAllBytes(bold)[..400]);
        var problems = AssetCheck.ReadAll(new ArtIndex(Art), new SoundBank(Sounds), fonts);
        // The sound is named before the font, and the untouched regular font not at all.
        Assert.Equal([Path.Combine(Sounds, "click.ogg"), bold], problems.Select(p => p.Path));
        // The game's own look at start reads headers only, and the header is fine.
        Assert.Empty(AssetCheck.ReadAll(new ArtIndex(Art), new SoundBank(Sounds)));
    }

    [Fact]
    public void A_missing_or_damaged_font_is_replaced_by_a_system_font_with_one_warning_and_stops_the_start_only_without_one()
    {
        string shipped = Path.Combine(FindRepo(), "assets", "fonts");
        string fonts = Path.Combine(_root, "fonts");
        Directory.CreateDirectory(fonts);
        File.Copy(Path.Combine(shipped, FontLibrary.BoldFile), Path.Combine(fonts, FontLibrary.BoldFile));
        File.WriteAllText(Path.Combine(fonts, FontLibrary.RegularFile), "not a font");
        var warnings = new List<string>();

        // The first candidate doesn't exist and must be passed over without a warning of its own;
        // the second is a real font and takes the regular one's place.
        var library = new FontLibrary(fonts, warnings.Add, _ => ["/no/such/font.ttf", Path.Combine(shipped, FontLibrary.BoldFile)]);
        var warning = Assert.Single(warnings);
        Assert.Contains(Path.Combine(fonts, FontLibrary.RegularFile), warning);
        Assert.Contains(FontLibrary.BoldFile, warning);
        // bold: false asks for the replaced face, so a width above zero shows that the substitute
        // is in use.
        Assert.True(library.Measure("Hello", 40, bold: false).X > 0);

        File.Delete(Path.Combine(fonts, FontLibrary.RegularFile));
        // With the file gone and no candidates offered, nothing is left to fall back on.
        var e = Assert.Throws<AssetException>(() => new FontLibrary(fonts, warnings.Add, _ => []));
        Assert.EndsWith(FontLibrary.RegularFile, e.Path);
        Assert.Contains("missing", e.Message);
    }

    public void Dispose()
    {
        // A folder that can't be removed for an IOException is left behind rather than failing the
        // test.
        try { Directory.Delete(_root, recursive: true); }
        catch (IOException) { }
    }
}
