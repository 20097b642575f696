namespace LittleHelpers.Platform.App;

/// <summary>One line of the log: its level and its text.</summary>
public sealed record LogLine(LogLevel Level, string Text);
