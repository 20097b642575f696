namespace LittleHelpers.Platform.App;

/// <summary>Severity of a log line, from the least to the most severe.</summary>
public enum LogLevel
{
    /// <summary>A plain diagnostic line, never shown to the player.</summary>
    Debug,

    /// <summary>A fact about the run worth keeping (start-up figures, what was saved where).</summary>
    Info,

    /// <summary>Something went wrong and was handled.</summary>
    Warning,

    /// <summary>Something went wrong that a developer must look at.</summary>
    Error,
}
