using System.Numerics;
using LittleHelpers.Game.Core;
using LittleHelpers.Game.Mechanics;
using LittleHelpers.Game.Mechanics.Kit;
using LittleHelpers.Game.Mechanics.Mask;
using LittleHelpers.Platform.Physics;
using LittleHelpers.Platform.Rendering;
using LittleHelpers.Platform.Scene;

namespace LittleHelpers.Game.Levels;

/// <summary>
/// The hint between the steps, worked out from what the screen shows whenever that changes: where
/// nothing is carried, the hand shows the drag of the next thing to its place (a fruit to the crate at its place, the
/// shears to the next tuft, a board or a seedling to its place, the digging hand to the part of the bed
/// least dug). While something is carried, the rules' own hints stay (the crate, the next tuft); a board
/// or seedling shows its place itself, so the hand goes.
/// </summary>
public sealed partial class PlanetFarm
{
    /// <summary>The bed's mask canvas the child digs (PlanetFarmScene.Garden); the hint reads how much is dug.</summary>
    public QuorrelMasking? digCanvas;

    /// <summary>The digging hand the child moves over the bed (PlanetFarmScene.Garden); the hint starts on it.</summary>
    public SceneObject? hand;

    /// <summary>A point of the digging hand's collider, from its position (where the hint takes it).</summary>
    public Vector3 handGrab = new(0.5f, 0.5f, 0);

    /// <summary>Where a fruit's drag hint ends: above the crate's middle, at its ten places.</summary>
    public static readonly Vector3 CrateAim = new(0, 0.5f, 0);

    /// <summary>The bed is split into these cells; the dig hint goes to the least dug one.</summary>
    private const int DigColumns = 8, DigRows = 3, DigSampleStep = 4;

    private const int Carrying = -1;

    private readonly record struct HintState(int Screen, SceneObject? Target, int Step);

    private HintState _hint = new(-1, null, int.MinValue);

    /// <summary>The boards and seedlings (tools named "Wood" and "Wood1"); found when the scene starts.</summary>
    private List<SceneObject> _pieces = new();

    private void FindPieces()
    {
        _pieces.Clear();
        foreach (var screen in screens)
            foreach (var piece in screen.GetComponentsInChildren<ToolDrag>(true))
                if (piece.Owner.Name is ToolDrag.WoodName or ToolDrag.Wood1Name) _pieces.Add(piece.Owner);
    }

    protected override void AfterFrame()
    {
        if (GameManager.is_Setting) return;
        var want = WantedHint();
        // A rule that hides the hand in passing (a fruit landing in the crate, a tool let go) gets it back.
        if (want == _hint && (want.Target == null || Manager.indicator.ActiveSelf)) return;
        _hint = want;
        Show(want);
    }

    /// <summary>Shows the hint of the screen now, whether or not anything changed.</summary>
    private void ShowStepHint()
    {
        _hint = WantedHint();
        Show(_hint);
    }

    private HintState WantedHint()
    {
        int s = screen_Id;
        switch (s)
        {
            case 0:
                if (GameController.stop) return new(s, null, Carrying);
                // While the crate is away being emptied there is nowhere to show the way to.
                return new(s, bucket.LocalPosition == BucketHome ? FirstPickable() : null, 0);
            case 1:
                if (GameController.stop) return new(s, null, Carrying);
                return new(s, cutter.ColliderOn() ? cutter : null, GameController.Counter);
            case 2 or 4:
                return GameController.stop ? new(s, null, Carrying) : new(s, CurrentPiece(), 0);
            case 3:
                if (!teraynaam4.chek || hand == null || !hand.ActiveInHierarchy) return new(s, null, 0);
                return Engine.Input.PointerHeld ? new(s, null, Carrying) : new(s, hand, 0);
            default:
                return new(s, null, 0);
        }
    }

