using System.Numerics;
using LittleHelpers.Game.Core;
using LittleHelpers.Game.Levels;
using LittleHelpers.Game.Mechanics;
using LittleHelpers.Game.Tests.Harness;
using LittleHelpers.Platform.Scene;
using static LittleHelpers.Game.Tests.Harness.LevelSteps;

namespace LittleHelpers.Game.Tests.Levels.PlanetFarm;

/// <summary>The child's moves on the plant farm, shared by its tests.</summary>
internal static class PlanetFarmSteps
{
    public static (GameHarness H, Game.Levels.PlanetFarm Level) Start(Platform.Storage.MemoryStore? store = null)
        => LevelSteps.Start<Game.Levels.PlanetFarm>(PlanetFarmScene.BuildIndex, store);

    /// <summary>Waits until the trees have made the fruit pickable and the crate stands at its place.</summary>
    public static void WaitForFruit(GameHarness h, Game.Levels.PlanetFarm level)
        => h.WaitUntil(() => level.fruits[0].GetComponent<Platform.Physics.BoxCollider2D>()!.Enabled
            && level.bucket.LocalPosition == Game.Levels.PlanetFarm.BucketHome, 5f, "the fruit to be pickable and the crate in");

    /// <summary>Carries fruit i into the crate and waits for its jump.</summary>
    public static void Pick(GameHarness h, Game.Levels.PlanetFarm level, int i)
    {
        h.DragAlong([Centre(level.fruits[i]), level.bucket.Position + new Vector3(0, 0.3f, 0)], 12);
        h.Wait(0.55f);
    }

    /// <summary>Picks all twenty fruit, waiting out the crate's dip after the tenth.</summary>
    public static void PickAll(GameHarness h, Game.Levels.PlanetFarm level)
    {
        for (int i = 0; i < Game.Levels.PlanetFarm.FruitToPick; i++)
        {
            Pick(h, level, i);
            if (i == Game.Levels.PlanetFarm.CrateSize - 1) h.Wait(1.05f);
        }
    }

    /// <summary>Takes the shears and cuts every tuft in order in one long drag, then waits for the shears to go.</summary>
    public static void CutAll(GameHarness h, Game.Levels.PlanetFarm level)
    {
        h.Press(Centre(level.cutter));
        foreach (var leaf in level.leaves) h.DragTo(leaf.Position, 8);
        h.Release();
        h.Wait(1.05f);
    }

    /// <summary>The piece (board or seedling) that can be taken now, or none.</summary>
    public static SceneObject? CurrentPiece(GameHarness h)
        => h.Engine.Scenes.FindObjectsOfType<ToolDrag>()
            .Where(t => t.Owner.Name is ToolDrag.WoodName or ToolDrag.Wood1Name && t.Owner.ColliderOnAndShown())
            .Select(t => t.Owner).FirstOrDefault();

    private static bool ColliderOnAndShown(this SceneObject o)
        => o.GetComponent<Platform.Physics.BoxCollider2D>() is { Enabled: true } && o.ActiveInHierarchy
            && o.GetComponent<Platform.Rendering.SpriteRenderer>() is { Enabled: true };

    /// <summary>Carries the piece that can be taken now onto its place and waits for it to settle.</summary>
    public static void PlaceNext(GameHarness h)
    {
        var piece = CurrentPiece(h) ?? throw new InvalidOperationException("No piece can be taken now.");
        var place = piece.GetComponent<ToolDrag>()!.Col!;
        h.DragAlong([Centre(piece), place.Position], 12);
        h.Wait(0.55f);
    }

    /// <summary>Places pieces until the next button shows (waiting for a second set to slide in when needed).</summary>
    public static int PlaceAll(GameHarness h, Game.Levels.PlanetFarm level)
    {
        int placed = 0;
        while (!NextShown(level))
        {
            h.WaitUntil(() => CurrentPiece(h) != null || NextShown(level), 2f, "a piece to take");
            if (NextShown(level)) break;
            PlaceNext(h);
            placed++;
        }
        return placed;
    }

    /// <summary>Goes to screen <paramref name="screen"/> the quick way (each earlier step left through its next button, without playing it), letting the fader go.</summary>
    public static void SkipTo(GameHarness h, Game.Levels.PlanetFarm level, int screen)
    {
        while (level.screen_Id < screen)
        {
            // Skipped, the cutting leaves the shears in the way; done, it sends them off.
            if (level.screen_Id == 1) level.cutter.SetActive(false);
            SkipScreen(h, level);
            h.Wait(2.05f);
        }
    }

    /// <summary>
    /// Rubs the bed with the hand the way a child does, through the real canvas input: takes the hand and
    /// goes back and forth along the given rows of its box (world y), past its ends, then lets go.
    /// </summary>
    public static void Rub(GameHarness h, SceneObject hand, IReadOnlyList<float> rows, float speed = 5f)
    {
        var at = hand.Position + new Vector3(0.3f, 0.3f, 0);
        h.Press(at);
        for (int k = 0; k < rows.Count; k++)
        {
            bool right = at.X < (Drag.MinX + Drag.MaxX) / 2;
            var start = new Vector3(at.X, rows[k], 0);
            var end = new Vector3(right ? Drag.MaxX + 0.4f : Drag.MinX - 0.4f, rows[k], 0);
            foreach (var to in new[] { start, end })
            {
                h.DragTo(to, Math.Max(2, (int)(Vector3.Distance(at, to) / speed / GameHarness.Frame)));
                at = to;
            }
        }
        h.Release();
    }

    /// <summary>Follows the dig hint (from the hand to the bed's least dug part) until the bed is done; returns the strokes it took.</summary>
    public static int DigByHint(GameHarness h, Game.Levels.PlanetFarm level, int most = 20)
    {
        int strokes = 0;
        while (!NextShown(level) && strokes < most)
        {
            var (from, to) = h.DragHint(level.hand);
            h.DragAlong([from, to], Math.Max(2, (int)(Vector3.Distance(from, to) / 5f / GameHarness.Frame)));
            h.Step(2);
            strokes++;
        }
        return strokes;
    }
}
