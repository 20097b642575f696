using LittleHelpers.Platform.App;

namespace LittleHelpers.Desktop.Host;

/// <summary>
/// The log of the desktop: lines go to the log file under the user's state directory once it is open;
/// host lines, warnings and errors also go to standard error. The file holds host lines, warnings and
/// errors, with repeats folded into a count; the game's debug lines join them only when verbose.
/// </summary>
public sealed class HostLog(bool verbose = false) : ILog
{
    private readonly object _gate = new();
    private Log? _file;

    /// <summary>Starts writing to the log file at <paramref name="path"/>; a file that cannot be written leaves standard error only.</summary>
    public void OpenFile(string path)
    {
        lock (_gate) _file ??= new Log(path, capacity: 64) { FileLevel = verbose ? LogLevel.Debug : LogLevel.Info };
    }

    public void Info(string text) => Write("info", text, LogLevel.Info);

    public void Debug(string text) => _file?.Debug(text);

    public void Warning(string text) => Write("warning", text, LogLevel.Warning);

    public void Error(string text) => Write("error", text, LogLevel.Error);

    private void Write(string tag, string text, LogLevel level)
    {
        lock (_gate) Console.Error.WriteLine($"little-helpers: {tag}: {text}");
        _file?.Write(level, text);
    }

    /// <summary>Writes the counts of folded repeats and closes the log file.</summary>
    public void Close() => _file?.Close();
}
