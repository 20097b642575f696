using System.Numerics;
using LittleHelpers.Game.Core;
using LittleHelpers.Game.Levels;
using LittleHelpers.Game.Tests.Harness;
using LittleHelpers.Platform.Physics;
using LittleHelpers.Platform.Scene;
using static LittleHelpers.Game.Tests.Harness.LevelSteps;

namespace LittleHelpers.Game.Tests.Levels;

/// <summary>The child's moves in the building level, shared by its tests.</summary>
internal static class BuildingSteps
{
    public static (GameHarness H, Building Level) Start() => LevelSteps.Start<Building>(BuildingScene.BuildIndex);

    /// <summary>
    /// Waits for the opening pan, then skips to a screen step through the next button
    /// (screen_Id 1 is screen 1, 2 is screen 2, 3 is screen 4, 4 is screen 5) and lets its moves settle.
    /// </summary>
    public static void SkipTo(GameHarness h, Building level, int screenId, float settle = 3.2f)
    {
        if (level.screen_Id == 0) h.WaitUntil(() => NextShown(level), 13f, "the end of the opening pan");
        while (level.screen_Id < screenId) SkipScreen(h, level);
        h.Wait(settle);
    }

    /// <summary>Taps the hydrant, taps the screw and waits for it to turn: the pipe is out.</summary>
    public static void OpenWater(GameHarness h, Building level)
    {
        h.Tap(Centre(level.screens[2].GetChild(0)));
        h.Tap(Centre(level.screw));
        h.Wait(3.1f);
    }

    /// <summary>Carries the pipe so that its water passes over every fire, and lets go.</summary>
    public static void PutOutFires(GameHarness h, Building level)
    {
        h.Press(level.pipe.Position);
        for (int i = 0; i < BuildingScene.Fires.Length; i++)
            h.DragTo(BuildingScene.FirePosition(i) - new Vector3(0, 2.3f, 0), 12);
        h.Release();
    }

    public static void OpenDoors(GameHarness h, Building level)
    {
        foreach (var door in level.doors) h.Tap(Centre(door));
    }

    /// <summary>Drags one thing onto the rescue box, lets go and waits for it to settle in its slot.</summary>
    public static void Pack(GameHarness h, Building level, SceneObject thing)
    {
        h.Press(Centre(thing));
        h.DragTo(level.rescue_Box.Position, 12);
        h.Release();
        h.Wait(0.4f);
    }

    /// <summary>Takes the ladder to person i, waits for it to stand and extend, taps the person and waits for the ride down.</summary>
    public static void Rescue(GameHarness h, Building level, int i)
    {
        h.DragAlong([Centre(level.stair), level.charaters[i].Position], 15);
        h.Wait(1.6f);
        h.Tap(Centre(level.charaters[i]));
        h.Wait(4.2f);
    }
}
