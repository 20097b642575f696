using System.Diagnostics;
using System.Globalization;

namespace LittleHelpers.Desktop.Tests;

/// <summary>
/// Desktop pieces a test starts for itself and ends with it: an X server of its own (so a window
/// manager or a focus change there touches no other test), a window manager, a Wayland compositor, a
/// sound server, and the command-line tools that look at them.
/// </summary>
public sealed class Session : IDisposable
{
    private readonly List<Process> _started = new();

    public Session(string home)
    {
        Home = home;
        Runtime = Path.Combine(home, "runtime");
        Directory.CreateDirectory(Runtime);
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(Runtime, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
    }

    public string Home { get; }

    /// <summary>An XDG runtime directory of the session's own (mode 0700).</summary>
    public string Runtime { get; }

    /// <summary>The session's X display (":N") once <see cref="StartX"/> ran.</summary>
    public string? Display { get; private set; }

    /// <summary>The environment a program of this session runs in.</summary>
    public Dictionary<string, string?> Environment { get; } = new() { ["WAYLAND_DISPLAY"] = null };

    public static bool OnPath(string tool) =>
        (System.Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries)
            .Any(dir => File.Exists(Path.Combine(dir, tool)));

    /// <summary>An X server of its own, of a size, on a free display.</summary>
    public void StartX(int width = 1280, int height = 1024)
    {
        for (int n = 140 + System.Environment.ProcessId % 200; ; n++)
        {
            if (File.Exists($"/tmp/.X{n}-lock") || File.Exists($"/tmp/.X11-unix/X{n}")) continue;
            var x = Start("Xvfb", $":{n}", "-screen", "0", $"{width}x{height}x24", "-nolisten", "tcp");
            if (!WaitFor(() => File.Exists($"/tmp/.X11-unix/X{n}") || x.HasExited, TimeSpan.FromSeconds(10)) || x.HasExited) continue;
            Display = $":{n}";
            Environment["DISPLAY"] = Display;
            return;
        }
    }

    /// <summary>Openbox on the session's X server, managing windows as a desktop would.</summary>
    public void StartOpenbox()
    {
        Start("openbox", "--sm-disable");
        Assert.True(WaitFor(() => Run("xprop", "-root", "_NET_SUPPORTING_WM_CHECK").Contains("window id"), TimeSpan.FromSeconds(10)), "openbox did not start");
    }

    /// <summary>Weston with its headless backend; returns the socket's name, and programs started after it see no X display.</summary>
    public string StartWeston()
    {
        const string socket = "wayland-lh";
        var env = new Dictionary<string, string?> { ["XDG_RUNTIME_DIR"] = Runtime, ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };
        Start(env, "weston", "--backend=headless-backend.so", "--socket=" + socket, "--width=1280", "--height=1024", "--idle-time=0");
        Assert.True(WaitFor(() => File.Exists(Path.Combine(Runtime, socket)), TimeSpan.FromSeconds(10)), "weston did not start");
        Environment["XDG_RUNTIME_DIR"] = Runtime;
        Environment["WAYLAND_DISPLAY"] = socket;
        Environment["DISPLAY"] = null;
        return socket;
    }

    /// <summary>A PulseAudio server on a socket of its own, with a sink that plays into nothing; programs after it use it.</summary>
    public Process StartPulse()
    {
        string socket = Path.Combine(Home, "pulse-native");
        var env = PulseEnvironment();
        var server = Start(env, "pulseaudio", "--daemonize=no", "--system=false", "--exit-idle-time=-1", "-n", "--disallow-exit",
            "-L", "module-null-sink", "-L", $"module-native-protocol-unix socket={socket} auth-anonymous=1", "--log-target=stderr");
        Assert.True(WaitFor(() => Run(env, "pactl", "info").Contains("Server String"), TimeSpan.FromSeconds(10)), "pulseaudio did not start");
        foreach (var (k, v) in env) Environment[k] = v;
        return server;
    }

    public Dictionary<string, string?> PulseEnvironment() => new()
    {
        ["PULSE_SERVER"] = "unix:" + Path.Combine(Home, "pulse-native"),
        ["PULSE_RUNTIME_PATH"] = Path.Combine(Home, "pulse-run"),
        ["HOME"] = Home,
    };

    public Process Start(params string[] args) => Start(Environment, args);

    public Process Start(IReadOnlyDictionary<string, string?> environment, params string[] args)
    {
        var info = new ProcessStartInfo(args[0]) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args.Skip(1)) info.ArgumentList.Add(a);
        foreach (var (k, v) in environment)
        {
            if (v == null) info.Environment.Remove(k);
            else info.Environment[k] = v;
        }
        var p = Process.Start(info)!;
        p.OutputDataReceived += (_, _) => { };
        p.ErrorDataReceived += (_, _) => { };
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        _started.Add(p);
        return p;
    }

    /// <summary>Runs a tool in the session and returns what it printed (standard output and error).</summary>
    public string Run(params string[] args) => Run(Environment, args);

    public static string Run(IReadOnlyDictionary<string, string?> environment, params string[] args)
    {
        var info = new ProcessStartInfo(args[0]) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args.Skip(1)) info.ArgumentList.Add(a);
        foreach (var (k, v) in environment)
        {
            if (v == null) info.Environment.Remove(k);
            else info.Environment[k] = v;
        }
        using var p = Process.Start(info)!;
        var output = p.StandardOutput.ReadToEndAsync();
        var errors = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(TimeSpan.FromSeconds(20))) p.Kill();
        return output.Result + errors.Result;
    }

    public static bool WaitFor(Func<bool> ready, TimeSpan patience)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < patience)
        {
            if (ready()) return true;
            Thread.Sleep(50);
        }
        return ready();
    }

    public static string Pid(Process p) => p.Id.ToString(CultureInfo.InvariantCulture);

    public void Dispose()
    {
        // Last started, first ended: the programs before the servers they use.
        for (int i = _started.Count - 1; i >= 0; i--)
        {
            var p = _started[i];
            try
            {
                if (!p.HasExited) p.Kill(entireProcessTree: true);
                p.WaitForExit(TimeSpan.FromSeconds(5));
            }
            catch (InvalidOperationException) { }
            p.Dispose();
        }
    }
}
