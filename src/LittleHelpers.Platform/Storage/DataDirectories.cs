namespace LittleHelpers.Platform.Storage;

/// <summary>The user's directories of the game, resolved by the XDG base directory rules.</summary>
public sealed record DataDirectories(string Data, string Config, string State, string Cache)
{
    /// <summary>The folder name of the game inside each base directory.</summary>
    public const string AppFolder = "little-helpers";

    /// <summary>
    /// Resolves the directories from the environment; <paramref name="dataDirOverride"/> (the --data-dir
    /// option) replaces the data directory. <paramref name="getEnvironment"/> and <paramref name="home"/> replace the
    /// process environment and home directory, for tests.
    /// </summary>
    public static DataDirectories Resolve(
        string? dataDirOverride = null,
        Func<string, string?>? getEnvironment = null,
        string? home = null)
    {
        getEnvironment ??= Environment.GetEnvironmentVariable;
        home ??= ResolveHome(getEnvironment);

        string data = string.IsNullOrEmpty(dataDirOverride)
            ? Base(getEnvironment, "XDG_DATA_HOME", home, ".local/share")
            : Path.GetFullPath(dataDirOverride);
        return new DataDirectories(
            data,
            Base(getEnvironment, "XDG_CONFIG_HOME", home, ".config"),
            Base(getEnvironment, "XDG_STATE_HOME", home, ".local/state"),
            Base(getEnvironment, "XDG_CACHE_HOME", home, ".cache"));
    }

    // The rules say a relative value is invalid and must be ignored, as if the variable were unset.
    private static string Base(Func<string, string?> getEnvironment, string variable, string home, string fallback)
    {
        string? value = getEnvironment(variable);
        string root = !string.IsNullOrEmpty(value) && Path.IsPathFullyQualified(value)
            ? value
            : Path.Combine(home, fallback);
        return Path.Combine(root, AppFolder);
    }

    private static string ResolveHome(Func<string, string?> getEnvironment)
    {
        string? home = getEnvironment("HOME");
        if (string.IsNullOrEmpty(home) || !Path.IsPathFullyQualified(home))
        {
            home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        }

        if (string.IsNullOrEmpty(home) || !Path.IsPathFullyQualified(home))
        {
            throw new InvalidOperationException("the home directory is unknown: set HOME or use --data-dir and the XDG_*_HOME variables");
        }

        return home;
    }
}
