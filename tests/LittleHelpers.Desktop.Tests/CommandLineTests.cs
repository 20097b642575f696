/*
 * Tests how command-line arguments become HostOptions, and how the cache folder is purged.
 * CommandLine.Parse gives either the options and a null error, or null and a message, and the
 * tests check both sides of that contract. The purge test works on real folders and a real
 * symbolic link in a temp folder of its own.
 */
using LittleHelpers.Desktop.Cli;

namespace LittleHelpers.Desktop.Tests;

public sealed class CommandLineTests
{
    [Fact]
    public void Every_option_is_read()
    {
        // Covers both ways to give a value, --data-dir=/tmp/d in one argument and --scene 2 in
        // two.
        var o = CommandLine.Parse(["--scene", "2", "--data-dir=/tmp/d", "--fullscreen", "--offline", "--screenshot", "a.png", "--after", "1.5", "--showcase", "--verbose"], out var error);
        Assert.Null(error);
        // The whole object is compared, so an option that also changed some other setting would
        // fail here.
        Assert.Equal(new HostOptions { Scene = 2, DataDir = "/tmp/d", Fullscreen = true, Online = false, ScreenshotPath = "a.png", ScreenshotAfter = 1.5, Showcase = true, Verbose = true }, o);
        Assert.Equal(new HostOptions(), CommandLine.Parse([], out _));
        Assert.True(CommandLine.Parse(["--help"], out _)!.Help);
        Assert.True(CommandLine.Parse(["--online", "--windowed"], out _) is { Online: true, Fullscreen: false });
        Assert.True(CommandLine.Parse(["--version"], out _) is { Version: true, Help: false });
        Assert.True(CommandLine.Parse(["--purge-cache"], out _)!.PurgeCache);
    }

    [Fact]
    public void The_help_names_the_installed_command()
    {
        Assert.StartsWith("Usage: little-helpers [options]", CommandLine.Usage);
        Assert.DoesNotContain("LittleHelpers.Desktop", CommandLine.Usage);
    }

    [Fact]
    public void Purging_the_cache_removes_its_folder_and_never_what_a_link_in_its_place_points_at()
    {
        var home = Directory.CreateTempSubdirectory("lh-purge-");
        try
        {
            var cache = Path.Combine(home.FullName, "little-helpers");
            Directory.CreateDirectory(Path.Combine(cache, "art"));
            File.WriteAllText(Path.Combine(cache, "art", "a.raster"), "x");
            Assert.True(CachePurge.Run(cache).Ok);
            Assert.False(Directory.Exists(cache));
            Assert.True(CachePurge.Run(cache).Ok); // nothing there is no failure

            var elsewhere = Directory.CreateDirectory(Path.Combine(home.FullName, "keep"));
            File.WriteAllText(Path.Combine(elsewhere.FullName, "precious"), "x");
            // The cache path is free again after the first purge, so a link can take its place.
            // Following it while deleting would take the file in keep along.
            Directory.CreateSymbolicLink(cache, elsewhere.FullName);
            Assert.True(CachePurge.Run(cache).Ok);
            // Path.Exists sees files, folders and links, so the link itself must be gone too.
            Assert.False(Path.Exists(cache));
            Assert.True(File.Exists(Path.Combine(elsewhere.FullName, "precious")));
        }
        finally { home.Delete(recursive: true); }
    }

    [Theory]
    [InlineData("--scene", "-1", "--scene needs a build index")]
    [InlineData("--scene", "two", "--scene needs a build index")]
    [InlineData("--after", "1", "--after only goes with --screenshot")]
    [InlineData("--after", "NaN", "--after needs seconds")]
    [InlineData("--data-dir", "", "--data-dir needs a directory")]
    [InlineData("--colour", "red", "unknown option '--colour'")]
    public void A_bad_argument_is_refused_with_a_message_naming_it(string option, string value, string message)
    {
        // The pair goes in as two arguments. NaN is a case of its own because .NET parses it as a
        // valid double, and "--after 1" is a good number refused for want of --screenshot.
        Assert.Null(CommandLine.Parse([option, value], out var error));
        Assert.StartsWith(message, error);
    }

    [Fact]
    public void An_option_missing_its_value_is_refused()
    {
        // The option is the last argument, so there is no next one to take as its value.
        Assert.Null(CommandLine.Parse(["--screenshot"], out var error));
        Assert.Contains("--screenshot needs a file path", error);
    }
}
