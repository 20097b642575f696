/*
 * Runs the game, and its folder claim directly, against a temporary home whose files are prepared
 * to get in the way. Tests that start the game go mostly through Run, which collects output and
 * enforces a time limit; the two-copy test holds its first process open and watches its error
 * stream instead. The claim test needs no window and calls SingleInstance within the test process.
 * All of them share the home and the data path beneath it, which is not created beforehand, so a
 * test can put a plain file there.
 */
using System.Diagnostics;
using LittleHelpers.Desktop.Host;

namespace LittleHelpers.Desktop.Tests;

/// <summary>
/// The real game with the user's files in odd states: FIFOs where its files should be, a second copy
/// on the same progress, a data folder that is a file. None of them may hang the start or lose progress.
/// </summary>
[Collection(RealWindowCollection.Name)]
public sealed class UserFilesTests : IDisposable
{
    private readonly string _home = Directory.CreateTempSubdirectory("lh-files-").FullName;

    private string Data => Path.Combine(_home, "data");

    [DisplayFact]
    public void Fifos_in_place_of_the_progress_the_settings_and_the_log_are_left_alone_and_the_game_starts()
    {
        string settings = Path.Combine(_home, "xdg_config_home", "little-helpers", "settings.ini");
        string log = GameProcess.LogFile(_home);
        string progress = Path.Combine(Data, "progress.dat");
        foreach (var fifo in new[] { settings, log, progress }) MakeFifo(fifo);

        string shot = Path.Combine(_home, "shot.png");
        var run = Run(60, "--windowed", "--offline", "--data-dir", Data, "--screenshot", shot, "--after", "1");

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Errors}");
        Assert.True(File.Exists(shot), run.Errors);
        Assert.Contains($"the log file {log} is a FIFO", run.Errors);
        Assert.Contains($"saved progress {progress} cannot be written (its place is taken by a FIFO", run.Errors);
        // Still being special files after the run shows that the game did not delete them or
        // replace them with regular ones.
        foreach (var fifo in new[] { settings, log, progress }) Assert.Equal(Platform.Storage.FileKind.Special, Platform.Storage.FileKinds.Of(fifo));
    }

    [DisplayFact]
    public void A_second_copy_on_the_same_progress_ends_at_once_and_a_killed_copy_does_not_block_the_next()
    {
        using var first = GameProcess.Start(_home, "--windowed", "--offline", "--data-dir", Data);
        try
        {
            // The second copy must start after the first has drawn; otherwise the two would race
            // for the folder and either might win.
            Assert.True(WaitForLine(first, "first frame after", TimeSpan.FromSeconds(60)), "the first copy did not draw");

            var second = Run(30, "--windowed", "--offline", "--data-dir", Data);
            Assert.Equal(0, second.ExitCode);
            Assert.Contains("already running", second.Errors);
            // Exit code 0 alone would also fit a copy that ran normally, so the missing frame line
            // shows it stopped before drawing.
            Assert.DoesNotContain("first frame", second.Errors);
            Assert.False(first.HasExited);
        }
        finally
        {
            first.Kill();
            first.WaitForExit();
        }

        // Killed, it cannot unlock anything itself: the kernel does.
        string shot = Path.Combine(_home, "after.png");
        var third = Run(60, "--windowed", "--offline", "--data-dir", Data, "--screenshot", shot, "--after", "0.5");
        Assert.True(third.ExitCode == 0, third.Errors);
        Assert.True(File.Exists(shot));
    }

    [Fact]
    public void A_claimed_folder_is_refused_to_a_second_claim_that_can_raise_the_first_until_it_is_let_go()
    {
        if (!OperatingSystem.IsLinux()) return;
        using (var first = SingleInstance.Claim(Data))
        {
            Assert.True(first.First);
            using var second = SingleInstance.Claim(Data);
            Assert.False(second.First);
            // A refused claim does not itself ask the holder to come forward; that takes the
            // separate AskToRaise call below.
            Assert.False(first.TakeRaiseRequest());
            Assert.True(SingleInstance.AskToRaise(Data));
            // The request may arrive a little after AskToRaise returns, so it is polled for up to
            // ten seconds.
            var clock = Stopwatch.StartNew();
            while (!first.TakeRaiseRequest()) Assert.True(clock.Elapsed < TimeSpan.FromSeconds(10), "the raise request did not arrive");
            // Taking a request uses it up: one ask gives one true, then false again.
            Assert.False(first.TakeRaiseRequest());
            using var elsewhere = SingleInstance.Claim(Path.Combine(_home, "other"));
            Assert.True(elsewhere.First);
        }
        // Many starts at once: exactly one holds the folder.
        var claims = Enumerable.Range(0, 8).AsParallel().Select(_ => SingleInstance.Claim(Data)).ToList();
        // The claims stay undisposed in the list until this count is done. Releasing one earlier
        // could let a later claim also come first, giving two winners among the eight.
        Assert.Single(claims, c => c.First);
        foreach (var c in claims) c.Dispose();
    }

    [DisplayFact]
    public void A_data_folder_that_is_a_file_shows_the_cannot_save_card_at_start()
    {
        File.WriteAllText(Data, "a file, not a folder");
        string state = Path.Combine(_home, "state.txt");
        var run = Run(60, "--windowed", "--offline", "--data-dir", Data, "--state-file", state, "--screenshot", Path.Combine(_home, "s.png"), "--after", "9");
        Assert.True(run.ExitCode == 0, run.Errors);
        Assert.Contains("button StoreNoticeOk", File.ReadAllText(state));
    }

    /// <summary>
    /// Reads on a worker task because ReadLine blocks while the game is silent. At the limit, Wait
    /// gives false and Result is not touched, as it would block too; the reader then ends when the
    /// caller kills the process and its stream closes. If the stream ends without the text, the
    /// answer is false at once.
    /// </summary>
    private static bool WaitForLine(Process p, string text, TimeSpan limit)
    {
        var found = Task.Run(() =>
        {
            while (p.StandardError.ReadLine() is { } line)
                if (line.Contains(text)) return true;
            return false;
        });
        return found.Wait(limit) && found.Result;
    }

    private static void MakeFifo(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var mkfifo = Process.Start("mkfifo", [path]);
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }

    private (int ExitCode, string Errors) Run(int seconds, params string[] args)
    {
        using var p = GameProcess.Start(_home, args);
        // Both streams are drained while the game runs, since a full pipe would stall it and look
        // like a hang.
        var errors = p.StandardError.ReadToEndAsync();
        var output = p.StandardOutput.ReadToEndAsync();
        if (!p.WaitForExit(TimeSpan.FromSeconds(seconds)))
        {
            p.Kill(entireProcessTree: true);
            p.WaitForExit();
            Assert.Fail($"the game did not exit within {seconds} s\n{errors.Result}");
        }
        p.WaitForExit();
        // Standard output is appended to the errors, so assertions on Errors match text from
        // either stream.
        return (p.ExitCode, errors.Result + output.Result);
    }

    public void Dispose()
    {
        try { Directory.Delete(_home, recursive: true); }
        catch (IOException) { }
    }
}
