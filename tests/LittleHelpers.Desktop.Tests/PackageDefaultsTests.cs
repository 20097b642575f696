/*
 * Checks how PackageDefaults reads the adverts setting, from lines given directly and from the
 * repository's packaging folder. Warnings arrive through a callback, which either collects them or
 * fails the test. RepoRoot also serves the packaging and raster helper tests.
 */
using LittleHelpers.Desktop.Host;

namespace LittleHelpers.Desktop.Tests;

public sealed class PackageDefaultsTests
{
    /// <summary>
    /// A null result means no usable value: "maybe" is ignored with one warning, while comments,
    /// blank lines and outer spaces pass without any.
    /// </summary>
    [Theory]
    [InlineData("adverts = off", false, 0)]
    [InlineData("# installed\n\n  adverts=on  ", true, 0)]
    [InlineData("adverts = maybe", null, 1)]
    [InlineData("music = off\nadverts = off", false, 1)]
    public void The_file_gives_the_adverts_default_and_names_what_it_does_not_understand(string text, bool? adverts, int warnings)
    {
        var warned = new List<string>();
        var d = PackageDefaults.Parse(text.Split('\n'), warned.Add);
        Assert.Equal(adverts, d.Adverts);
        Assert.Equal(warnings, warned.Count);
        Assert.All(warned, w => Assert.StartsWith("defaults.ini: ignored", w));
    }

    [Fact]
    public void The_shipped_file_turns_adverts_off_and_a_build_has_none()
    {
        var repo = RepoRoot();
        Assert.Equal(false, PackageDefaults.Load(Path.Combine(repo, "packaging"), _ => Assert.Fail("warning")).Adverts);
        // Tests run from a build, as `dotnet run` does: no packaged defaults there.
        Assert.False(File.Exists(Path.Combine(AppContext.BaseDirectory, PackageDefaults.FileName)));
    }

    internal static string RepoRoot()
    {
        // Climbs from the build folder to the first parent holding the solution file; above the
        // root, Parent is null and the loop ends.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "LittleHelpers.sln"))) return dir.FullName;
        throw new InvalidOperationException("not inside the repository");
    }
}
