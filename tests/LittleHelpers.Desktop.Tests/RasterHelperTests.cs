/*
 * Runs the real helper executable from the build folder and compares its pixels with those
 * SvgRasterizer draws in this process. Draw returns a whole image, while DrawInto hands the size
 * and opacity to a callback and streams the pixels into the writer it returns. One helper process
 * answers several requests, ends when idle and is started again by the next request, so the tests
 * follow a failure with another Draw to see that answers still match requests. Dispose ends the
 * helper before deleting the folder.
 */
using System.Diagnostics;
using LittleHelpers.Desktop.Art;

namespace LittleHelpers.Desktop.Tests;

/// <summary>The SVG drawing helper process, as a native build uses it: the same pixels as drawing here, failures answered, idle end.</summary>
public sealed class RasterHelperTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("lh-helper-").FullName;
    /// <summary>
    /// The short idle time lets the idle test see the process end well within its ten-second limit.
    /// </summary>
    private readonly RasterHelper _helper = new(Path.Combine(AppContext.BaseDirectory, RasterHelper.ExecutableName), idleEnd: TimeSpan.FromMilliseconds(100));

    public void Dispose()
    {
        _helper.Dispose();
        Directory.Delete(_dir, true);
    }

    private static string Art(string name) => Path.Combine(PackageDefaultsTests.RepoRoot(), "assets", "art", name);

    [Theory]
    [InlineData("own/hot_air_balloon.svg", 181, 0)]
    [InlineData("emoji/kite.svg", 64, 40)]
    public void The_helper_draws_exactly_what_the_game_draws_itself(string art, int width, int height)
    {
        // A height of 0 means that none is asked for: the balloon is given a width alone, the kite
        // 64 by 40.
        using var here = height == 0 ? SvgRasterizer.Rasterize(Art(art), width) : SvgRasterizer.Rasterize(Art(art), width, height);
        using var there = _helper.Draw(Art(art), width, height);
        Assert.Equal((here.Width, here.Height, here.Opaque), (there.Width, there.Height, there.Opaque));
        Assert.True(here.Pixels.SequenceEqual(there.Pixels));
    }

    [Fact]
    public void Pixels_streamed_into_the_cache_are_those_drawn_and_a_writer_that_fails_loses_no_later_answer()
    {
        var cache = new RasterCache(Path.Combine(_dir, "cache"), _ => { });
        var balloon = Art("own/hot_air_balloon.svg");
        Assert.True(_helper.DrawInto(balloon, 181, 0, (w, h, opaque) => cache.BeginWrite(balloon, 181, w, h, opaque)));
        using var drawn = _helper.Draw(balloon, 181);
        using var stored = cache.TryRead(balloon, 181);
        Assert.NotNull(stored);
        Assert.Equal((drawn.Width, drawn.Height, drawn.Opaque), (stored.Width, stored.Height, stored.Opaque));
        Assert.True(drawn.Pixels.SequenceEqual(stored.Pixels));

        // A refused and a failing writer both give false instead of an exception. The next Draw
        // must come back 100 wide, which shows it was not handed an answer left over from the
        // 128-wide requests.
        Assert.False(_helper.DrawInto(balloon, 128, 0, (_, _, _) => null));
        Assert.False(_helper.DrawInto(balloon, 128, 0, (_, _, _) => throw new IOException("disk full")));
        using var after = _helper.Draw(Art("own/cloud_1.svg"), 100);
        Assert.Equal(100, after.Width);
    }

    [Fact]
    public void A_broken_file_is_answered_with_its_error_and_the_helper_ends_when_idle_and_starts_again()
    {
        var broken = Path.Combine(_dir, "broken.svg");
        File.WriteAllText(broken, "<svg xmlns=\"http://www.w3.org/2000/svg\"><rect");
        // Dispose runs only if Draw returns an image after all, so a failing test does not leak
        // it.
        Assert.Throws<InvalidDataException>(() => _helper.Draw(broken, 64).Dispose());
        using (var image = _helper.Draw(Art("own/cloud_1.svg"), 100)) Assert.Equal(100, image.Width);
        // Still one start: the process that reported the broken file also drew the cloud.
        Assert.Equal(1, _helper.Starts);

        var clock = Stopwatch.StartNew();
        while (_helper.IsRunning && clock.Elapsed < TimeSpan.FromSeconds(10)) Thread.Yield();
        Assert.False(_helper.IsRunning);
        using (_helper.Draw(Art("own/cloud_1.svg"), 50)) { }
        Assert.Equal(2, _helper.Starts);
    }

    [Fact]
    public void A_missing_helper_is_named()
    {
        using var missing = new RasterHelper(Path.Combine(_dir, "no-such-helper"));
        // The constructor accepts the missing path; the error comes with the first Draw.
        var e = Assert.Throws<IOException>(() => missing.Draw(Art("own/cloud_1.svg"), 64));
        Assert.Contains("no-such-helper", e.Message);
    }
}