    private void Show(HintState state)
    {
        if (state.Step == Carrying)
        {
            if (state.Screen is 2 or 3 or 4) Manager.IndicatorMove(false);
            return;
        }
        var target = state.Target;
        if (target == null)
        {
            Manager.IndicatorMove(false);
            return;
        }
        switch (state.Screen)
        {
            case 0:
                Manager.IndicatorDrag(ColliderCentre(target), BucketHome + CrateAim);
                break;
            case 1:
                // From the blades (the shears' child 0), which the child brings onto the tuft.
                if (leaves.At(GameController.Counter, nameof(leaves)) is { } leaf) Manager.IndicatorDrag(ColliderCentre(target.GetChild(PlanetFarmScene.ShearsBlades)), leaf.Position);
                break;
            case 2 or 4:
                if (target.GetComponent<ToolDrag>()?.Col is { } place) Manager.IndicatorDrag(ColliderCentre(target), place.Position);
                break;
            case 3:
                Manager.IndicatorDrag(target.Position + handGrab, LeastDug(target.Position));
                break;
        }
    }

    /// <summary>The first fruit that can be taken now.</summary>
    private SceneObject? FirstPickable()
    {
        for (int i = 0; i < fruits.Count; i++)
            if (fruits[i].ActiveInHierarchy && fruits[i].ColliderOn()) return fruits[i];
        return null;
    }

    /// <summary>The board or seedling that can be taken now (one at a time has its collider on).</summary>
    private SceneObject? CurrentPiece()
    {
        for (int i = 0; i < _pieces.Count; i++)
        {
            var p = _pieces[i];
            if (!p.IsDestroyed && p.ActiveInHierarchy && p.ColliderOn() && p.GetComponent<SpriteRenderer>() is { Enabled: true }) return p;
        }
        return null;
    }

    /// <summary>
    /// The middle of the part of the bed least dug, kept inside the hand's box, of those at least 1.5 units
    /// from the hand (so the hint shows a real stroke), the farthest of equals; the far end of the bed if the
    /// canvas is missing.
    /// </summary>
    private Vector3 LeastDug(Vector3 from)
    {
        var farEnd = new Vector3(from.X < (Drag.MinX + Drag.MaxX) / 2 ? Drag.MaxX : Drag.MinX, from.Y, 0);
        var mask = digCanvas;
        var quad = mask?.Owner.GetComponent<CanvasQuad>();
        if (mask == null || quad == null || mask.pixels.Length == 0) return farEnd;

        int w = mask.texWidth, h = mask.texHeight;
        var px = mask.pixels;
        var topLeft = quad.WorldVertex(0);
        var size = quad.WorldBoundsSize;
        int best = int.MaxValue;
        float bestFar = 0;
        var bestAt = farEnd;
        for (int cy = 0; cy < DigRows; cy++)
        {
            for (int cx = 0; cx < DigColumns; cx++)
            {
                var at = new Vector3(topLeft.X + size.X * (cx + 0.5f) / DigColumns, topLeft.Y - size.Y * (cy + 0.5f) / DigRows, 0);
                at = new Vector3(Math.Clamp(at.X, Drag.MinX, Drag.MaxX), Math.Clamp(at.Y, Drag.MinY, Drag.MaxY), 0);
                float far = Vector3.Distance(at, from);
                if (far < 1.5f) continue;
                int dug = 0;
                for (int y = cy * h / DigRows; y < (cy + 1) * h / DigRows; y += DigSampleStep)
                    for (int x = cx * w / DigColumns; x < (cx + 1) * w / DigColumns; x += DigSampleStep)
                        if (px[4 * (x + y * w) + 3] != 0) dug++;
                // Of parts dug alike (at first: none), the farthest, so the hint shows a long stroke.
                if (dug < best || (dug == best && far > bestFar))
                {
                    best = dug;
                    bestFar = far;
                    bestAt = at;
                }
            }
        }
        return bestAt;
    }

    private static Vector3 ColliderCentre(SceneObject o)
    {
        var col = o.GetComponent<BoxCollider2D>();
        if (col == null) return o.Position;
        var b = col.Bounds;
        return ((b.Min + b.Max) / 2) with { Z = 0 };
    }
}
