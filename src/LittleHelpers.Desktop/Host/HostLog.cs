using LittleHelpers.Platform.App;

namespace LittleHelpers.Desktop.Host;

/// <summary>
/// The log of the desktop: every line goes to the log file under the user's state directory once it is
/// open; host lines, warnings and errors also go to standard error. The game's debug lines stay in the file.
/// </summary>
public sealed class HostLog : ILog
{
    private readonly object _gate = new();
    private Log? _file;

    /// <summary>Starts writing to the log file at <paramref name="path"/>; a file that cannot be written leaves standard error only.</summary>
    public void OpenFile(string path)
    {
        lock (_gate) _file ??= new Log(path, capacity: 64);
    }

    public void Info(string text) => Write("info", text, LogLevel.Debug);

    public void Debug(string text) => _file?.Debug(text);

    public void Warning(string text) => Write("warning", text, LogLevel.Warning);

    public void Error(string text) => Write("error", text, LogLevel.Error);

    private void Write(string tag, string text, LogLevel level)
    {
        lock (_gate) Console.Error.WriteLine($"little-helpers: {tag}: {text}");
        _file?.Write(level, text);
    }

    /// <summary>Flushes and closes the log file.</summary>
    public void Close() => _file?.Close();
}
