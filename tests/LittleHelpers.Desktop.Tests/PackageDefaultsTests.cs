/*
 * Checks how "key = value" lines become an adverts switch and links, first on inline text through
 * Parse, then on the file in the repository's packaging folder through Load. Both take a callback
 * that receives the warnings, which lets the tests count them or fail on one. RepoRoot finds the
 * repository by climbing from the test binaries, and other test classes call it too, so its result
 * must stay the folder that holds the solution file.
 */
using LittleHelpers.Desktop.Host;
using LittleHelpers.Game;
using LittleHelpers.Platform.App;

namespace LittleHelpers.Desktop.Tests;

public sealed class PackageDefaultsTests
{
    [Theory]
    [InlineData("adverts = off", false, null, 0)]
    [InlineData("# installed\n\n  adverts=on  ", true, null, 0)]
    [InlineData("adverts = maybe", null, null, 1)]
    [InlineData("music = off\nadverts = off", false, null, 1)]
    [InlineData("more-games = https://games.example/all", null, "https://games.example/all", 0)]
    [InlineData("more-games = file:///etc/passwd\nmore-games = javascript:alert(1)", null, null, 2)]
    public void The_file_gives_the_adverts_default_and_the_links_and_names_what_it_does_not_understand(string text, bool? adverts, string? moreGames, int warnings)
    {
        var warned = new List<string>();
        // Splitting keeps blank and padded lines, so the second case shows that these and a "#"
        // line cost no warning.
        var d = PackageDefaults.Parse(text.Split('\n'), warned.Add);
        Assert.Equal(adverts, d.Adverts);
        Assert.Equal(moreGames, d.MoreGames);
        Assert.Equal(warnings, warned.Count);
        Assert.All(warned, w => Assert.StartsWith("defaults.ini: ignored", w));
    }

    [Fact]
    public void The_shipped_file_turns_adverts_off_sends_rate_us_to_the_software_centre_and_a_build_has_none()
    {
        var repo = RepoRoot();
        // A single warning fails the test, so every line of the shipped file must be understood.
        var shipped = PackageDefaults.Load(Path.Combine(repo, "packaging"), _ => Assert.Fail("warning"));
        Assert.Equal(false, shipped.Adverts);
        Assert.Equal("appstream://" + AppInfo.Id, shipped.StorePage);
        Assert.Equal(shipped.StorePage, StoreLinks.SoftwareCentrePage("market://details?id=" + AppInfo.Id));
        Assert.NotNull(shipped.MoreGames);
        Assert.NotNull(shipped.PrivacyPolicy);
        // Tests run from a build, as `dotnet run` does: no packaged defaults there.
        Assert.False(File.Exists(Path.Combine(AppContext.BaseDirectory, PackageDefaults.FileName)));
    }

    internal static string RepoRoot()
    {
        // Parent is null above the filesystem root, which ends the loop and leads to the throw.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "LittleHelpers.sln"))) return dir.FullName;
        throw new InvalidOperationException("not inside the repository");
    }
}
