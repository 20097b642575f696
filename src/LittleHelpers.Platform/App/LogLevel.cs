namespace LittleHelpers.Platform.App;

/// <summary>Severity of a log line.</summary>
public enum LogLevel
{
    /// <summary>A plain diagnostic line, never shown to the player.</summary>
    Debug,

    /// <summary>Something went wrong and was handled.</summary>
    Warning,

    /// <summary>Something went wrong that a developer must look at.</summary>
    Error,
}
