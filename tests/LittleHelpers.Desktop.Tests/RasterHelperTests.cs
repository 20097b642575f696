/*
 * Runs the real drawing helper executable, mostly through RasterHelper, which sends it requests
 * and turns its answers into an image, a stream into a cache writer or an exception. Pixels are
 * compared with those SvgRasterizer draws in this process. Starts, Restarts and ProcessId tell a
 * helper that carried on from one that was replaced. Tests that need another time limit, or a
 * helper whose input they control, start their own. Those that stop, kill or watch processes use
 * the kill and bash tools and /proc.
 */
using System.Diagnostics;
using LittleHelpers.Desktop.Art;

namespace LittleHelpers.Desktop.Tests;

/// <summary>The SVG drawing helper process, as a native build uses it: the same pixels as drawing here, failures answered, idle end.</summary>
public sealed class RasterHelperTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("lh-helper-").FullName;
    /// <summary>
    /// The short idle end lets a test watch the helper stop without a long wait. A test that
    /// expects the same process to answer again must therefore ask within that time.
    /// </summary>
    private readonly RasterHelper _helper = new(Path.Combine(AppContext.BaseDirectory, RasterHelper.ExecutableName), idleEnd: TimeSpan.FromMilliseconds(100));

    public void Dispose()
    {
        // The helper ends before the files it may still be reading are deleted.
        _helper.Dispose();
        Directory.Delete(_dir, true);
    }

    private static string Art(string name) => Path.Combine(PackageDefaultsTests.RepoRoot(), "assets", "art", name);

    [Theory]
    [InlineData("own/hot_air_balloon.svg", 181, 0)]
    [InlineData("emoji/kite.svg", 64, 40)]
    public void The_helper_draws_exactly_what_the_game_draws_itself(string art, int width, int height)
    {
        // With height 0 the width is the length of the longer side and the proportions are kept;
        // with both given, the picture has exactly that size.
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
        // The callback receives the size and opacity of the drawn picture, which the cache needs
        // before it can open a writer.
        Assert.True(_helper.DrawInto(balloon, 181, 0, (w, h, opaque) => cache.BeginWrite(balloon, 181, w, h, opaque)));
        using var drawn = _helper.Draw(balloon, 181);
        using var stored = cache.TryRead(balloon, 181);
        Assert.NotNull(stored);
        Assert.Equal((drawn.Width, drawn.Height, drawn.Opaque), (stored.Width, stored.Height, stored.Opaque));
        Assert.True(drawn.Pixels.SequenceEqual(stored.Pixels));

        Assert.False(_helper.DrawInto(balloon, 128, 0, (_, _, _) => null));
        // No writer, or an exception while getting one, yields false and does not reach the
        // caller. The draw after it must still get its own picture, so the pixels nobody took may
        // not be left to be read as the next answer.
        Assert.False(_helper.DrawInto(balloon, 128, 0, (_, _, _) => throw new IOException("disk full")));
        using var after = _helper.Draw(Art("own/cloud_1.svg"), 100);
        Assert.Equal(100, after.Width);
    }

    [Fact]
    public void A_broken_file_is_answered_with_its_error_and_the_helper_ends_when_idle_and_starts_again()
    {
        var broken = Path.Combine(_dir, "broken.svg");
        File.WriteAllText(broken, "<svg xmlns=\"http://www.w3.org/2000/svg\"><rect");
        // Dispose matters only if the draw wrongly succeeds: it then frees the image before the
        // assertion fails.
        Assert.Throws<InvalidDataException>(() => _helper.Draw(broken, 64).Dispose());
        using (var image = _helper.Draw(Art("own/cloud_1.svg"), 100)) Assert.Equal(100, image.Width);
        // The same process answered both requests, so a broken file does not cost a restart.
        Assert.Equal(1, _helper.Starts);

        // Waits up to 10 seconds for an idle end of 100 ms, so that a busy machine does not fail
        // the test.
        var clock = Stopwatch.StartNew();
        while (_helper.IsRunning && clock.Elapsed < TimeSpan.FromSeconds(10)) Thread.Yield();
        Assert.False(_helper.IsRunning);
        using (_helper.Draw(Art("own/cloud_1.svg"), 50)) { }
        Assert.Equal(2, _helper.Starts);
    }

    [Fact]
    public void A_deeply_nested_svg_is_refused_by_its_depth_and_the_helper_goes_on()
    {
        var deep = Path.Combine(_dir, "deep.svg");
        File.WriteAllText(deep, Nested(20_000));
        var e = Assert.Throws<InvalidDataException>(() => _helper.Draw(deep, 64).Dispose());
        Assert.Contains($"more than {SvgLimits.MaxDepth} levels", e.Message);
        using (var image = _helper.Draw(Art("own/cloud_1.svg"), 100)) Assert.Equal(100, image.Width);
        // Nested adds a rect inside its groups, so this file is exactly MaxDepth elements deep and
        // must still be drawn.
        File.WriteAllText(deep, Nested(SvgLimits.MaxDepth - 1));
        using (var image = _helper.Draw(deep, 64)) Assert.Equal(64, image.Width);
        // One start and no restart: the deep file was refused by a process that lived on.
        Assert.Equal((1, 0), (_helper.Starts, _helper.Restarts));
    }

    [Fact]
    public void A_picture_over_its_time_fails_and_its_helper_ends_instead_of_drawing_on()
    {
        using var helper = new RasterHelper(HelperPath, ["--picture-seconds", "1"]);
        var slow = Path.Combine(_dir, "slow.svg");
        File.WriteAllText(slow, Doubling(30));
        // Drawing a small picture first starts the process, which gives it an id and keeps its
        // start-up out of the time measured below.
        using (helper.Draw(Art("own/cloud_1.svg"), 50)) { }
        int first = helper.ProcessId!.Value;

        var clock = Stopwatch.StartNew();
        var e = Assert.Throws<InvalidDataException>(() => helper.Draw(slow, 64).Dispose());
        Assert.Contains("longer than 1 s", e.Message);
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(10), $"answered after {clock.Elapsed}");
        // The error alone does not show that the work stopped, so the old process itself must be
        // gone. The draw after this is then answered by a new one.
        Assert.True(Ended(first, TimeSpan.FromSeconds(5)), "the helper went on drawing");
        using (var image = helper.Draw(Art("own/cloud_1.svg"), 100)) Assert.Equal(100, image.Width);
    }

    [Fact]
    public async Task Pictures_a_helper_had_not_finished_when_it_died_are_drawn_by_the_next_one()
    {
        using (_helper.Draw(Art("own/cloud_1.svg"), 50)) { }
        int pid = _helper.ProcessId!.Value;
        // Stopped, it takes the two requests and answers neither; then it dies as a crash would end it.
        Signal("STOP", pid);
        // Draw blocks until its answer comes, so each call gets a task of its own and both are
        // pending at once.
        var sound = new[] { Task.Run(() => _helper.Draw(Art("own/hot_air_balloon.svg"), 181)), Task.Run(() => _helper.Draw(Art("emoji/kite.svg"), 64, 40)) };
        // Gives both requests time to be sent before the process is killed.
        await Task.Delay(300);
        Assert.DoesNotContain(sound, t => t.IsCompleted);
        Signal("KILL", pid);

        // The limit turns an answer that never comes into a failure instead of a hang.
        var drawn = await Task.WhenAll(sound).WaitAsync(TimeSpan.FromSeconds(30));
        using (var balloon = drawn[0]) Assert.Equal(181, Math.Max(balloon.Width, balloon.Height));
        using (var kite = drawn[1]) Assert.Equal((64, 40), (kite.Width, kite.Height));
        // Two starts, one of them a restart: a single new process drew both pending pictures.
        Assert.Equal((2, 1), (_helper.Starts, _helper.Restarts));
    }

    [Fact]
    public void The_helper_ends_with_the_game_even_while_drawing()
    {
        if (!OperatingSystem.IsLinux()) return;
        var slow = Path.Combine(_dir, "slow.svg");
        File.WriteAllText(slow, Doubling(30));
        // Formatted here because this test talks to the helper directly, without RasterHelper.
        string request = RasterProtocol.FormatRequest(new(1, 64, 0, slow));

        // Its input closed while it draws: it ends at once.
        var info = new ProcessStartInfo(HelperPath) { RedirectStandardInput = true, RedirectStandardOutput = true };
        using (var helper = Process.Start(info)!)
        {
            helper.StandardInput.WriteLine(request);
            helper.StandardInput.Flush();
            // Lets the drawing begin, so that the closed input finds the helper busy.
            Thread.Sleep(500);
            helper.StandardInput.Close();
            Assert.True(helper.WaitForExit(TimeSpan.FromSeconds(5)), "the helper drew on with its input closed");
        }

        // The game killed while something else still holds the helper's input open: it ends all the same.
        var shell = new ProcessStartInfo("bash", ["-c", $"(echo '{request}'; sleep 60) | '{HelperPath}' & echo $!; sleep 0.5; kill -9 $$"]) { RedirectStandardOutput = true };
        // In the script, sleep holds the pipe open after the request is sent, and $! is the id of
        // the pipeline's last process, the helper. Half a second later the shell kills itself with
        // a signal it cannot handle, so the helper loses its parent but sees no end of input.
        using var game = Process.Start(shell)!;
        int pid = int.Parse(game.StandardOutput.ReadLine()!);
        game.WaitForExit();
        // Five seconds is far less than the 60 the pipe stays open, so the end of input cannot be
        // what stopped it.
        Assert.True(Ended(pid, TimeSpan.FromSeconds(5)), "the helper outlived the game");
    }

    private static string HelperPath => Path.Combine(AppContext.BaseDirectory, RasterHelper.ExecutableName);

    /// <summary>
    /// Depth counts the svg element and its groups; the rect lies one deeper. Nested(3) is svg, g,
    /// g, with the rect as a fourth level.
    /// </summary>
    private static string Nested(int depth) =>
        "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"10\" height=\"10\">" + string.Concat(Enumerable.Repeat("<g>", depth - 1))
        + "<rect width=\"5\" height=\"5\" fill=\"red\"/>" + string.Concat(Enumerable.Repeat("</g>", depth - 1)) + "</svg>";

    // Each level draws the one below twice: 2^levels rectangles from a small, shallow file.
    private static string Doubling(int levels)
    {
        var svg = new System.Text.StringBuilder("<svg xmlns=\"http://www.w3.org/2000/svg\" xmlns:xlink=\"http://www.w3.org/1999/xlink\" width=\"10\" height=\"10\"><defs><rect id=\"l0\" width=\"1\" height=\"1\" fill=\"red\"/>");
        // For levels = 3, l1 uses the rectangle l0 twice and l2 uses l1 twice, so the last use, of
        // l2, draws four rectangles.
        for (int i = 1; i < levels; i++) svg.Append($"<g id=\"l{i}\"><use xlink:href=\"#l{i - 1}\"/><use xlink:href=\"#l{i - 1}\" x=\"0.01\"/></g>");
        return svg.Append($"</defs><use xlink:href=\"#l{levels - 1}\"/></svg>").ToString();
    }

    private static bool Ended(int pid, TimeSpan limit)
    {
        var clock = Stopwatch.StartNew();
        // A process that ended but was not yet waited for by its parent keeps its /proc entry,
        // with state Z after the name in parentheses, and counts as ended too.
        while (Directory.Exists($"/proc/{pid}") && !File.ReadAllText($"/proc/{pid}/stat").Contains(") Z "))
        {
            if (clock.Elapsed > limit) return false;
            Thread.Sleep(50);
        }
        return true;
    }

    private static void Signal(string signal, int pid)
    {
        // Process.Kill can only kill, so the kill tool is needed to send STOP. Waiting for it
        // means the signal has been sent when this returns.
        using var kill = Process.Start("kill", [$"-{signal}", pid.ToString()]);
        kill.WaitForExit();
    }

    [Fact]
    public void A_missing_helper_is_named()
    {
        // Constructing the helper does not start it, so a wrong path shows only at the first Draw,
        // as an IOException that names the file.
        using var missing = new RasterHelper(Path.Combine(_dir, "no-such-helper"));
        var e = Assert.Throws<IOException>(() => missing.Draw(Art("own/cloud_1.svg"), 64));
        Assert.Contains("no-such-helper", e.Message);
    }
}
