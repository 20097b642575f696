/*
 * Drives the real game inside a private desktop session and checks how it behaves towards
 * compositor, window manager, sound server and signals. A test starts the servers it needs through
 * _session, then starts the game with that session's environment, so the servers and any added
 * variables must be in place first. It follows the game through the state file, which WaitForState
 * polls, through tools such as xdotool and xprop, and at the end through exit code and standard
 * error. All files of a test live under _home, which both launches share in the test of remembered
 * window places.
 */
using System.Diagnostics;
using SkiaSharp;

namespace LittleHelpers.Desktop.Tests;

/// <summary>
/// The game on the desktops a family has, each started by the test in a session of its own: a Wayland
/// compositor (weston's headless backend), a window manager on X11 (openbox), a sound server
/// (PulseAudio) that goes away and comes back, and a window destroyed under the game.
/// </summary>
[Collection(RealWindowCollection.Name)]
public sealed class DesktopSessionTests : IDisposable
{
    /// <summary>
    /// The limit for WaitForState, which covers the game's whole start; waits for single desktop
    /// events use shorter limits of their own.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(40);
    private readonly string _home = Directory.CreateTempSubdirectory("lh-session-").FullName;
    private readonly Session _session;

    public DesktopSessionTests() { _session = new Session(_home); }

    /// <summary>
    /// Written by the game when it is started with --state-file, and read by WaitForState.
    /// </summary>
    private string StatePath => Path.Combine(_home, "state.txt");

