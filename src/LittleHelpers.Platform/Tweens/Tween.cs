/*
 * Moves one value of a scene object from a start to an end over time, holding every kind of value
 * in a Vector4. TweenRunner.Update calls Step once per frame step with positive scaled seconds;
 * Step uses up the delay, calls Begin once, then passes the progress to Apply. When Step returns
 * true the runner calls RunCompletion, whereas Kill runs the completion itself. Fields that only
 * some kinds need, such as Colored, FloatGetter and JumpPower, must be set before the first step.
 */
using System.Numerics;
using LittleHelpers.Platform.Core;
using LittleHelpers.Platform.Scene;

namespace LittleHelpers.Platform.Tweens;

/// <summary>An animated change of one property of a scene object over scaled time.</summary>
public sealed class Tween
{
    internal Tween(TweenKind kind, SceneObject target, Vector4 to, float duration)
    {
        Kind = kind;
        Target = target;
        To = to;
        Duration = duration;
    }

    public TweenKind Kind { get; }

    /// <summary>The object whose property changes; the tween is dropped when it is destroyed.</summary>
    public SceneObject Target { get; }

    public float Duration { get; }
    public Ease Ease { get; private set; } = Ease.OutQuad;
    /// <summary>
    /// Counts down to 0 as Step runs, so it reads as the delay still left.
    /// </summary>
    public float Delay { get; private set; }
    /// <summary>
    /// Seconds into the current loop, without the delay.
    /// </summary>
    public float Elapsed { get; private set; }

    /// <summary>True once finished or killed.</summary>
    public bool IsDone { get; private set; }

    /// <summary>True while it has started and not finished.</summary>
    public bool IsPlaying => _started && !IsDone;

    /// <summary>
    /// Filled by Begin when the tween starts, so a delayed tween sets out from wherever its target
    /// is by then.
    /// </summary>
    internal Vector4 From;
    internal Vector4 To;
    internal IColored? Colored;
    internal float JumpPower;
    internal int JumpCount;
    internal Func<float>? FloatGetter;
    internal Action<float>? FloatSetter;
    private Action? _onComplete;
    private bool _started;
    private int _loops = 1;
    private int _loopsDone;
    private LoopType _loopType;

    /// <summary>Sets the ease curve.</summary>
    public Tween SetEase(Ease ease) { Ease = ease; return this; }

    /// <summary>Waits this many scaled seconds before starting.</summary>
    public Tween SetDelay(float seconds) { Delay = seconds; return this; }

    /// <summary>Repeats the tween; -1 repeats forever.</summary>
    public Tween SetLoops(int loops, LoopType type = LoopType.Restart) { _loops = loops; _loopType = type; return this; }

    /// <summary>An action that runs after the end value was set.</summary>
    public Tween OnComplete(Action action) { _onComplete += action; return this; }

    /// <summary>Stops the tween where it is; with complete, jumps to the end value and runs the completion.</summary>
    public void Kill(bool complete = false)
    {
        if (IsDone) return;
        if (complete && !Target.IsDestroyed)
        {
            if (!_started) Begin();
            Apply(1f);
            // Set before the completion runs, so a Kill called from inside it returns at once.
            IsDone = true;
            _onComplete?.Invoke();
            return;
        }
        IsDone = true;
    }

