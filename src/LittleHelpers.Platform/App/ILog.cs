namespace LittleHelpers.Platform.App;

/// <summary>The platform log for debug lines, warnings and errors; writing to it never throws.</summary>
public interface ILog
{
    /// <summary>Writes a plain diagnostic line.</summary>
    void Debug(string text);

    /// <summary>Writes a warning.</summary>
    void Warning(string text);

    /// <summary>Writes an error.</summary>
    void Error(string text);
}
