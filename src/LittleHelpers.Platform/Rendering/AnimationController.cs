using System.Numerics;
using LittleHelpers.Platform.Scene;

namespace LittleHelpers.Platform.Rendering;

/// <summary>
/// Plays named procedural states on an object. It only changes how the object is drawn (a pose on
/// top of its transform), never the logical transform or collider, so tweens and hit tests stay exact.
/// </summary>
public sealed class AnimationController : Component
{
    private Dictionary<string, AnimationClip> _states = new();
    private bool _enabled = true;

    /// <summary>Whether the controller animates; a disabled controller draws the rest pose.</summary>
    public bool Enabled
    {
        get => _enabled;
        set { _enabled = value; if (!value) Pose = Pose.Identity; }
    }

    /// <summary>The state that plays when the object is made (null: none).</summary>
    public string? DefaultState { get; set; }

    public AnimationClip? Current { get; private set; }
    public float StateTime { get; private set; }

    /// <summary>The pose the host draws this frame.</summary>
    public Pose Pose { get; private set; } = Pose.Identity;

    public IReadOnlyDictionary<string, AnimationClip> States => _states;

    /// <summary>Adds a named state.</summary>
    public AnimationController AddState(AnimationClip clip)
    {
        _states[clip.Name] = clip;
        if (Current == null && DefaultState == clip.Name) Current = clip;
        return this;
    }

    /// <summary>Plays a named state from its start (an unknown name is ignored).</summary>
    public void Play(string state)
    {
        if (!_states.TryGetValue(state, out var clip)) return;
        Current = clip;
        StateTime = 0;
    }

    /// <summary>Starts the current state again from its beginning.</summary>
    public void Restart() => StateTime = 0;

    protected internal override void OnCopied()
    {
        _states = new Dictionary<string, AnimationClip>(_states);
        Pose = Pose.Identity;
    }

    internal void Tick(float dt)
    {
        if (!_enabled || IsDestroyed || !Owner.ActiveInHierarchy) return;
        if (Current == null && DefaultState != null && _states.TryGetValue(DefaultState, out var def)) Current = def;
        var clip = Current;
        if (clip == null || dt <= 0) return;
        float before = StateTime;
        StateTime += dt;
        float span = clip.Loop ? clip.Period : clip.Duration;
        if (clip.Events.Count > 0) FireEvents(clip, before, StateTime, span);
        float t = StateTime;
        if (!clip.Loop && t >= clip.Duration) { Pose = Pose.Identity; return; }
        Pose = Evaluate(clip, t);
    }

    private static void FireEvents(AnimationClip clip, float before, float after, float span)
    {
        if (span <= 0) return;
        foreach (var (time, action) in clip.Events)
        {
            if (clip.Loop)
            {
                // Count how many times the event time was crossed in this step.
                int a = (int)MathF.Floor((before - time) / span), b = (int)MathF.Floor((after - time) / span);
                if (before == 0 && time == 0) a = -1;
                if (b > a) action();
            }
            else if ((before < time || (before == 0 && time == 0)) && after >= time) action();
        }
    }

    /// <summary>The pose of a clip at a time.</summary>
    public static Pose Evaluate(AnimationClip clip, float t)
    {
        float phase = 2f * MathF.PI * t / clip.Period;
        float a = clip.Amplitude;
        return clip.Kind switch
        {
            ClipKind.Bob => new Pose(new Vector2(0, a * MathF.Sin(phase)), 0, Vector2.One),
            ClipKind.Pulse => new Pose(Vector2.Zero, 0, new Vector2(1 + a * MathF.Sin(phase))),
            ClipKind.Wiggle => new Pose(Vector2.Zero, a * MathF.Sin(phase), Vector2.One),
            ClipKind.Sway => new Pose(new Vector2(a * MathF.Sin(phase), 0), 0, Vector2.One),
            ClipKind.Spin => new Pose(Vector2.Zero, (a < 0 ? 360f : -360f) * t / clip.Period, Vector2.One),
            ClipKind.Shake => new Pose(new Vector2(a * MathF.Sin(phase * 3.1f), a * 0.6f * MathF.Sin(phase * 4.7f)), 0, Vector2.One),
            ClipKind.DriveRumble => new Pose(new Vector2(0, a * MathF.Abs(MathF.Sin(phase))), 1.5f * MathF.Sin(phase * 0.5f), Vector2.One),
            ClipKind.Blink => new Pose(Vector2.Zero, 0, new Vector2(1, MathF.Sin(phase) > 0.95f ? 0.1f : 1f)),
            _ => Pose.Identity,
        };
    }
}
