namespace LittleHelpers.Desktop.Host;

/// <summary>The game's folders under the user's XDG base directories (an unset or relative variable falls back to the default).</summary>
public static class UserPaths
{
    public const string AppFolder = "little-helpers";

    public static string Config => Resolve("XDG_CONFIG_HOME", ".config");

    public static string Cache => Resolve("XDG_CACHE_HOME", ".cache");

    private static string Resolve(string variable, string fallback)
    {
        var value = Environment.GetEnvironmentVariable(variable);
        if (string.IsNullOrEmpty(value) || !Path.IsPathFullyQualified(value))
        {
            var home = Environment.GetEnvironmentVariable("HOME");
            if (string.IsNullOrEmpty(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            value = Path.Combine(home, fallback);
        }
        return Path.Combine(value, AppFolder);
    }
}
