/*
 * Drives the running game from outside: xdotool sends the mouse input, and the state file, polled
 * by WaitFor, shows what the game made of it. The file is plain lines such as "scene 2", "popup 1"
 * or "button" with a name and four numbers, which Button and Count parse. Each click takes its
 * position from a state that WaitFor has already returned, so the steps depend on their order. At
 * the end the game gets SIGTERM, and its exit code, error output and log are checked.
 */
using System.Diagnostics;
using System.Globalization;

namespace LittleHelpers.Desktop.Tests;

/// <summary>
/// Plays the real window with xdotool the way a quick child's taps arrive: press and release between two
/// frames. The game reports its scene, popup and live buttons through --state-file.
/// </summary>
[Collection(RealWindowCollection.Name)]
public sealed class RealWindowInputTests : IDisposable
{
    /// <summary>
    /// The limit for each single wait, not for the whole test.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(40);
    private readonly string _home = Directory.CreateTempSubdirectory("lh-input-").FullName;
    private string StatePath => Path.Combine(_home, "state.txt");

    [RealWindowFact]
    public void Quick_clicks_open_the_settings_popup_toggle_twice_on_a_double_tap_and_a_SIGTERM_closes_cleanly()
    {
        using var game = GameProcess.Start(_home, "--windowed", "--offline", "--scene", "2",
            "--data-dir", Path.Combine(_home, "data"), "--state-file", StatePath);
        // Read in the background from the start, so a full pipe cannot block the game during the
        // clicks.
        var errors = game.StandardError.ReadToEndAsync();
        try
        {
            // The line break in the pattern keeps "scene 2" from matching a scene such as 20.
            var map = WaitFor(s => s.Contains("scene 2\n") && Button(s, "SettingButton") != null, "the map with its settings button");
            // With --sync the search waits for a window to appear; the first id is used if several
            // are printed.
            string window = Xdotool("search", "--sync", "--pid", game.Id.ToString(CultureInfo.InvariantCulture)).Trim().Split('\n')[0];

            Click(window, Button(map, "SettingButton")!.Value);
            var open = WaitFor(s => s.Contains("popup 1\n") && Button(s, "MusicOn") != null, "the popup after a quick click");
            // The click that opened the popup may be counted already, so the two taps are measured
            // from here.
            int presses = Count(open, "presses");

            // Two taps 40 ms apart on the music toggle: the first turns the music off and shows the other
            // toggle in its place, the second turns it on again.
            var toggle = Button(open, "MusicOn")!.Value;
            // One xdotool command makes both taps, as starting a second process would stretch the
            // 40 ms gap.
            Xdotool("mousemove", "--window", window, X(toggle), Y(toggle), "click", "--repeat", "2", "--delay", "40", "1");
            // Waits on the release count because music reads 1 both before the taps and after
            // them.
            var twice = WaitFor(s => Count(s, "releases") >= presses + 2, "two more taps");
            Assert.Contains("music 1\n", twice);
            Assert.Equal(presses + 2, Count(twice, "presses"));

            Click(window, Button(twice, "Close")!.Value);
            WaitFor(s => s.Contains("popup 0\n"), "the popup closed by a quick click");
        }
        finally
        {
            // Runs after a failed step too, hence the check for an earlier exit. SIGTERM asks for
            // a clean close; Kill follows only if that takes over 20 seconds.
            if (!game.HasExited) Process.Start("kill", ["-TERM", game.Id.ToString(CultureInfo.InvariantCulture)])!.WaitForExit();
            if (!game.WaitForExit(TimeSpan.FromSeconds(20))) game.Kill(entireProcessTree: true);
        }
        Assert.True(game.ExitCode == 0, $"exit code {game.ExitCode}\n{errors.Result}");
        Assert.Contains("closing on SIGTERM", errors.Result);
        Assert.Matches(@"drew \d+ frames", File.ReadLines(GameProcess.LogFile(_home)).Last());
    }

    private string WaitFor(Func<string, bool> ready, string what)
    {
        var clock = Stopwatch.StartNew();
        string last = "";
        while (clock.Elapsed < Patience)
        {
            // The file may not exist yet or may be busy; the text read last is then kept and tried
            // again.
            try { last = File.ReadAllText(StatePath); }
            catch (IOException) { }
            if (ready(last)) return last;
            Thread.Sleep(50);
        }
        Assert.Fail($"waited {Patience.TotalSeconds} s for {what}; the game's state was:\n{last}");
        // Assert.Fail throws, so this line is there to satisfy the compiler.
        return last;
    }

    /// <summary>
    /// Gives null when no line carries the name, which tells callers that the button is not live.
    /// "button Close 10 20 30 40" gives (10, 20, 30, 40).
    /// </summary>
    private static (int X, int Y, int W, int H)? Button(string state, string name)
    {
        foreach (var line in state.Split('\n'))
        {
            var f = line.Split(' ');
            if (f.Length == 6 && f[0] == "button" && f[1] == name)
                return (int.Parse(f[2], CultureInfo.InvariantCulture), int.Parse(f[3], CultureInfo.InvariantCulture),
                    int.Parse(f[4], CultureInfo.InvariantCulture), int.Parse(f[5], CultureInfo.InvariantCulture));
        }
        return null;
    }

    /// <summary>
    /// "presses 7" gives 7. The space after the key rules out longer keys, and a state without the
    /// key throws.
    /// </summary>
    private static int Count(string state, string key) =>
        int.Parse(state.Split('\n').First(l => l.StartsWith(key + " ", StringComparison.Ordinal))[(key.Length + 1)..], CultureInfo.InvariantCulture);

    /// <summary>
    /// The middle of the button, rounded down: X 100 and W 51 give 125.
    /// </summary>
    private static string X((int X, int Y, int W, int H) r) => (r.X + r.W / 2).ToString(CultureInfo.InvariantCulture);
    private static string Y((int X, int Y, int W, int H) r) => (r.Y + r.H / 2).ToString(CultureInfo.InvariantCulture);

    private static void Click(string window, (int X, int Y, int W, int H) r) => Xdotool("mousemove", "--window", window, X(r), Y(r), "click", "1");

    private static string Xdotool(params string[] args)
    {
        var info = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) info.ArgumentList.Add(a);
        using var p = Process.Start(info)!;
        // Reading to the end before waiting keeps xdotool from blocking on a full output pipe.
        string output = p.StandardOutput.ReadToEnd();
        if (!p.WaitForExit(TimeSpan.FromSeconds(20))) { p.Kill(); Assert.Fail("xdotool " + string.Join(' ', args) + " hung"); }
        Assert.True(p.ExitCode == 0, $"xdotool {string.Join(' ', args)} failed: {p.StandardError.ReadToEnd()}");
        return output;
    }

    public void Dispose()
    {
        try { Directory.Delete(_home, recursive: true); }
        catch (IOException) { }
    }
}
