using System.Numerics;
using LittleHelpers.Game.Core;
using LittleHelpers.Game.Mechanics.Kit;
using LittleHelpers.Platform.Physics;
using LittleHelpers.Platform.Scene;

namespace LittleHelpers.Game.Levels;

/// <summary>
/// The hints of the steps the child drags: the ladder to the next person, the water to the next fire,
/// the next thing into the rescue box.
/// Where a drag is needed the hand shows the drag, starting on the thing's collider; a thing let go in
/// the wrong place gets its hint back.
/// </summary>
public sealed partial class Building
{
    /// <summary>The aiming hint shown now: -1 none, else 2 x the fire's index, plus 1 while the pipe is carried.</summary>
    private int _aimHint = -1;

    /// <summary>
    /// The ladder's drag: from the middle of the ladder to the sill of the person it goes to, the hand
    /// pointing up from below so it never covers the face in the window.
    /// </summary>
    private void LadderHint()
        => Manager.IndicatorDrag(stair.ColliderCentre(), charaters[GameController.Counter].Position, HintTurn.PointingUp);

    protected override void AfterRelease(SceneObject item)
    {
        if (item.Name == StairName) LadderHint();
        else if (rescue_Items.Contains(item)) BoxHint();
    }

    /// <summary>Each thing settled in the box: the hand drags the next one to its slot.</summary>
    protected override void AfterPacked() => BoxHint();

    protected override void AfterFrame() => AimHint();

    /// <summary>
    /// While the pipe is out and a fire burns: the hand (pointing up, leading the way) drags from the
    /// pipe's grip to where the water reaches the first burning fire, and points down at that fire while
    /// the pipe is carried. Each fire put out moves the hint on; the last one takes it away.
    /// </summary>
    private void AimHint()
    {
        int want = -1;
        if (pipe.ActiveInHierarchy)
        {
            int lit = FirstLitFire();
            if (lit >= 0) want = 2 * lit + (selectedItem == pipe && isCarrying ? 1 : 0);
        }
        // Placed again when a release or a pick-up has hidden it.
        if (want == _aimHint && (want < 0 || Manager.indicator.ActiveSelf)) return;
        _aimHint = want;
        if (want < 0) Manager.IndicatorMove(false);
        else if (want % 2 == 1) Manager.IndicatorPoint(fires[want / 2].Position);
        else Manager.IndicatorDrag(pipe.Position, AimPoint(fires[want / 2]), HintTurn.PointingUp);
    }

    private int FirstLitFire()
    {
        for (int i = 0; i < fires.Count; i++)
            if (fires[i].ColliderOn()) return i;
        return -1;
    }

    /// <summary>Where the pipe's grip puts its water on a fire, inside the range the pipe can be carried in.</summary>
    private Vector3 AimPoint(SceneObject fire)
    {
        var reach = pipe.GetChild(WaterPipe.Water).ColliderCentre() - pipe.Position;
        var p = fire.Position - reach;
        if (Settings.ClampX is var (xMin, xMax)) p.X = Math.Clamp(p.X, xMin, xMax);
        if (Settings.ClampY is var (yMin, yMax)) p.Y = Math.Clamp(p.Y, yMin, yMax);
        return p with { Z = 0 };
    }
}
