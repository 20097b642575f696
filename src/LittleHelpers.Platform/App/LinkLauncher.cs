namespace LittleHelpers.Platform.App;

/// <summary>
/// Hands an accepted link to the desktop. Returns null once the link is on its way, or why it could not
/// be handed on. A failure found only later (the opener ran and gave up) goes to
/// <paramref name="failedLater"/>, which may be called from any thread.
/// </summary>
public delegate string? LinkLauncher(string url, Action<string> failedLater);
