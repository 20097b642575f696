using System.Numerics;
using LittleHelpers.Game.Mechanics;
using LittleHelpers.Game.Mechanics.Kit;
using LittleHelpers.Platform.Physics;
using LittleHelpers.Platform.Scene;

namespace LittleHelpers.Game.Levels;

/// <summary>
/// The hint between the steps: where the next thing must be dragged, the hand shows the drag from it to
/// its place; on the hose screen it shows the nozzle aimed below a fire in view, or the drive button
/// that brings the next fire into view.
/// </summary>
public sealed partial class Forest
{
    /// <summary>The fires the water puts out (objects named "Fire" on the hose screen).</summary>
    public List<SceneObject> fires = new();

    /// <summary>How far above the nozzle's grip the middle of its water reaches.</summary>
    public float waterReach = 2.3f;

    /// <summary>A fire at most this far from the middle of the view counts as in view.</summary>
    private const float InView = 6.8f;

    /// <summary>Shows what to drag or hold next on the screen shown, unless something is carried or driven.</summary>
    private void ShowNextHint()
    {
        if (isCarrying || isLeft1 || isRight1) return;
        switch (screen_Id)
        {
            case 1: DragHint(rescue_Items, rescue_Box); break;
            case 2: HoseHint(); break;
            case 4: DragHint(heli_Items, heli_Box); break;
            case 5: DragHint(animals, stans_Col); break;
        }
    }

    /// <summary>From the first item that can be taken now to its slot (the box child of its index, or the slot of its name).</summary>
    private void DragHint(List<SceneObject> items, SceneObject box)
    {
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (!item.ActiveInHierarchy || !item.ColliderOn()) continue;
            var slot = i < box.ChildCount && box.GetChild(i).Name == item.Name ? box.GetChild(i) : SlotNamed(box, item.Name);
            if (slot == null) continue;
            Manager.IndicatorDrag(ColliderCentre(item), slot.Position);
            return;
        }
    }

    private void HoseHint()
    {
        if (pipe == null || !pipe.ActiveInHierarchy) return;
        float camX = CameraObject.Position.X;
        SceneObject? nearest = null;
        foreach (var fire in fires)
        {
            if (!fire.ColliderOn()) continue;
            if (nearest == null || MathF.Abs(fire.Position.X - camX) < MathF.Abs(nearest.Position.X - camX)) nearest = fire;
        }
        if (nearest == null) return;
        var f = nearest.Position;
        if (MathF.Abs(f.X - camX) <= InView)
        {
            var (yMin, yMax) = Settings.ClampY!.Value;
            var aim = new Vector3(f.X, Math.Clamp(f.Y - waterReach, yMin, yMax), 0);
            Manager.IndicatorDrag(pipe.Position, aim);
        }
        else
        {
            var button = f.X < camX ? left1 : right1;
            Manager.IndicatorMove(Below(button.Position, 0.6f), Up, true);
        }
    }

    private static Vector3 ColliderCentre(SceneObject o)
    {
        var b = o.GetComponent<BoxCollider2D>()!.Bounds;
        return ((b.Min + b.Max) / 2) with { Z = 0 };
    }
}