    /// <summary>Advances by scaled seconds; returns true when the completion must run.</summary>
    internal bool Step(float dt)
    {
        if (IsDone) return false;
        // The cast means that whatever implements IColored here must also be a Component.
        if (Target.IsDestroyed || (Colored != null && ((Component)Colored).IsDestroyed)) { IsDone = true; return false; }
        if (Delay > 0)
        {
            Delay -= dt;
            if (Delay > 0) return false;
            // The part of the step beyond the delay counts as play time: a delay of 0.05 and a
            // step of 0.1 leave -0.05, so Elapsed gains 0.05.
            dt = -Delay;
            Delay = 0;
        }
        if (!_started) Begin();
        Elapsed += dt;
        if (Duration <= 0 || Elapsed >= Duration)
        {
            _loopsDone++;
            // A negative count never ends; 0 and 1 both play once, since _loopsDone is already 1
            // at the first end.
            if (_loops < 0 || _loopsDone < _loops)
            {
                Apply(1f);
                // Carries the overrun into the next loop, so 1.1 in a 1 second loop becomes 0.1.
                Elapsed = Duration > 0 ? Elapsed % Duration : 0;
                // With the ends swapped, progress still runs from 0 to 1 on the way back.
                if (_loopType == LoopType.Yoyo) (From, To) = (To, From);
                else Reset();
                Apply(Duration > 0 ? Elapsed / Duration : 0);
                return false;
            }
            Apply(1f);
            IsDone = true;
            return _onComplete != null;
        }
        Apply(Elapsed / Duration);
        return false;
    }

    internal void RunCompletion() => _onComplete?.Invoke();

    private void Reset()
    {
        // A restarting loop goes back to its first start value.
        switch (Kind)
        {
            case TweenKind.Move: case TweenKind.Jump: Target.Position = V3(From); break;
            case TweenKind.LocalMove: Target.LocalPosition = V3(From); break;
            case TweenKind.Scale: Target.LocalScale = V3(From); break;
        }
    }

    private void Begin()
    {
        _started = true;
        switch (Kind)
        {
            case TweenKind.Move: case TweenKind.Jump: From = V4(Target.Position); break;
            case TweenKind.LocalMove: From = V4(Target.LocalPosition); break;
            case TweenKind.Scale: From = V4(Target.LocalScale); break;
            // To is rewritten relative to From and may pass 360: from 350 to 10 the difference is
            // 20, so To becomes 370 and the plain Lerp turns the short way.
            case TweenKind.Rotate: From = V4(Target.EulerAngles); To = ShortestEnd(From, To); break;
            case TweenKind.LocalRotate: From = V4(Target.LocalEulerAngles); To = ShortestEnd(From, To); break;
            case TweenKind.Color: From = Colored!.Color.ToVector4(); break;
            case TweenKind.Float: From = new Vector4(FloatGetter!(), 0, 0, 0); break;
        }
    }

    private static Vector4 ShortestEnd(Vector4 from, Vector4 to) => new(
        from.X + EulerMath.DeltaAngle(from.X, to.X),
        from.Y + EulerMath.DeltaAngle(from.Y, to.Y),
        from.Z + EulerMath.DeltaAngle(from.Z, to.Z), 0);

    private void Apply(float progress)
    {
        float e = EaseCurves.Evaluate(Ease, progress);
        var v = Vector4.Lerp(From, To, e);
        // Lands exactly on the end value, whatever the ease curve or float rounding gives.
        if (progress >= 1f) v = To;
        switch (Kind)
        {
            case TweenKind.Move: Target.Position = V3(v); break;
            case TweenKind.LocalMove: Target.LocalPosition = V3(v); break;
            case TweenKind.Scale: Target.LocalScale = V3(v); break;
            case TweenKind.Rotate: Target.EulerAngles = V3(v); break;
            case TweenKind.LocalRotate: Target.LocalEulerAngles = V3(v); break;
            case TweenKind.Color: Colored!.Color = Color.FromVector4(v); break;
            case TweenKind.Float: FloatSetter!(v.X); break;
            case TweenKind.Jump:
            {
                float arc = 0;
                // The arc uses raw progress, so hops take equal time while the travel is eased.
                // With 2 jumps, progress 0.25 gives f = 0.5 and a full arc of 1; progress 0.5
                // gives f = 0, a landing.
                if (progress < 1f && JumpCount > 0)
                {
                    float f = progress * JumpCount;
                    f -= MathF.Floor(f);
                    arc = 4f * f * (1f - f);
                }
                Target.Position = new Vector3(v.X, v.Y + JumpPower * arc, v.Z);
                break;
            }
        }
    }

    private static Vector4 V4(Vector3 v) => new(v, 0);
    private static Vector3 V3(Vector4 v) => new(v.X, v.Y, v.Z);
}