    [ToolFact("weston")]
    public void Under_a_Wayland_compositor_the_menu_is_drawn_through_native_Wayland()
    {
        _session.StartWeston();
        string shot = Path.Combine(_home, "menu.png");
        using var game = Game("--scene", "1", "--screenshot", shot, "--after", "3");
        // Reading starts at once so that the game can't block on a full pipe. The result is
        // complete only when the game has closed the stream, so it is used after the exit.
        var errors = game.StandardError.ReadToEndAsync();
        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(60)), "the game did not exit");
        Assert.True(game.ExitCode == 0, $"exit code {game.ExitCode}\n{errors.Result}");
        Assert.Contains("window through wayland", errors.Result);
        using var bitmap = SKBitmap.Decode(shot);
        var colours = new HashSet<uint>();
        // Looks at every eighth pixel both ways and counts distinct colours. An empty window would
        // give one or a few, a drawn menu at least 50.
        for (int y = 0; y < bitmap.Height; y += 8)
            for (int x = 0; x < bitmap.Width; x += 8) colours.Add((uint)bitmap.GetPixel(x, y));
        Assert.True(colours.Count >= 50, $"only {colours.Count} colours: the menu was not drawn");
    }

    [ToolFact("Xvfb", "openbox", "xdotool", "xprop", "xev")]
    public void Under_a_window_manager_F11_gives_the_desktops_fullscreen_another_window_comes_in_front_and_a_minimised_game_ends_on_SIGTERM()
    {
        _session.StartX();
        _session.StartOpenbox();
        using var game = Game("--scene", "1", "--state-file", StatePath);
        var errors = game.StandardError.ReadToEndAsync();
        // The line break belongs to the pattern: without it "scene 10" would pass for scene 1.
        WaitForState(s => s.Contains("scene 1\n"), "the menu");
        // --sync waits until the process has a window. xdotool may print several ids, one per
        // line, and the first is used.
        string window = _session.Run("xdotool", "search", "--sync", "--pid", Session.Pid(game)).Trim().Split('\n')[0];

        // The key press goes to the window that has the focus, so the game must be active before
        // F11 is sent.
        _session.Run("xdotool", "windowactivate", "--sync", window);
        _session.Run("xdotool", "key", "F11");
        // Polled, because the window manager sets the state some time after the key press.
        Assert.True(Session.WaitFor(() => _session.Run("xprop", "-id", window, "_NET_WM_STATE").Contains("_NET_WM_STATE_FULLSCREEN"), TimeSpan.FromSeconds(10)),
            "no fullscreen state after F11: " + _session.Run("xprop", "-id", window, "_NET_WM_STATE"));
        // The ABOVE state would keep the game over other windows, which the next step needs to
        // come in front.
        Assert.DoesNotContain("_NET_WM_STATE_ABOVE", _session.Run("xprop", "-id", window, "_NET_WM_STATE"));

        // Another window the parent switches to comes in front of the game.
        var other = _session.Start("xev", "-geometry", "300x200+50+50", "-name", "other-window");
        string otherWindow = _session.Run("xdotool", "search", "--sync", "--name", "other-window").Trim().Split('\n')[0];
        _session.Run("xdotool", "windowactivate", "--sync", otherWindow);
        Assert.True(Session.WaitFor(() => Above(otherWindow, window), TimeSpan.FromSeconds(10)),
            "the other window stays behind the game: " + _session.Run("xprop", "-root", "_NET_CLIENT_LIST_STACKING"));

        // Minimised, the game waits on nothing for ever: a logout's SIGTERM ends it at once.
        _session.Run("xdotool", "windowminimize", "--sync", window);
        Assert.True(Session.WaitFor(() => _session.Run("xprop", "-id", window, "_NET_WM_STATE").Contains("_NET_WM_STATE_HIDDEN"), TimeSpan.FromSeconds(10)), "not minimised");
        // Gives the game time to come to rest while minimised, so that the signal meets it waiting
        // and not on its way there.
        Thread.Sleep(500);
        var clock = Stopwatch.StartNew();
        // Process.Kill would send SIGKILL on Unix, which a program can't handle; SIGTERM lets the
        // game close by itself and return 0.
        Process.Start("kill", ["-TERM", Session.Pid(game)])!.WaitForExit();
        // Ten seconds tell a hang from a mere delay; the clock, started before the signal, then
        // holds the close to one second.
        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(10)), "the minimised game did not end on SIGTERM");
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(1), $"the minimised game took {clock.Elapsed.TotalSeconds:F2} s to end");
        Assert.Equal(0, game.ExitCode);
        Assert.Contains("closing on SIGTERM", errors.Result);
        // The game was started with --windowed, so the saved true comes from F11.
        Assert.Contains("fullscreen=true", File.ReadAllText(Path.Combine(_home, "xdg_config_home", "little-helpers", "settings.ini")));
    }

    [ToolFact("pulseaudio", "pactl")]
    public void When_the_sound_server_goes_away_the_game_plays_on_silently_closes_quickly_and_takes_the_server_up_again_when_it_is_back()
    {
        _session.StartX();
        var server = _session.StartPulse();
        // Has to be set before Game, which hands the environment over when the process starts.
        _session.Environment["SDL_AUDIO_DRIVER"] = "pulseaudio";
        using var game = Game("--scene", "1", "--state-file", StatePath);
        var errors = game.StandardError.ReadToEndAsync();
        WaitForState(s => s.Contains("sound 1\n"), "the game's sound");
        // The state file gives the game's view; this asks the server whether a stream has really
        // arrived.
        Assert.True(Session.WaitFor(() => SinkInputs() > 0, TimeSpan.FromSeconds(10)), "the game plays nothing into the server");

        // Killed outright, so the server has no chance to take leave of its clients.
        server.Kill();
        server.WaitForExit();
        WaitForState(s => s.Contains("sound 0\n"), "the game to notice the server is gone");
        // A second of play without a server, so that a crash shortly after the loss would show
        // too.
        Thread.Sleep(1000);
        Assert.False(game.HasExited, "the game ended with its sound server");

        var again = _session.StartPulse();
        WaitForState(s => s.Contains("sound 1\n"), "the game to take the server up again");
        Assert.True(Session.WaitFor(() => SinkInputs() > 0, TimeSpan.FromSeconds(10)), "no sound after the server came back");

        // Gone again in the middle of play, the close does not wait for it.
        again.Kill();
        again.WaitForExit();
        WaitForState(s => s.Contains("sound 0\n"), "the second loss");
        var clock = Stopwatch.StartNew();
        Process.Start("kill", ["-TERM", Session.Pid(game)])!.WaitForExit();
        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(10)), "the game hangs in its sound's close");
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(2), $"closing took {clock.Elapsed.TotalSeconds:F2} s");
        Assert.Equal(0, game.ExitCode);
        var lines = errors.Result.Split('\n');
        // Two losses and one return in the whole run: exact counts show that the game reports a
        // change once and not at each attempt.
        Assert.Equal(2, lines.Count(l => l.Contains("the sound device went away")));
        Assert.Single(lines, l => l.Contains("sound is back"));
    }

    [ToolFact("Xvfb", "xdotool", "xwininfo")]
    public void A_window_destroyed_under_the_game_closes_it_as_the_close_button_does_and_its_size_is_kept_within_the_screen()
    {
        _session.StartX(1280, 860);
        // Remembered from a larger screen: the window opens within this one.
        string config = Path.Combine(_home, "xdg_config_home", "little-helpers");
        Directory.CreateDirectory(config);
        // Must be written before the game starts. The saved 1920 by 1080 is larger than the 1280
        // by 860 screen in both directions.
        File.WriteAllText(Path.Combine(config, "settings.ini"), "fullscreen=false\nwindow=300 200 1920 1080\n");
        using var game = Game("--scene", "1", "--state-file", StatePath);
        var errors = game.StandardError.ReadToEndAsync();
        WaitForState(s => s.Contains("scene 1\n"), "the menu");
        string window = _session.Run("xdotool", "search", "--sync", "--pid", Session.Pid(game)).Trim().Split('\n')[0];
        var info = _session.Run("xwininfo", "-id", window);
        // The pattern fails on null as well, so xwininfo output without a size doesn't pass.
        Assert.True(Size(info) is (int w, int h) && w <= 1280 && h <= 860, "the window runs off the screen:\n" + info);

        _session.Run("xdotool", "windowsize", "--sync", window, "900", "600");
        Thread.Sleep(300);
        // xdotool's windowclose destroys the window without asking the program, unlike a click on
        // the close button.
        _session.Run("xdotool", "windowclose", window);
        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(10)), "the game did not close with its window");
        Assert.True(game.ExitCode == 0, $"exit code {game.ExitCode}\n{errors.Result}");
        Assert.Contains("the window was destroyed", errors.Result);
        // The frame count as the log's last line shows that the game went through its normal end.
        Assert.Matches(@"drew \d+ frames", File.ReadLines(GameProcess.LogFile(_home)).Last());
    }

    [ToolFact("Xvfb", "xdotool", "xwininfo")]
    public void The_windows_size_and_place_are_remembered_between_launches()
    {
        _session.StartX();
        // The block ends the first game's use before the second starts; both read and write the
        // same settings under _home.
        using (var first = Game("--scene", "1", "--state-file", StatePath))
        {
            var errors = first.StandardError.ReadToEndAsync();
            WaitForState(s => s.Contains("scene 1\n"), "the menu");
            string window = _session.Run("xdotool", "search", "--sync", "--pid", Session.Pid(first)).Trim().Split('\n')[0];
            _session.Run("xdotool", "windowsize", "--sync", window, "900", "600");
            _session.Run("xdotool", "windowmove", "--sync", window, "70", "90");
            // Lets the game take in the new size and place before it is told to close.
            Thread.Sleep(300);
            Process.Start("kill", ["-TERM", Session.Pid(first)])!.WaitForExit();
            Assert.True(first.WaitForExit(TimeSpan.FromSeconds(10)), "the game did not end on SIGTERM");
            _ = errors.Result;
        }
        // The first game's file still says "scene 1"; left there, it would end the next wait
        // before the second game is up.
        File.Delete(StatePath);
        using var second = Game("--scene", "1", "--state-file", StatePath);
        var secondErrors = second.StandardError.ReadToEndAsync();
        WaitForState(s => s.Contains("scene 1\n"), "the menu again");
        string again = _session.Run("xdotool", "search", "--sync", "--pid", Session.Pid(second)).Trim().Split('\n')[0];
        var info = _session.Run("xwininfo", "-id", again);
        Assert.Equal((900, 600), Size(info));
        // Openbox isn't started in this test, so no frame shifts the window from the 70 and 90 it
        // was moved to. The two blanks are xwininfo's own layout.
        Assert.True(info.Contains("Absolute upper-left X:  70") && info.Contains("Absolute upper-left Y:  90"), $"not where it was left:\n{info}\n{File.ReadAllText(Path.Combine(_home, "xdg_config_home", "little-helpers", "settings.ini"))}");
        second.Kill();
        _ = secondErrors;
    }

    /// <summary>
    /// Puts the common options before the test's own. The environment is taken from the session as
    /// it stands at this moment.
    /// </summary>
    private Process Game(params string[] args) =>
        GameProcess.Start(_home, _session.Environment, ["--windowed", "--offline", "--data-dir", Path.Combine(_home, "data"), .. args]);

    /// <summary>
    /// pactl prints one line per playing stream. Dropping empty entries matters, since empty output
    /// would otherwise split into one entry and count as a stream.
    /// </summary>
    private int SinkInputs() =>
        Session.Run(_session.PulseEnvironment(), "pactl", "list", "short", "sink-inputs").Split('\n', StringSplitOptions.RemoveEmptyEntries).Length;

    // True when the first window is above the second in the window manager's stacking order.
    private bool Above(string first, string second)
    {
        var stack = _session.Run("xprop", "-root", "_NET_CLIENT_LIST_STACKING");
        // Takes the ids after the '#': "window id # 0x1400003, 0x1a00001" gives two numbers,
        // ordered from the bottom window to the top one.
        var ids = stack[(stack.IndexOf('#') + 1)..].Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries)
            .Select(id => Convert.ToInt64(id, 16)).ToList();
        // xprop prints ids in hexadecimal and xdotool in decimal, so they are compared as numbers.
        // A window not in the list gets -1 and makes the answer false.
        int a = ids.IndexOf(long.Parse(first)), b = ids.IndexOf(long.Parse(second));
        return a >= 0 && b >= 0 && a > b;
    }

    /// <summary>
    /// Picks width and height out of xwininfo's text, or gives null unless both are there. "Width:
    /// 900" leaves " 900", and int.Parse allows the leading blank; "Border width:" doesn't match,
    /// as the line must start with the word.
    /// </summary>
    private static (int, int)? Size(string xwininfo)
    {
        int? w = null, h = null;
        foreach (var line in xwininfo.Split('\n'))
        {
            var t = line.Trim();
            if (t.StartsWith("Width:", StringComparison.Ordinal)) w = int.Parse(t[6..]);
            if (t.StartsWith("Height:", StringComparison.Ordinal)) h = int.Parse(t[7..]);
        }
        return w is int ww && h is int hh ? (ww, hh) : null;
    }

    private string WaitForState(Func<string, bool> ready, string what)
    {
        // Lives outside the polling so that a timeout can show the last state that was read.
        string last = "";
        bool ok = Session.WaitFor(() =>
        {
            // The file may not exist yet or be busy; then the previous text stays and is tried
            // again on the next round.
            try { last = File.ReadAllText(StatePath); }
            catch (IOException) { }
            return ready(last);
        }, Patience);
        Assert.True(ok, $"waited {Patience.TotalSeconds} s for {what}; the game's state was:\n{last}");
        return last;
    }

    public void Dispose()
    {
        // The session goes first, as its programs were given _home to work in.
        _session.Dispose();
        try { Directory.Delete(_home, recursive: true); }
        catch (IOException) { }
    }
}
