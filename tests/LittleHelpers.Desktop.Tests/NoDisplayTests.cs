/*
 * Starts the built game with DISPLAY removed or set to a display it cannot open, and checks the
 * exit code and the single line on standard error. Each case runs with its own temporary home,
 * which Dispose deletes.
 */
namespace LittleHelpers.Desktop.Tests;

/// <summary>Started where no display can be reached, the game says so in one line and exits 1 instead of crashing.</summary>
public sealed class NoDisplayTests : IDisposable
{
    private readonly string _home = Directory.CreateTempSubdirectory("lh-nodisplay-").FullName;

    [Theory]
    [InlineData(null, "DISPLAY is not set; start the game from a desktop session, or under a virtual display")]
    [InlineData(":4711", "cannot open the display ':4711': start its X server first")]
    public void Without_a_reachable_display_the_game_names_what_is_missing_and_exits_1(string? display, string message)
    {
        if (!OperatingSystem.IsLinux()) return;
        // A null value removes the variable; WAYLAND_DISPLAY goes in both cases, so the session
        // running the tests has no say in the result.
        using var game = GameProcess.Start(_home, new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = null },
            "--data-dir", Path.Combine(_home, "data"));
        // Drained before the wait, so a full error pipe cannot hold up the exit.
        string errors = game.StandardError.ReadToEnd();
        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(60)), "the game did not exit");
        Assert.Equal(1, game.ExitCode);
        var line = Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(message, line);
    }

    public void Dispose()
    {
        try { Directory.Delete(_home, recursive: true); }
        catch (IOException) { }
    }
}
