using System.Numerics;
using LittleHelpers.Game.Mechanics;
using LittleHelpers.Game.Mechanics.Kit;
using LittleHelpers.Platform.Physics;
using LittleHelpers.Platform.Scene;

namespace LittleHelpers.Game.Levels;

/// <summary>
/// The hint between the steps: where the next thing must be dragged, the hand shows the drag from it to
/// its place; on the hose screen it shows the nozzle aimed below a fire in view, or presses on the
/// drive button that brings the next fire into view (a button to hold), while the fire's beacon at the
/// view's edge (<see cref="FireBeacon"/>) shows where it burns.
/// </summary>
public sealed partial class Forest
{
    /// <summary>The fires the water puts out (objects named "Fire" on the hose screen).</summary>
    public List<SceneObject> fires = new();

    /// <summary>How far above the nozzle's grip the middle of its water reaches.</summary>
    public float waterReach = 2.3f;

    /// <summary>A fire at most this far from the middle of the view counts as in view.</summary>
    public const float InView = 6.8f;

    /// <summary>The fire still burning nearest to a view whose middle is at x; none when all are out.</summary>
    public SceneObject? NearestFire(float viewX)
    {
        SceneObject? nearest = null;
        for (int i = 0; i < fires.Count; i++)
        {
            var fire = fires[i];
            if (!fire.ColliderOn()) continue;
            if (nearest == null || MathF.Abs(fire.Position.X - viewX) < MathF.Abs(nearest.Position.X - viewX)) nearest = fire;
        }
        return nearest;
    }

    public static bool FireInView(SceneObject fire, float viewX) => MathF.Abs(fire.Position.X - viewX) <= InView;

    /// <summary>Shows what to drag or hold next on the screen shown (screen_Id names it once its step has run), unless something is carried or driven.</summary>
    private void ShowNextHint()
    {
        if (isCarrying || isLeft1 || isRight1) return;
        switch (screen_Id)
        {
            case CabinView: BoxHint(); break;
            case HoseView: HoseHint(); break;
            case HeliView: NextDragHint(heli_Items, heli_Box); break;
            case AnimalsView: NextDragHint(animals, stans_Col); break;
        }
    }

    private void HoseHint()
    {
        if (pipe == null || !pipe.ActiveInHierarchy) return;
        float camX = CameraObject.Position.X;
        var nearest = NearestFire(camX);
        if (nearest == null) return;
        var f = nearest.Position;
        if (FireInView(nearest, camX))
        {
            var (yMin, yMax) = Settings.ClampY!.Value;
            var aim = new Vector3(f.X, Math.Clamp(f.Y - waterReach, yMin, yMax), 0);
            Manager.IndicatorDrag(pipe.Position, aim);
        }
        else
        {
            HoldHintOn(f.X < camX ? left1 : right1);
        }
    }
}
