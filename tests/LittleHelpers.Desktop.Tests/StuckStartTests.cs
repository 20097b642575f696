/*
 * Puts a FIFO where the game expects a file, so that a start which opens it blocks, then times how
 * fast SIGTERM ends the process. Each case builds its own temporary home, starts the game there,
 * checks that it is still running, sends the signal and reads the exit code and error output.
 * Disposal removes the home.
 */
using System.Diagnostics;

namespace LittleHelpers.Desktop.Tests;

/// <summary>A start that waits on a file for ever (a FIFO where a settings or progress file belongs) still ends within a second of SIGTERM.</summary>
[Collection(RealWindowCollection.Name)]
public sealed class StuckStartTests : IDisposable
{
    private readonly string _home = Directory.CreateTempSubdirectory("lh-stuck-").FullName;

    [Theory]
    [InlineData("xdg_config_home/little-helpers/settings.ini")]
    [InlineData("data/progress.dat")]
    public async Task A_signal_ends_a_start_stuck_on_a_file(string fifo)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) || !OperatingSystem.IsLinux()) return;
        string path = Path.Combine(_home, fifo);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        Process.Start("mkfifo", [path])!.WaitForExit();
        using var game = GameProcess.Start(_home, "--windowed", "--offline", "--data-dir", Path.Combine(_home, "data"));
        // Reading starts before the waits, so a full pipe cannot hold the game up.
        var errors = game.StandardError.ReadToEndAsync();
        Thread.Sleep(1500);
        Assert.False(game.HasExited, "the start did not wait on the FIFO");
        var clock = Stopwatch.StartNew();
        Process.Start("kill", ["-TERM", game.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)])!.WaitForExit();
        // Waiting longer than the allowed second lets a late exit be reported with its measured
        // time.
        bool ended = game.WaitForExit(TimeSpan.FromSeconds(5));
        if (!ended) game.Kill(entireProcessTree: true);
        Assert.True(ended && clock.Elapsed < TimeSpan.FromSeconds(1), $"ended: {ended}, after {clock.Elapsed.TotalSeconds:F2} s");
        Assert.Equal(0, game.ExitCode);
        Assert.Contains("closing on SIGTERM", await errors);
    }

    public void Dispose()
    {
        try { Directory.Delete(_home, recursive: true); }
        catch (IOException) { }
    }
}
