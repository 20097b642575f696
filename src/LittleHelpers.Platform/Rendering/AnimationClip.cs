namespace LittleHelpers.Platform.Rendering;

/// <summary>A small procedural clip: a motion, its size and period, looping or once, with timed events.</summary>
public sealed class AnimationClip
{
    public AnimationClip(string name, ClipKind kind, float amplitude = 0.1f, float period = 1f, bool loop = true, float duration = 1f)
    {
        Name = name;
        Kind = kind;
        Amplitude = amplitude;
        Period = period <= 0 ? 1f : period;
        Loop = loop;
        Duration = duration;
    }

    public string Name { get; }
    public ClipKind Kind { get; }

    /// <summary>World units for moves, degrees for turns, a fraction for pulses.</summary>
    public float Amplitude { get; }
    public float Period { get; }
    public bool Loop { get; }

    /// <summary>Length of one run of a clip that does not loop.</summary>
    public float Duration { get; }

    /// <summary>Actions called when the clip time passes their time (once per loop).</summary>
    public List<(float Time, Action Action)> Events { get; } = new();

    /// <summary>Adds an event at a time in seconds from the clip's start.</summary>
    public AnimationClip AddEvent(float time, Action action) { Events.Add((time, action)); return this; }
}
