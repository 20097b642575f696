namespace LittleHelpers.Desktop.Host;

/// <summary>The command line asked for something that cannot be started (exit code 2).</summary>
public sealed class StartupException(string message) : Exception(message);
