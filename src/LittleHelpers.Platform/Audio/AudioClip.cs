namespace LittleHelpers.Platform.Audio;

/// <summary>A sound by name (a file of the sound folder without extension) and its length.</summary>
public sealed record AudioClip(string Name, float Length = 1f);
