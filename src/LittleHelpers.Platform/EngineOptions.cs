namespace LittleHelpers.Platform;

/// <summary>Settings of an engine: random seed, frame clamping, and the services it uses.</summary>
public sealed class EngineOptions
{
    /// <summary>Seed of the one random source.</summary>
    public int Seed { get; set; } = 12345;

    /// <summary>Clamp long frames (the real host); tests step exact frames.</summary>
    public bool ClampFrames { get; set; }
}
