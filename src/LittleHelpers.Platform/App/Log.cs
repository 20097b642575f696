using System.Text;
using LittleHelpers.Platform.Storage;

namespace LittleHelpers.Platform.App;

/// <summary>
/// The platform log: keeps the most recent lines in memory, and optionally appends them to a file and
/// echoes them to a writer. Memory keeps every line; the file and the echo get the lines from
/// <see cref="FileLevel"/> up, with repeats folded into a count (see LogRepeats). A failing file or writer
/// never breaks the game; the log then goes on in memory.
/// </summary>
public sealed class Log : ILog
{
    /// <summary>Size at which the log file is moved aside to "&lt;file&gt;.1", when it is opened and while it is written, so the log never grows past twice this.</summary>
    public const long RotateBytes = 1 << 20;

    private readonly object gate = new();
    private readonly LogLine[] ring;
    private readonly string? filePath;
    private readonly TextWriter? echo;
    private readonly LogRepeats repeats = new();
    private readonly Action<string> output;
    private int start;
    private int count;
    private StreamWriter? file;
    private bool fileFailed;
    private int debugCount;
    private int warningCount;
    private int errorCount;

    /// <summary>Creates a log that keeps the last <paramref name="capacity"/> lines, optionally appending to <paramref name="filePath"/> and echoing to <paramref name="echo"/>.</summary>
    public Log(string? filePath = null, TextWriter? echo = null, int capacity = 1000)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(capacity, 1);
        ring = new LogLine[capacity];
        this.filePath = filePath;
        this.echo = echo;
        output = Output;
    }

    /// <summary>The least severe level that reaches the file and the echo (default: every line).</summary>
    public LogLevel FileLevel { get; set; } = LogLevel.Debug;

    /// <summary>The most recent lines, oldest first (a copy).</summary>
    public IReadOnlyList<LogLine> Lines
    {
        get
        {
            lock (gate)
            {
                var copy = new LogLine[count];
                for (int i = 0; i < count; i++)
                {
                    copy[i] = ring[(start + i) % ring.Length];
                }

                return copy;
            }
        }
    }

    /// <summary>Number of debug lines written since creation.</summary>
    public int DebugCount { get { lock (gate) { return debugCount; } } }

    /// <summary>Number of warnings written since creation.</summary>
    public int WarningCount { get { lock (gate) { return warningCount; } } }

    /// <summary>Number of errors written since creation.</summary>
    public int ErrorCount { get { lock (gate) { return errorCount; } } }

    /// <inheritdoc />
    public void Debug(string text) => Write(LogLevel.Debug, text);

    /// <inheritdoc />
    public void Warning(string text) => Write(LogLevel.Warning, text);

    /// <inheritdoc />
    public void Error(string text) => Write(LogLevel.Error, text);

    /// <summary>Writes a line of the given level.</summary>
    public void Write(LogLevel level, string text)
    {
        text ??= string.Empty;
        var line = new LogLine(level, text);
        lock (gate)
        {
            switch (level)
            {
                case LogLevel.Debug: debugCount++; break;
                case LogLevel.Warning: warningCount++; break;
                case LogLevel.Error: errorCount++; break;
            }

            if (count < ring.Length)
            {
                ring[(start + count) % ring.Length] = line;
                count++;
            }
            else
            {
                ring[start] = line;
                start = (start + 1) % ring.Length;
            }

            if (level >= FileLevel && (filePath != null || echo != null))
            {
                repeats.Offer(Format(level, text), output);
            }
        }
    }

    /// <summary>Writes the counts of folded repeats and closes the log file, if one is open; later lines open it again.</summary>
    public void Close()
    {
        lock (gate)
        {
            repeats.Flush(output);
            try
            {
                file?.Dispose();
            }
            catch (IOException)
            {
            }

            file = null;
        }
    }

    private void Output(string formatted)
    {
        WriteToFile(formatted);
        if (echo != null)
        {
            try
            {
                echo.WriteLine(formatted);
            }
            catch (Exception e) when (e is IOException or ObjectDisposedException or InvalidOperationException)
            {
                // An echo target that went away (closed console, finished test) must not stop the game.
            }
        }
    }

    private void WriteToFile(string formatted)
    {
        if (filePath == null || fileFailed)
        {
            return;
        }

        try
        {
            file ??= OpenFile(filePath);
            file.WriteLine(formatted);
            if (file.BaseStream.Position >= RotateBytes)
            {
                // A long session (an offline advert rotation logs every attempt) starts a fresh file.
                file.Dispose();
                file = null;
                file = OpenFile(filePath);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            // Stop trying after the first failure so a full or read-only disk costs nothing per line.
            fileFailed = true;
            try
            {
                file?.Dispose();
            }
            catch (IOException)
            {
            }

            file = null;
            try
            {
                echo?.WriteLine(Format(LogLevel.Warning, $"log file {filePath} cannot be written: {e.Message}"));
            }
            catch (Exception echoFailure) when (echoFailure is IOException or ObjectDisposedException or InvalidOperationException)
            {
            }
        }
    }

    private static StreamWriter OpenFile(string path)
    {
        string? dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir))
        {
            StorageDirectory.Create(dir);
        }

        var info = new FileInfo(path);
        if (info.Exists && info.Length >= RotateBytes)
        {
            File.Move(path, path + ".1", overwrite: true);
        }

        var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
        return new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true };
    }

    private static string Format(LogLevel level, string text)
    {
        string tag = level switch
        {
            LogLevel.Debug => "debug",
            LogLevel.Info => "info",
            LogLevel.Warning => "warning",
            _ => "error",
        };
        return tag + ": " + EscapeControls(text);
    }

    // Keeps one log entry on one line, so text from outside (a refused URL, a file name) cannot fake entries.
    private static string EscapeControls(string text)
    {
        bool clean = true;
        foreach (char c in text)
        {
            if (char.IsControl(c))
            {
                clean = false;
                break;
            }
        }

        if (clean)
        {
            return text;
        }

        var sb = new StringBuilder(text.Length + 8);
        foreach (char c in text)
        {
            switch (c)
            {
                case '\n': sb.Append("\\n"); break;
                case '\r': sb.Append("\\r"); break;
                case '\t': sb.Append("\\t"); break;
                default:
                    if (char.IsControl(c))
                    {
                        sb.Append("\\u").Append(((int)c).ToString("x4", System.Globalization.CultureInfo.InvariantCulture));
                    }
                    else
                    {
                        sb.Append(c);
                    }

                    break;
            }
        }

        return sb.ToString();
    }
}
