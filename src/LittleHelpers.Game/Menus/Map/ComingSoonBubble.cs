using System.Collections;
using System.Numerics;
using LittleHelpers.Platform.Scene;
using LittleHelpers.Platform.Timing;
using LittleHelpers.Platform.Tweens;

namespace LittleHelpers.Game.Menus.Map;

/// <summary>A speech bubble that pops up over a location for a moment to say its level is still to come.</summary>
public sealed class ComingSoonBubble : Behaviour
{
    /// <summary>How long the bubble stays, in seconds of scaled time.</summary>
    public float showSeconds = 2f;

    /// <summary>Offset of the bubble from the pressed location, in world units.</summary>
    public Vector3 offset = new(0, 1.6f, 0);

    /// <summary>The object shown and hidden (the bubble with its text).</summary>
    public SceneObject bubble = null!;

    protected override void RemapReferences(ReferenceMap map)
    {
        base.RemapReferences(map);
        bubble = map.Of(bubble);
    }

    private Routine? _hide;

    public bool IsShown => bubble.ActiveSelf;

    /// <summary>Shows the bubble above a world point, kept inside the view, and hides it again later.</summary>
    public void Show(Vector3 at)
    {
        var p = at + offset;
        p.X = Math.Clamp(p.X, -5f, 5f);
        p.Y = Math.Clamp(p.Y, -3.6f, 3.6f);
        bubble.Position = new Vector3(p.X, p.Y, 0);
        bubble.SetActive(true);
        bubble.KillTweens();
        bubble.LocalScale = new Vector3(0.3f, 0.3f, 1);
        bubble.ScaleTo(new Vector3(1, 1, 1), 0.25f).SetEase(Ease.OutBack);
        StopRoutine(_hide);
        _hide = StartRoutine(HideLater());
    }

    private IEnumerator HideLater()
    {
        yield return showSeconds;
        bubble.SetActive(false);
    }
}
