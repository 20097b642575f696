using System.Numerics;
using LittleHelpers.Game.Levels;
using LittleHelpers.Game.Tests.Harness;
using LittleHelpers.Platform.Physics;
using LittleHelpers.Platform.Scene;
using static LittleHelpers.Game.Tests.Harness.LevelSteps;

namespace LittleHelpers.Game.Tests.Levels.Kitchen;

/// <summary>The child's moves in the kitchen, shared by its tests.</summary>
internal static class KitchenSteps
{
    public static (GameHarness H, Game.Levels.Kitchen Level) Start(Platform.Text.Translations? texts = null) => LevelSteps.Start<Game.Levels.Kitchen>(KitchenScene.BuildIndex, texts: texts);

    /// <summary>Opens chore i from the overview; each chore before it is opened from the overview and left at once through its next button.</summary>
    public static void OpenChore(GameHarness h, Game.Levels.Kitchen level, int i)
    {
        while (level.screen_Id < i)
        {
            h.Tap(Centre(level.Selec_Items[level.screen_Id]));
            SkipScreen(h, level);
        }
        h.Tap(Centre(level.Selec_Items[i]));
    }

    /// <summary>Presses a thing, drags it onto a container and lets go, then waits for it to settle.</summary>
    public static void Carry(GameHarness h, SceneObject thing, Vector3 to, float settle = 0.9f)
    {
        h.Press(Centre(thing));
        h.DragTo(to, 12);
        h.Release();
        h.Wait(settle);
    }

    public static void Tidy(GameHarness h, Game.Levels.Kitchen level)
    {
        foreach (var toy in level.toys) Carry(h, toy, level.bucket1.Position);
        foreach (var item in level.bag_Items) Carry(h, item, level.bag.Position);
    }

    /// <summary>Knob 0, lid 0, knob 1, lid 1, waiting for each lid and for the basket.</summary>
    public static void KnobsAndLids(GameHarness h, Game.Levels.Kitchen level)
    {
        for (int i = 0; i < 2; i++)
        {
            h.Tap(Centre(level.btns[i]));
            h.Tap(Centre(level.lids[i]));
            h.Wait(1.6f);
        }
        h.Wait(0.6f);
    }

    public static void Cook(GameHarness h, Game.Levels.Kitchen level)
    {
        KnobsAndLids(h, level);
        foreach (var v in level.vegetables) Carry(h, v, level.bucket.Position);
    }

    /// <summary>Carries the tape onto strip k, waits for it to settle, pulls it and waits until it is back.</summary>
    public static void TapeStrip(GameHarness h, Game.Levels.Kitchen level, int k)
    {
        Carry(h, level.tape!, level.tapes_Col[k].Position, settle: 0.6f);
        h.Tap(Centre(level.tape!));
        h.Wait(1.9f);
    }

    public static void Windows(GameHarness h, Game.Levels.Kitchen level)
    {
        h.Tap(Centre(level.windows[0]));
        h.Tap(Centre(level.windows[1]));
        h.Wait(0.6f);
        for (int k = 0; k < 3; k++) TapeStrip(h, level, k);
        h.Wait(0.6f);
        h.Tap(Centre(level.sinries[0]));
        h.Tap(Centre(level.sinries[1]));
    }

    /// <summary>Carries cloth i into the basket; after the third, waits for the basket to go down and come back.</summary>
    public static void Launder(GameHarness h, Game.Levels.Kitchen level, int i)
    {
        Carry(h, level.cloths[i], level.bucket2.Position);
        if (i == 2) h.Wait(1.1f);
    }
}
