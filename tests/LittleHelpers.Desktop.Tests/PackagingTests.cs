/*
 * Reads the files in the packaging folder as text, XML or PNG headers and compares them with each
 * other and with values compiled into the game: the application id, the version, the command-line
 * help and the package defaults. The tests share only the folder path and load what they need
 * themselves, so they can run in any order. The comparisons are mostly exact, so a version,
 * option, keyword or licence changed in one place fails here until its counterparts follow.
 */
using System.Buffers.Binary;
using System.Text.RegularExpressions;
using System.Xml.Linq;
using LittleHelpers.Desktop.Cli;
using LittleHelpers.Desktop.Host;
using LittleHelpers.Game;
using LittleHelpers.Game.Core;

namespace LittleHelpers.Desktop.Tests;

/// <summary>The packaging files name the game by its one application id and match the window it opens.</summary>
public sealed class PackagingTests
{
    private static readonly string Dir = Path.Combine(PackageDefaultsTests.RepoRoot(), "packaging");

    [Fact]
    public void The_desktop_entry_icon_and_metainfo_carry_the_application_id_and_the_windows_class()
    {
        // Lines without "=" are dropped, which removes the group header, and the cut is at the
        // first "=", so a value may contain more of them. ToDictionary throws on a repeated key,
        // so a key may stand only once in the whole file.
        var entry = File.ReadAllLines(Path.Combine(Dir, AppInfo.Id + ".desktop"))
            .Where(l => l.Contains('=')).ToDictionary(l => l[..l.IndexOf('=')], l => l[(l.IndexOf('=') + 1)..]);
        Assert.Equal(AppInfo.Id, entry["Icon"]);
        Assert.Equal(AppInfo.Id, entry["StartupWMClass"]); // the window's class, which SDL sets from the application id
        Assert.Equal("Game;KidsGame;", entry["Categories"]);
        Assert.Equal("little-helpers", entry["Exec"]); // the install script writes the full path in its place

        var meta = XDocument.Load(Path.Combine(Dir, AppInfo.Id + ".metainfo.xml")).Root!;
        Assert.Equal(AppInfo.Id, meta.Element("id")!.Value);
        Assert.Equal(AppInfo.Id + ".desktop", meta.Element("launchable")!.Value);
        Assert.Equal(AppInfo.Id, AdsSettings.Current.PackageName);

        foreach (var size in new[] { 128, 256 })
        {
            var png = File.ReadAllBytes(Path.Combine(Dir, "icons", $"{AppInfo.Id}-{size}.png"));
            // A PNG starts with an 8-byte signature, then the first chunk's 4-byte length and
            // 4-byte name. Its width is therefore at byte 16 and its height at byte 20, both
            // big-endian.
            Assert.Equal((size, size), (BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)), BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20))));
        }
        Assert.True(File.Exists(Path.Combine(Dir, "icons", AppInfo.Id + ".svg")));
    }

    [Fact]
    public void The_content_rating_answers_every_attribute_and_declares_no_adverts()
    {
        var rating = XDocument.Load(Path.Combine(Dir, AppInfo.Id + ".metainfo.xml")).Root!.Element("content_rating")!;
        Assert.Equal("oars-1.1", rating.Attribute("type")!.Value);
        // A repeated id would throw here, so the count below is of distinct attributes.
        var answers = rating.Elements("content_attribute").ToDictionary(a => a.Attribute("id")!.Value, a => a.Value);
        Assert.Equal(28, answers.Count); // every attribute of OARS 1.1
        Assert.Equal("none", answers["money-advertising"]); // true because the package ships adverts off
        // Ties the answer above to the defaults file itself: if that stops turning adverts off,
        // the rating has to change with it.
        Assert.Equal(false, PackageDefaults.Load(Dir, _ => { }).Adverts);
    }

    [Fact]
    public void The_build_the_changelog_and_the_metainfo_carry_one_version()
    {
        var meta = XDocument.Load(Path.Combine(Dir, AppInfo.Id + ".metainfo.xml")).Root!;
        // First takes the topmost release without comparing versions, so a new release must be
        // added above the older ones. The changelog is read the same way, by its first line.
        var newest = meta.Element("releases")!.Elements("release").First().Attribute("version")!.Value;
        var changelog = File.ReadLines(Path.Combine(Dir, "deb", "changelog")).First();
        Assert.Equal(AppVersion.Text, newest);
        // The closing parenthesis makes the version match whole: for 1.2, a line with "(1.2.1)"
        // fails.
        Assert.StartsWith($"little-helpers ({AppVersion.Text}) ", changelog);
        Assert.Contains($"\"Little Helpers {AppVersion.Text}\"", File.ReadLines(Path.Combine(Dir, "little-helpers.6")).First());
    }

    [Fact]
    public void The_man_page_documents_every_option_of_the_help_and_no_other()
    {
        // Only an option that begins an indented line is taken, so one mentioned inside a
        // description, or standing after a short form as in "-x, --long", does not count. Both
        // lists are sorted, so their order is free, but a duplicate in just one of them fails.
        var options = Regex.Matches(CommandLine.Usage, @"^\s+(--[a-z-]+)", RegexOptions.Multiline).Select(m => m.Groups[1].Value).Order();
        // troff writes a hyphen in an option as "\-"; each option is a heading line ".B --x" or ".BI --x ARG".
        var man = File.ReadAllText(Path.Combine(Dir, "little-helpers.6")).Replace("\\-", "-");
        var documented = Regex.Matches(man, @"^\.BI? (--[a-z-]+)", RegexOptions.Multiline).Select(m => m.Groups[1].Value).Order();
        Assert.Equal(options, documented);
    }

    [Fact]
    public void The_store_page_shows_the_game_as_it_is()
    {
        var meta = XDocument.Load(Path.Combine(Dir, AppInfo.Id + ".metainfo.xml")).Root!;
        Assert.StartsWith("https://", meta.Elements("url").Single(u => u.Attribute("type")?.Value == "homepage").Value);
        // Each picture a software centre fetches is a file kept here, at the repository's address for it.
        foreach (var image in meta.Element("screenshots")!.Descendants("image"))
        {
            Assert.Contains("/packaging/screenshots/", image.Value);
            // Only the name after the last slash is used, so nothing is downloaded; a picture
            // missing from the folder throws and fails the test.
            var png = File.ReadAllBytes(Path.Combine(Dir, "screenshots", image.Value[(image.Value.LastIndexOf('/') + 1)..]));
            // The size declared in the XML must be the one in the PNG's header.
            Assert.Equal((int.Parse(image.Attribute("width")!.Value), int.Parse(image.Attribute("height")!.Value)),
                (BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)), BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20))));
        }
        // The controls it has: a pointer or a finger (the keys only toggle fullscreen and leave).
        Assert.Equal(["pointing", "touch"], meta.Descendants("control").Select(c => c.Value));
        Assert.Empty(meta.Elements("supports"));
        var entry = File.ReadAllLines(Path.Combine(Dir, AppInfo.Id + ".desktop")).Single(l => l.StartsWith("Keywords=", StringComparison.Ordinal));
        // Without the trim, "a;b;" would split into a, b and an empty third keyword. The order of
        // the keywords must agree as well.
        Assert.Equal(entry["Keywords=".Length..].TrimEnd(';').Split(';'), meta.Element("keywords")!.Elements("keyword").Select(k => k.Value));
    }

    [Fact]
    public void The_copyright_file_is_machine_readable_and_names_the_fonts_and_the_arts_licences()
    {
        var text = File.ReadAllText(Path.Combine(Dir, "deb", "copyright"));
        Assert.StartsWith("Format: https://www.debian.org/doc/packaging-manuals/copyright-format/1.0/\n", text);
        var paragraphs = text.Split("\n\n");
        // Single requires exactly one paragraph to match and exactly one "License: " line in it.
        // The text searched for starts right after "Files: ", so "*" finds the catch-all paragraph
        // and not the ones whose path merely ends in "*".
        string LicenceOf(string files) => paragraphs.Single(p => p.Contains("Files: " + files)).Split('\n').Single(l => l.StartsWith("License: ", StringComparison.Ordinal))["License: ".Length..];
        Assert.Equal("OFL-1.1", LicenceOf("usr/lib/little-helpers/assets/fonts/*"));
        Assert.Equal("Expat", LicenceOf("usr/lib/little-helpers/assets/art/emoji/*"));
        Assert.Equal("Expat", LicenceOf("*"));
        // Every licence named is written out once, in a stand-alone paragraph.
        var named = paragraphs.Where(p => p.StartsWith("Files: ", StringComparison.Ordinal))
            .Select(p => p.Split('\n').Single(l => l.StartsWith("License: ", StringComparison.Ordinal))["License: ".Length..])
            .SelectMany(l => l.Split(" and ")).ToHashSet();
        var written = paragraphs.Where(p => p.StartsWith("License: ", StringComparison.Ordinal)).Select(p => p.Split('\n')[0]["License: ".Length..]).ToList();
        // The named licences are a set but the written ones a list, so a licence written out twice
        // fails, as does one that no paragraph names. "A and B" counts as two names.
        Assert.Equal(named.Order(), written.Order());
    }
}
