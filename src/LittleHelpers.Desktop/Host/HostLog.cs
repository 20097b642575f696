using LittleHelpers.Platform.App;
using LittleHelpers.Platform.Storage;

namespace LittleHelpers.Desktop.Host;

/// <summary>
/// The log of the desktop: lines go to the log file under the user's state directory once it is open;
/// the file holds host lines, warnings and errors, with repeats folded into a count, and the game's
/// debug lines only when verbose. The terminal gets what the person who started the game can act on:
/// the host's start-up facts and closing, and every warning and error about the machine, the
/// installation or the user's files (written to this log itself). The game's own diagnostics (its
/// scenes' set-up warnings, guarded indices, the advert service's lines, a failed frame's stack), written
/// through <see cref="Game"/>, stay in the file.
/// </summary>
public sealed class HostLog : ILog
{
    private readonly object _gate = new();
    private readonly bool _verbose;
    private Log? _file;

    public HostLog(bool verbose = false)
    {
        _verbose = verbose;
        Game = new FileOnly(this);
    }

    /// <summary>The log the game writes to: the file only (the terminal too when verbose).</summary>
    public ILog Game { get; }

    /// <summary>
    /// Starts writing to the log file at <paramref name="path"/>; a file that cannot be written leaves
    /// standard error only, and so does anything but a regular file there (a FIFO would block every line).
    /// </summary>
    public void OpenFile(string path)
    {
        var kind = FileKinds.Of(path);
        if (kind is not (FileKind.Missing or FileKind.Regular))
        {
            Warning($"the log file {path} is {FileKinds.Describe(kind)}; the log goes to the terminal only");
            return;
        }
        lock (_gate) _file ??= new Log(path, capacity: 64) { FileLevel = _verbose ? LogLevel.Debug : LogLevel.Info };
    }

    public void Info(string text) => Write("info", text, LogLevel.Info, terminal: true);

    public void Debug(string text) => _file?.Debug(text);

    public void Warning(string text) => Write("warning", text, LogLevel.Warning, terminal: true);

    public void Error(string text) => Write("error", text, LogLevel.Error, terminal: true);

    private void Write(string tag, string text, LogLevel level, bool terminal)
    {
        if (terminal || _verbose)
            lock (_gate) Console.Error.WriteLine($"little-helpers: {tag}: {text}");
        _file?.Write(level, text);
    }

    /// <summary>Writes the counts of folded repeats and closes the log file.</summary>
    public void Close() => _file?.Close();

    private sealed class FileOnly(HostLog log) : ILog
    {
        public void Debug(string text) => log.Debug(text);

        public void Warning(string text) => log.Write("warning", text, LogLevel.Warning, terminal: false);

        public void Error(string text) => log.Write("error", text, LogLevel.Error, terminal: false);
    }
}
