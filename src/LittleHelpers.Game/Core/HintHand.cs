using System.Numerics;
using LittleHelpers.Game.Mechanics.Kit;
using LittleHelpers.Platform.Scene;
using LittleHelpers.Platform.Tweens;

namespace LittleHelpers.Game.Core;

/// <summary>
/// The hint hand's moves, on the game manager's object beside it (so it runs in the manager's place in every
/// frame): placed at a point with a turn, or showing a drag (down on a point, glide, rest, again), a press
/// held down on a button (down, pressed a while, lifted a little, again), or a tap that points exactly with
/// the fingertip. The game calls these through the manager's Indicator methods; the hand itself is the
/// manager's <c>indicator</c>.
/// </summary>
public sealed class HintHand : Behaviour
{
    /// <summary>Seconds of one drag hint: a short rest where the finger goes down, the glide, a rest at the end.</summary>
    public const float DragCycle = 2f;

    /// <summary>Seconds of one press of the hold hint: down onto the point, a long rest pressed, up again.</summary>
    public const float HoldCycle = 1.6f;

    /// <summary>How far above the point the fingertip hovers between two presses of the hold hint.</summary>
    public const float HoldLift = 0.3f;

    /// <summary>The hand (the manager's indicator); its picture points down.</summary>
    public SceneObject hand = null!;

    /// <summary>Where the hand's fingertip is, from its centre, while it points down (the hand art's shape).</summary>
    public Vector3 tip = new(0.19f, -0.6f, 0);

    private Tween? _drag;
    private Vector3 _dragFrom, _dragTo, _dragTip;
    private Func<float>? _dragStart;
    private Action<float>? _dragPhase;

    private bool _holding;
    private Vector3 _holdAt;
    private SceneObject? _holdOn;
    private float _holdTime;

    protected override void RemapReferences(ReferenceMap map)
    {
        base.RemapReferences(map);
        hand = map.Of(hand);
        _holdOn = map.Of(_holdOn);
        // The drag's tween and callbacks belong to the template's hand; the copy makes its own.
        _drag = null;
        _dragPhase = null;
    }

    /// <summary>True while the hand shows a drag.</summary>
    public bool IsDragging => _drag is { IsDone: false };

    /// <summary>The world points the fingertip of the drag glides between, while it shows one.</summary>
    public (Vector3 From, Vector3 To)? DragPath => IsDragging ? (_dragFrom + _dragTip, _dragTo + _dragTip) : null;

    /// <summary>True while the hand shows a press held down.</summary>
    public bool IsHolding => _holding;

    /// <summary>The world point the hold presses on, while it shows one.</summary>
    public Vector3? HoldPoint => _holding ? _holdAt : null;

    /// <summary>The world point the fingertip is on now.</summary>
    public Vector3 Fingertip => hand.Position + Tip(hand.EulerAngles.Z) * hand.LocalScale.X;

    /// <summary>Shows the hand at a world point (z 0) with world Euler angles, or (show false) hides it; either ends a drag or hold.</summary>
    public void Place(Vector3 at, Vector3 turn, bool show)
    {
        Stop();
        if (!show) { hand.SetActive(false); return; }
        hand.Position = new Vector3(at.X, at.Y, 0);
        hand.EulerAngles = turn;
        hand.SetActive(true);
    }

    /// <summary>The hand, pointing down, with its fingertip on a world point (a tap hint that points exactly).</summary>
    public void Point(Vector3 at) => Place(at - tip, HintTurn.PointingDown, true);

    /// <summary>
    /// Shows a drag: the hand, turned by <paramref name="turn"/>, puts its fingertip on <paramref name="from"/>,
    /// glides to <paramref name="to"/>, rests and starts again, until it is placed or hidden.
    /// </summary>
    public void Drag(Vector3 from, Vector3 to, Vector3 turn)
    {
        Stop();
        var t = Tip(turn.Z);
        _dragFrom = new Vector3(from.X - t.X, from.Y - t.Y, 0);
        _dragTo = new Vector3(to.X - t.X, to.Y - t.Y, 0);
        _dragTip = t;
        hand.EulerAngles = turn;
        hand.Position = _dragFrom;
        hand.SetActive(true);
        _dragStart ??= static () => 0f;
        _dragPhase ??= DragPhase;
        _drag = hand.FloatTo(_dragStart, _dragPhase, 1f, DragCycle).SetEase(Ease.Linear).SetLoops(-1);
    }

    /// <summary>
    /// Shows a press held down: the hand, pointing down, comes down onto <paramref name="at"/>, stays pressed
    /// (a little squeezed) for most of the cycle, lifts a little and presses again, until it is placed or
    /// hidden. The press moves with the frames (scaled time), so showing it again makes no garbage.
    /// </summary>
    public void Hold(Vector3 at)
    {
        Stop();
        _holding = true;
        _holdOn = null;
        _holdAt = at with { Z = 0 };
        _holdTime = 0;
        hand.EulerAngles = HintTurn.PointingDown;
        hand.SetAnimator(false);
        HoldPhase(0f);
        hand.SetActive(true);
    }

    /// <summary>A hold on the middle of an object's collider, following the object (a button that moves with the view).</summary>
    public void Hold(SceneObject on)
    {
        Hold(on.ColliderCentre());
        _holdOn = on;
    }

    protected override void Update()
    {
        if (!_holding) return;
        if (_holdOn is { IsDestroyed: false }) _holdAt = _holdOn.ColliderCentre();
        _holdTime = (_holdTime + Engine.Time.DeltaTime) % HoldCycle;
        HoldPhase(_holdTime / HoldCycle);
    }

    /// <summary>A sixth of the cycle coming down, two thirds pressed (squeezed to 0.9), a sixth lifting; the fingertip never leaves the point's column.</summary>
    private void HoldPhase(float p)
    {
        float down = p < 1f / 6 ? p * 6 : p < 5f / 6 ? 1f : (1f - p) * 6;
        float eased = 0.5f - 0.5f * MathF.Cos(MathF.PI * down);
        float scale = 1f - 0.1f * eased;
        hand.LocalScale = new Vector3(scale, scale, 1);
        var t = tip * scale;
        hand.Position = new Vector3(_holdAt.X - t.X, _holdAt.Y - t.Y + HoldLift * (1f - eased), 0);
    }

    /// <summary>A fifth of the cycle at the start, three fifths gliding (eased in and out), a fifth at the end.</summary>
    private void DragPhase(float p)
    {
        float s = Math.Clamp((p - 0.2f) / 0.6f, 0f, 1f);
        float eased = 0.5f - 0.5f * MathF.Cos(MathF.PI * s);
        hand.Position = Vector3.Lerp(_dragFrom, _dragTo, eased);
    }

    /// <summary>The fingertip's offset from the hand's centre with the hand turned by an angle (degrees).</summary>
    private Vector3 Tip(float degrees)
    {
        float r = degrees * MathF.PI / 180f, c = MathF.Cos(r), s = MathF.Sin(r);
        return new Vector3(tip.X * c - tip.Y * s, tip.X * s + tip.Y * c, 0);
    }

    private void Stop()
    {
        _drag?.Kill();
        _drag = null;
        if (!_holding) return;
        // The hold squeezed the hand and stilled its bob: a tap or drag hint gets both back.
        _holding = false;
        hand.LocalScale = Vector3.One;
        hand.SetAnimator(true);
    }
}
