using System.Numerics;
using LittleHelpers.Game.Levels;
using LittleHelpers.Game.Mechanics.Kit;
using LittleHelpers.Game.Tests.Harness;
using LittleHelpers.Platform.Scene;
using static LittleHelpers.Game.Tests.Harness.LevelSteps;

namespace LittleHelpers.Game.Tests.Levels.Forest;

/// <summary>The child's moves in the forest level, shared by its tests.</summary>
internal static class ForestSteps
{
    public static (GameHarness H, Game.Levels.Forest Level) Start() => LevelSteps.Start<Game.Levels.Forest>(ForestScene.BuildIndex);

    public static SceneObject Camera(GameHarness h) => h.Engine.MainCamera!.Owner;

    /// <summary>
    /// Skips to a screen through the next button, letting each screen's own moves end first
    /// (the cars' pan is the longest, 16 s) as a child's next button would, then lets the last one settle.
    /// </summary>
    public static void SkipTo(GameHarness h, Game.Levels.Forest level, int screen, float settle)
    {
        while (level.screen_Id < screen)
        {
            SkipScreen(h, level);
            h.Wait(level.screen_Id < screen ? 16.1f : settle);
        }
    }

    /// <summary>Waits for the fire truck to park, then holds the left button until the next button shows.</summary>
    public static void DriveToTheFire(GameHarness h, Game.Levels.Forest level)
    {
        h.Wait(3.1f);
        h.Press(level.left!.Position);
        h.WaitUntil(() => NextShown(level), 20f, "the next button at the fire");
        h.Release();
    }

    public static void OpenDoors(GameHarness h, Game.Levels.Forest level)
    {
        foreach (var door in level.doors) h.Tap(Centre(door));
    }

    /// <summary>Drags a thing onto its box, lets go and waits for it to settle in its slot.</summary>
    public static void Pack(GameHarness h, SceneObject thing, SceneObject box)
    {
        h.Press(Centre(thing));
        h.DragTo(box.Position, 12);
        h.Release();
        h.Wait(0.4f);
    }

    /// <summary>Waits for the rescue truck, opens its shutter and takes the hose out.</summary>
    public static void HoseOut(GameHarness h, Game.Levels.Forest level)
    {
        h.Wait(3.1f);
        h.Tap(Centre(level.rescue_truck.GetChild(Game.Levels.Forest.HoseChild)));
        h.Wait(0.35f);
        h.Tap(Centre(level.rescue_Pipe!));
    }

    /// <summary>Carries the nozzle so that its water reaches each fire, and lets go.</summary>
    public static void Spray(GameHarness h, Game.Levels.Forest level, IEnumerable<SceneObject> fires)
    {
        h.Press(level.pipe!.Position);
        foreach (var fire in fires) h.DragTo(fire.Position - new Vector3(0, level.waterReach, 0), 12);
        h.Release();
    }

    /// <summary>Holds the rescue truck's left button until the view's middle has passed <paramref name="x"/>.</summary>
    public static void DriveLeftTo(GameHarness h, Game.Levels.Forest level, float x)
    {
        h.Press(level.left1.Position);
        h.WaitUntil(() => Camera(h).Position.X <= x, 25f, $"the view at x {x}");
        h.Release();
    }

    /// <summary>Puts every fire out: the three in view, then each of the others after driving to it.</summary>
    public static void PutOutAllFires(GameHarness h, Game.Levels.Forest level)
    {
        Spray(h, level, level.fires.Take(3));
        foreach (var fire in level.fires.Skip(3))
        {
            DriveLeftTo(h, level, MathF.Max(fire.Position.X, Game.Mechanics.LevelController.CameraLeftLimit));
            Spray(h, level, [fire]);
        }
    }

    /// <summary>Opens the helicopter's door where the hint points and waits for it to slide open.</summary>
    public static void OpenHeliDoor(GameHarness h, Game.Levels.Forest level)
    {
        h.Tap(Centre(level.helicopter_door!));
        h.Wait(0.55f);
    }

    /// <summary>Carries an animal onto the lowered platform and waits for the lift (and the next approach) to end.</summary>
    public static void Lift(GameHarness h, Game.Levels.Forest level, int k)
    {
        h.Press(Centre(level.animals[k]));
        h.DragTo(Centre(level.stans_Col), 15);
        h.Release();
        h.Wait(k < 4 ? 13.6f : 4.6f);
    }

    /// <summary>How often the game manager's end bursts have played.</summary>
    public static int EndBursts(GameHarness h) => h.Manager.paricleSystem[Bursts.End0].PlayCount + h.Manager.paricleSystem[Bursts.End1].PlayCount;
}
