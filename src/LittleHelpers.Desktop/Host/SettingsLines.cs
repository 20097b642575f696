using LittleHelpers.Platform.Storage;

namespace LittleHelpers.Desktop.Host;

/// <summary>
/// The format of the game's settings files: "key = value" lines, "#" starts a comment, blank lines are
/// ignored. Each file has a table of the keys it knows with a check of their values; a line that is not
/// understood is named in a warning and left out, so a typing mistake never stops the game.
/// </summary>
public static class SettingsLines
{
    /// <summary>A settings file is a few lines; anything larger is not one.</summary>
    public const int MaxBytes = 64 * 1024;

    /// <summary>The values of the known keys in <paramref name="lines"/> (the last line of a key wins).</summary>
    public static Dictionary<string, string> Parse(
        IEnumerable<string> lines, IReadOnlyDictionary<string, Func<string, bool>> known, string fileName, Action<string> warn)
    {
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var raw in lines)
        {
            var line = raw.Trim();
            if (line.Length == 0 || line[0] == '#') continue;
            var parts = line.Split('=', 2, StringSplitOptions.TrimEntries);
            if (parts.Length == 2 && known.TryGetValue(parts[0], out var valid) && valid(parts[1])) values[parts[0]] = parts[1];
            else warn($"{fileName}: ignored '{line}' (known keys: {string.Join(", ", known.Keys)})");
        }
        return values;
    }

    /// <summary>
    /// The lines of the file at <paramref name="path"/>; null when there is none or it is no regular
    /// file (a pipe or device in its place would block the start, and is never replaced), and only up to
    /// <see cref="MaxBytes"/>.
    /// </summary>
    public static string[]? Read(string path, Action<string> warn)
    {
        try
        {
            var kind = FileKinds.Of(path);
            if (kind == FileKind.Missing) return null;
            if (kind != FileKind.Regular)
            {
                warn($"ignored '{path}': it is {FileKinds.Describe(kind)}, not a settings file");
                return null;
            }
            var info = new FileInfo(path);
            if (info.Length == 0) return [];
            if (info.Length > MaxBytes)
            {
                warn($"ignored '{path}': {info.Length} bytes is too large for a settings file");
                return null;
            }
            return File.ReadAllLines(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            warn($"cannot read '{path}': {e.Message}");
            return null;
        }
    }
}
