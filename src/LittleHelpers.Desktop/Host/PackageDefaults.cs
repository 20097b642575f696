namespace LittleHelpers.Desktop.Host;

/// <summary>
/// Defaults that an installed package ships beside the executable in <see cref="FileName"/>: "key = value"
/// lines, "#" starts a comment. A source checkout has no such file and keeps the game's own defaults.
/// Known key: "adverts" (on or off), whether adverts show before a grown-up has chosen.
/// </summary>
public sealed record PackageDefaults(bool? Adverts)
{
    public const string FileName = "defaults.ini";

    /// <summary>The defaults in a directory; a missing or unreadable file gives none.</summary>
    public static PackageDefaults Load(string directory, Action<string> warn)
    {
        var path = Path.Combine(directory, FileName);
        try
        {
            return File.Exists(path) ? Parse(File.ReadAllLines(path), warn) : new PackageDefaults((bool?)null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            warn($"cannot read '{path}': {e.Message}");
            return new PackageDefaults((bool?)null);
        }
    }

    /// <summary>Reads the lines; anything not understood is named in a warning and left out.</summary>
    public static PackageDefaults Parse(IEnumerable<string> lines, Action<string> warn)
    {
        bool? adverts = null;
        foreach (var raw in lines)
        {
            var line = raw.Trim();
            if (line.Length == 0 || line[0] == '#') continue;
            var parts = line.Split('=', 2, StringSplitOptions.TrimEntries);
            if (parts.Length == 2 && parts[0] == "adverts" && parts[1] is "on" or "off") adverts = parts[1] == "on";
            else warn($"{FileName}: ignored '{line}' (known: adverts = on or off)");
        }
        return new PackageDefaults(adverts);
    }
}
