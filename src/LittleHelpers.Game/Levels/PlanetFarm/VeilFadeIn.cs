using LittleHelpers.Platform.Rendering;
using LittleHelpers.Platform.Scene;
using LittleHelpers.Platform.Tweens;

namespace LittleHelpers.Game.Levels;

/// <summary>The veil between the plant farm's screens comes up softly each time it is shown, to its authored see-through colour.</summary>
public sealed class VeilFadeIn : Behaviour
{
    /// <summary>Seconds the veil takes to come up.</summary>
    public const float Seconds = 0.25f;

    private float _alpha = -1;

    protected override void OnEnable()
    {
        var sr = Owner.GetComponent<SpriteRenderer>();
        if (sr == null) return;
        if (_alpha < 0) _alpha = sr.Color.A;
        sr.Color = sr.Color.WithAlpha(0);
        sr.FadeTo(_alpha, Seconds).SetEase(Ease.Linear);
    }
}
