using System.Numerics;
using LittleHelpers.Platform.Rendering;
using LittleHelpers.Platform.Scene;

namespace LittleHelpers.Game.Levels;

/// <summary>
/// On the hose screen, shows where the next fire burns while none is in view: a glow and a flame at the
/// edge of the view on the fire's side, at its height, and an arrow pointing out to them, so the child
/// knows why to hold the drive button. It stands in the camera's hose view (shown only while the hose is
/// out) and its marker goes as soon as a fire is in view, when the hint turns to the water again.
/// </summary>
public sealed class FireBeacon : Behaviour
{
    public Forest forest = null!;

    /// <summary>What is shown: child 0 the glow, 1 the flame, 2 the arrow (drawn pointing left).</summary>
    public SceneObject marker = null!;

    /// <summary>How far from the middle of the view the flame stands, the glow's and the arrow's offsets from it (outward).</summary>
    public const float EdgeX = 6.85f, GlowOut = 0.45f, ArrowIn = 1.25f;

    private int _side;

    protected override void RemapReferences(ReferenceMap map)
    {
        base.RemapReferences(map);
        forest = map.Of(forest);
        marker = map.Of(marker);
    }

    protected override void Update()
    {
        var view = Owner.Position;
        var fire = forest.NearestFire(view.X);
        bool show = fire != null && !Forest.FireInView(fire, view.X);
        if (marker.ActiveSelf != show) marker.SetActive(show);
        if (!show) return;
        int side = fire!.Position.X < view.X ? -1 : 1;
        marker.LocalPosition = new Vector3(side * EdgeX, fire.Position.Y - view.Y, 0);
        if (side == _side) return;
        _side = side;
        marker.GetChild(ForestScene.BeaconGlow).LocalPosition = new Vector3(side * GlowOut, 0, 0);
        var arrow = marker.GetChild(ForestScene.BeaconArrow);
        arrow.LocalPosition = new Vector3(-side * ArrowIn, 0, 0);
        var picture = arrow.GetComponent<SpriteRenderer>();
        if (picture != null) picture.FlipX = side > 0;
    }
}
