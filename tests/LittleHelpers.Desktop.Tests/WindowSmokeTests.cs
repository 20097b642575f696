/*
 * Starts the game as a separate process in a temporary home and judges it from outside, by exit
 * code, printed text and saved picture. Run launches it, drains both output streams and kills it
 * if it overstays; the tests differ in the arguments they pass. One checks a normal start, the
 * other two check that a bad scene number and an unwritable screenshot path end with their own
 * exit codes and messages.
 */
using System.Diagnostics;
using SkiaSharp;

namespace LittleHelpers.Desktop.Tests;

/// <summary>Starts the real executable in a window, lets it save a screenshot and checks the picture and the exit.</summary>
[Collection(RealWindowCollection.Name)]
public sealed class WindowSmokeTests : IDisposable
{
    private readonly string _home = Directory.CreateTempSubdirectory("lh-smoke-").FullName;

    [DisplayFact]
    public void The_game_opens_draws_its_first_scene_saves_a_screenshot_and_exits_cleanly()
    {
        string shot = Path.Combine(_home, "shot.png");
        var run = Run("--windowed", "--offline", "--data-dir", Path.Combine(_home, "data"), "--screenshot", shot, "--after", "1.5");

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Errors}");
        Assert.True(File.Exists(shot), "no screenshot was saved\n" + run.Errors);
        using var bitmap = SKBitmap.Decode(shot);
        Assert.Equal((1200, 800), (bitmap.Width, bitmap.Height));

        // A drawn scene has many colours and no single colour covers almost all of it.
        var counts = new Dictionary<uint, int>();
        int samples = 0;
        // Every eighth pixel each way is enough: 1200 x 800 gives 150 x 100 = 15000 samples, so
        // one colour fails the test from 12000 samples on.
        for (int y = 0; y < bitmap.Height; y += 8)
        for (int x = 0; x < bitmap.Width; x += 8)
        {
            uint c = (uint)bitmap.GetPixel(x, y);
            counts[c] = counts.GetValueOrDefault(c) + 1;
            samples++;
        }
        Assert.True(counts.Count >= 50, $"only {counts.Count} colours in the screenshot");
        Assert.True(counts.Values.Max() < samples * 0.8, "one colour covers most of the screenshot");
        Assert.Contains("first frame after", run.Errors);
    }

    [DisplayFact]
    public void An_unknown_scene_stops_the_start_with_a_message_naming_it()
    {
        var run = Run("--scene", "99", "--data-dir", Path.Combine(_home, "data"));
        Assert.Equal(2, run.ExitCode);
        Assert.Contains("no scene with build index 99", run.Errors);
    }

    [DisplayFact]
    public void A_screenshot_into_a_folder_that_cannot_be_made_ends_with_one_clear_line_and_exit_1()
    {
        // A plain file stands where the screenshot's path needs a folder, so the folders below it
        // cannot be created.
        File.WriteAllText(Path.Combine(_home, "a-file"), "");
        string shot = Path.Combine(_home, "a-file", "shots", "menu.png");
        var run = Run("--windowed", "--offline", "--data-dir", Path.Combine(_home, "data"), "--screenshot", shot, "--after", "0.5");
        Assert.Equal(1, run.ExitCode);
        var line = Assert.Single(run.Errors.Split('\n'), l => l.Contains("error"));
        Assert.Contains($"cannot save the screenshot to '{shot}'", line);
        // Lines of a .NET stack trace begin this way, so finding none means the failure was
        // reported as a message, not an unhandled exception.
        Assert.DoesNotContain("   at ", run.Errors);
    }

    private (int ExitCode, string Errors) Run(params string[] args)
    {
        using var p = GameProcess.Start(_home, args);
        var errors = p.StandardError.ReadToEndAsync();
        var output = p.StandardOutput.ReadToEndAsync();
        if (!p.WaitForExit(TimeSpan.FromSeconds(90)))
        {
            // The kill must come before errors.Result is read, because that read finishes when the
            // process closes its stream.
            p.Kill(entireProcessTree: true);
            Assert.Fail("the game did not exit within 90 s\n" + errors.Result);
        }
        p.WaitForExit();
        return (p.ExitCode, errors.Result + output.Result);
    }

    public void Dispose()
    {
        try { Directory.Delete(_home, recursive: true); }
        catch (IOException) { }
    }
}
