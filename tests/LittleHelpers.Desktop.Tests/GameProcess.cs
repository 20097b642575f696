using System.Diagnostics;

namespace LittleHelpers.Desktop.Tests;

/// <summary>Starts the built game executable with its user directories (config, state, cache, data) under a test's own folder.</summary>
public static class GameProcess
{
    public static Process Start(string home, params string[] args) => Start(home, new Dictionary<string, string?>(), args);

    /// <summary>Starts the game with some environment variables changed (null removes one).</summary>
    public static Process Start(string home, IReadOnlyDictionary<string, string?> environment, params string[] args) =>
        StartIn(AppContext.BaseDirectory, home, environment, args);

    /// <summary>Starts the game built in another directory (a copy with changed files).</summary>
    public static Process StartIn(string dir, string home, params string[] args) => StartIn(dir, home, new Dictionary<string, string?>(), args);

    private static Process StartIn(string dir, string home, IReadOnlyDictionary<string, string?> environment, string[] args)
    {
        string apphost = Path.Combine(dir, "LittleHelpers.Desktop");
        var info = File.Exists(apphost)
            ? new ProcessStartInfo(apphost)
            : new ProcessStartInfo("dotnet") { ArgumentList = { Path.Combine(dir, "LittleHelpers.Desktop.dll") } };
        foreach (var a in args) info.ArgumentList.Add(a);
        info.RedirectStandardError = true;
        info.RedirectStandardOutput = true;
        // Keep the window settings, log and caches of the run out of the user's own directories.
        foreach (var v in new[] { "XDG_CONFIG_HOME", "XDG_STATE_HOME", "XDG_CACHE_HOME", "XDG_DATA_HOME" })
            info.Environment[v] = Path.Combine(home, v.ToLowerInvariant());
        foreach (var (name, value) in environment)
        {
            if (value == null) info.Environment.Remove(name);
            else info.Environment[name] = value;
        }
        return Process.Start(info)!;
    }

    /// <summary>The game's log file for runs started with <see cref="Start"/> under this folder.</summary>
    public static string LogFile(string home) => Path.Combine(home, "xdg_state_home", "little-helpers", "little-helpers.log");
}
