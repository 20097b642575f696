namespace LittleHelpers.Platform.App;

/// <summary>A link the game asked to open that could not be opened: its address and why (for the log and the grown-up).</summary>
public sealed record LinkFailure(string Url, string Reason);
