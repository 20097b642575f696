namespace LittleHelpers.Desktop.Host;

/// <summary>No window can be opened (no display, or the window system refused): the start stops with one line saying why.</summary>
public sealed class NoWindowException(string reason) : Exception($"cannot open the window: {reason}");
