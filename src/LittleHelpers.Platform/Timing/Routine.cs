using System.Collections;
using LittleHelpers.Platform.Scene;
using LittleHelpers.Platform.Tweens;

namespace LittleHelpers.Platform.Timing;

/// <summary>A running timed routine owned by a behaviour.</summary>
public sealed class Routine
{
    internal Routine(Behaviour owner, IEnumerator steps) { Owner = owner; Steps = steps; }

    public Behaviour Owner { get; }
    internal IEnumerator Steps { get; }
    internal float WaitLeft;
    internal Routine? WaitingFor;
    internal Tween? WaitingForTween;
    internal long StartFrame;

    /// <summary>True once it ran to its end or was stopped.</summary>
    public bool IsDone { get; internal set; }
}
