using System.Numerics;
using LittleHelpers.Game.Core;
using LittleHelpers.Platform.Core;
using LittleHelpers.Platform.Scene;
using LittleHelpers.Platform.UI;

namespace LittleHelpers.Game.Menus.Main;

/// <summary>
/// Lets a child tap a button while it slides in. A click normally needs the finger to come up over the
/// button it pressed, but a fast button slides out from under a finger held still, and a child taps where
/// the button was a moment ago. So a press that stays put counts though the button moved on, and with a
/// track, the whole way the button slides (from where it starts to where it stops) answers a tap as the
/// button itself until it has arrived. A finger that slides off still cancels.
/// </summary>
public sealed class MovingButtonTap : Behaviour
{
    /// <summary>How far a finger may wander during a tap and still count as held still, in world units.</summary>
    public const float StillRange = 0.3f;

    public UIButton button = null!;

    /// <summary>Where the slide ends, in the button's parent's canvas units.</summary>
    public Vector3 end;

    /// <summary>A clear, touch-catching child stretched over the way the button slides, or none.</summary>
    public SceneObject? track;

    private Vector3 _start;
    private bool _held;
    private int _clicks;
    private Vector3 _pressedAt;

    /// <summary>Adds the behaviour to a button that slides to <paramref name="endPosition"/>, with a track when asked.</summary>
    public static MovingButtonTap Add(UIButton button, Vector3 endPosition, bool withTrack)
    {
        var tap = button.Owner.AddComponent<MovingButtonTap>();
        tap.button = button;
        tap.end = endPosition;
        if (withTrack)
        {
            tap.track = SceneKit.Rect(button.Owner.Name + "_Track", button.Owner, Vector2.Zero, Vector2.Zero);
            SceneKit.Image(tap.track, null, Color.Clear);
            tap.track.SetActive(false);
        }
        return tap;
    }

    protected override void RemapReferences(ReferenceMap map)
    {
        base.RemapReferences(map);
        button = map.Of(button);
        track = map.Of(track);
    }

    protected override void Start() => _start = Owner.LocalPosition;

    // Runs after the UI has handled this frame's press or release.
    protected override void Update()
    {
        FollowTrack();
        if (Engine.UI.PressedButton == button)
        {
            if (!_held)
            {
                _held = true;
                _clicks = button.ClickCount;
                _pressedAt = Engine.PointerWorld;
            }
            return;
        }

        if (!_held) return;
        _held = false;
        if (Engine.Input.PointerReleased && button.ClickCount == _clicks && button.IsLive
            && Vector3.Distance(Engine.PointerWorld, _pressedAt) <= StillRange)
        {
            button.Click();
        }
    }

    private void FollowTrack()
    {
        if (track == null) return;
        var at = Owner.LocalPosition;
        bool sliding = at != _start && at != end;
        if (track.ActiveSelf != sliding) track.SetActive(sliding);
        if (!sliding) return;

        // The track lies in the button's own space, which moves with it: from the start to the end of the way.
        var size = Owner.GetComponent<RectTransform>()!.Size;
        var lo = Vector2.Min(Flat(_start), Flat(end)) - Flat(at) - size / 2;
        var hi = Vector2.Max(Flat(_start), Flat(end)) - Flat(at) + size / 2;
        var rect = track.GetComponent<RectTransform>()!;
        rect.Size = hi - lo;
        rect.AnchoredPosition = (lo + hi) / 2;
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
