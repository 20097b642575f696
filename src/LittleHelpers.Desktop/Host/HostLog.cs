namespace LittleHelpers.Desktop.Host;

/// <summary>The host's log lines: to standard error, and on to the platform log once there is one.</summary>
public sealed class HostLog
{
    private readonly object _gate = new();

    /// <summary>Receives every line as well (the platform log); set once the engine's services exist.</summary>
    public Action<string, string>? Forward { get; set; }

    public void Info(string text) => Write("info", text);

    public void Warning(string text) => Write("warning", text);

    public void Error(string text) => Write("error", text);

    private void Write(string level, string text)
    {
        lock (_gate) Console.Error.WriteLine($"little-helpers: {level}: {text}");
        try { Forward?.Invoke(level, text); }
        catch (IOException) { }
    }
}
