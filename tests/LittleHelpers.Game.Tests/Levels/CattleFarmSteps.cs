using System.Numerics;
using LittleHelpers.Game.Levels;
using LittleHelpers.Game.Tests.Harness;
using LittleHelpers.Platform.Physics;
using LittleHelpers.Platform.Scene;
using static LittleHelpers.Game.Tests.Harness.LevelSteps;

namespace LittleHelpers.Game.Tests.Levels;

/// <summary>The child's moves on the cattle farm, shared by its tests.</summary>
internal static class CattleFarmSteps
{
    public static (GameHarness H, CattleFarm Level) Start() => LevelSteps.Start<CattleFarm>(CattleFarmScene.BuildIndex);

    /// <summary>Waits until the truck has parked by the pen and the drive buttons show.</summary>
    public static void WaitParked(GameHarness h, CattleFarm level)
        => h.WaitUntil(() => level.left!.ActiveInHierarchy, 4f, "the truck to park");

    /// <summary>Carries animal i onto the middle of its trolley, lets go and waits for its jump.</summary>
    public static void Load(GameHarness h, CattleFarm level, int i)
    {
        var animal = level.animals[i];
        var trolley = level.mamals.Contains(animal) ? level.trolly1 : level.trolly2;
        h.DragAlong([Centre(animal), trolley.Position + new Vector3(0, 0.3f, 0)], 12);
        h.Wait(0.55f);
    }

    /// <summary>Loads every animal and waits for the drive-off to end.</summary>
    public static void LoadAll(GameHarness h, CattleFarm level)
    {
        for (int i = 0; i < level.animals.Count; i++) Load(h, level, i);
        h.Wait(2.05f);
    }

    /// <summary>Goes straight to the barn screen (past the loading) and lets the camera settle.</summary>
    public static void SkipToBarn(GameHarness h, CattleFarm level)
    {
        WaitParked(h, level);
        SkipScreen(h, level);
    }

    /// <summary>Taps both windows shut and waits for the tape to roll in.</summary>
    public static void ShutWindows(GameHarness h, CattleFarm level)
    {
        h.Tap(Centre(level.windows[0]));
        h.Tap(Centre(level.windows[1]));
        h.Wait(0.55f);
    }

    /// <summary>Carries the tape onto strip i and waits for it to settle there.</summary>
    public static void PutTapeOn(GameHarness h, CattleFarm level, int i)
    {
        h.DragAlong([Centre(level.tape!), level.tapes_Col[i].Position], 10);
        h.Wait(0.55f);
    }

    /// <summary>One whole tape cycle: onto strip i, tapped, pulled along and home again.</summary>
    public static void Tape(GameHarness h, CattleFarm level, int i)
    {
        PutTapeOn(h, level, i);
        h.Tap(Centre(level.tape!));
        h.Wait(1.85f);
    }

    /// <summary>Goes to the feed bar from the barn screen.</summary>
    public static void SkipToBar(GameHarness h, CattleFarm level)
    {
        SkipToBarn(h, level);
        SkipScreen(h, level);
    }

    /// <summary>Takes a copy of thing k, carries it up to its shadow, lets go and waits for the jump.</summary>
    public static void Fill(GameHarness h, CattleFarm level, int k)
    {
        h.DragAlong([Centre(level.animalsAndGrass[k]), level.bar_Items[k].Position], 12);
        h.Wait(0.55f);
    }
}
