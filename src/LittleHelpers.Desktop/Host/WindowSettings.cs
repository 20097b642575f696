using LittleHelpers.Platform.Storage;

namespace LittleHelpers.Desktop.Host;

/// <summary>The window choices remembered between launches, in a small key=value file in the config directory.</summary>
public sealed class WindowSettings
{
    private readonly string _path;

    public WindowSettings(string configDirectory)
    {
        _path = Path.Combine(configDirectory, "settings.ini");
    }

    public bool Fullscreen { get; set; }

    /// <summary>The window's last place and size when it was not fullscreen (window pixels); null: not known.</summary>
    public (int X, int Y, int Width, int Height)? Placement { get; set; }

    /// <summary>Reads the file; a missing or damaged file gives the defaults, and so does anything but a regular file (a FIFO would block the start).</summary>
    public static WindowSettings Load(string configDirectory)
    {
        var s = new WindowSettings(configDirectory);
        try
        {
            if (FileKinds.Of(s._path) != FileKind.Regular) return s;
            foreach (var line in File.ReadLines(s._path))
            {
                var parts = line.Split('=', 2, StringSplitOptions.TrimEntries);
                if (parts.Length == 2 && parts[0] == "fullscreen") s.Fullscreen = parts[1] == "true";
                if (parts.Length == 2 && parts[0] == "window") s.Placement = ParsePlacement(parts[1]);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        return s;
    }

    /// <summary>
    /// Writes the file atomically (temporary file of this process, then rename); failures are only
    /// reported. A FIFO, socket or device in the file's place is left alone.
    /// </summary>
    public string? Save()
    {
        var kind = FileKinds.Of(_path);
        if (kind is not (FileKind.Missing or FileKind.Regular)) return $"{_path} is {FileKinds.Describe(kind)}";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
            var tmp = $"{_path}.{Environment.ProcessId}.tmp";
            string placement = Placement is { } p ? $"window={p.X} {p.Y} {p.Width} {p.Height}\n" : "";
            File.WriteAllText(tmp, $"fullscreen={(Fullscreen ? "true" : "false")}\n{placement}");
            File.Move(tmp, _path, true);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
    }

    // "X Y WIDTH HEIGHT"; anything else, or a size too small to use, is ignored.
    private static (int, int, int, int)? ParsePlacement(string text)
    {
        var f = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (f.Length != 4) return null;
        var n = new int[4];
        for (int i = 0; i < 4; i++)
            if (!int.TryParse(f[i], System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out n[i])) return null;
        return n[2] >= 100 && n[3] >= 100 ? (n[0], n[1], n[2], n[3]) : null;
    }
}
