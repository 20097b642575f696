namespace LittleHelpers.Platform.Timing;

/// <summary>Frame time, game time and the time scale; 0 freezes everything that runs in scaled time.</summary>
public sealed class GameTime
{
    /// <summary>Longest frame the engine accepts when clamping is on (after a stall).</summary>
    public float MaxFrameDelta { get; set; } = 0.1f;

    /// <summary>Clamp long frames to MaxFrameDelta (the real host turns this on).</summary>
    public bool ClampFrames { get; set; }

    /// <summary>Multiplier from real to game time; 0 freezes tweens, routines and motion (particle bursts then play out in real time).</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>Scaled seconds of the current frame.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Real seconds of the current frame.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since boot.</summary>
    public float Time { get; private set; }

    /// <summary>Real seconds since boot.</summary>
    public float UnscaledTime { get; private set; }

    /// <summary>Number of frame steps run.</summary>
    public long FrameCount { get; private set; }

    internal void Advance(float realDelta, bool paused = false)
    {
        if (realDelta < 0 || float.IsNaN(realDelta)) realDelta = 0;
        if (ClampFrames && realDelta > MaxFrameDelta) realDelta = MaxFrameDelta;
        UnscaledDeltaTime = realDelta;
        // While paused (an advert in front) no game time passes, so delayed work does not pile up.
        DeltaTime = paused ? 0 : realDelta * TimeScale;
        Time += DeltaTime;
        UnscaledTime += realDelta;
        FrameCount++;
    }
}
