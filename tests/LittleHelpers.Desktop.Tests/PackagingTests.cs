using System.Buffers.Binary;
using System.Xml.Linq;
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
            Assert.Equal((size, size), (BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)), BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20))));
        }
        Assert.True(File.Exists(Path.Combine(Dir, "icons", AppInfo.Id + ".svg")));
    }

    [Fact]
    public void The_content_rating_answers_every_attribute_and_declares_no_adverts()
    {
        var rating = XDocument.Load(Path.Combine(Dir, AppInfo.Id + ".metainfo.xml")).Root!.Element("content_rating")!;
        Assert.Equal("oars-1.1", rating.Attribute("type")!.Value);
        var answers = rating.Elements("content_attribute").ToDictionary(a => a.Attribute("id")!.Value, a => a.Value);
        Assert.Equal(28, answers.Count); // every attribute of OARS 1.1
        Assert.Equal("none", answers["money-advertising"]); // true because the package ships adverts off
        Assert.Equal(false, PackageDefaults.Load(Dir, _ => { }).Adverts);
    }
}
