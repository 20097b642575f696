using System.Numerics;
using LittleHelpers.Game.Core;
using LittleHelpers.Game.Mechanics;
using LittleHelpers.Game.Mechanics.Kit;
using LittleHelpers.Platform.Physics;
using LittleHelpers.Platform.Rendering;
using LittleHelpers.Platform.Scene;
using static LittleHelpers.Game.Mechanics.Kit.LevelKit;

namespace LittleHelpers.Game.Levels;

/// <summary>The burning building close up with the hydrant and the pipe (screen 2), and the hydrant's screw (screen 3).</summary>
public static partial class BuildingScene
{
    /// <summary>Centre of the building on screen 2, drawn at 0.006 world units per picture unit.</summary>
    public static readonly Vector3 FireBuilding = new(1f, 0.95f, 0);

    /// <summary>The hydrant, the tap target of screen 2: its left side is where the hint (pointing right) ends.</summary>
    public static readonly Vector3 Hydrant = new(-1.95f, -2.05f, 0);

    /// <summary>The hydrant's tap box (size, offset from its centre) and the screw's, which must not overlap.</summary>
    public static readonly Vector2 HydrantBox = new(0.9f, 1.6f), HydrantBoxOffset = new(-0.15f, 0);
    public const float ScrewBox = 3.2f;

    /// <summary>Where the hose is coupled to the hydrant's right cap, and the height at which it lies on the road.</summary>
    public static readonly Vector3 HoseCoupling = new(-1.33f, -2.13f, 0);
    public const float HoseRoadY = -3.7f;

    /// <summary>Where the pipe lies when the water comes on (its origin is the nozzle's grip).</summary>
    public static readonly Vector3 PipeRest = new(-3.6f, -2.2f, 0);

    /// <summary>The burning windows (column, row): the five the waiting people are not at; the last fire put out ends the task.</summary>
    public static readonly (int Col, int Row)[] Fires = [(2, 0), (1, 1), (0, 2), (1, 2), (2, 2)];

    /// <summary>The middle of the water jet's trigger box above the pipe's origin (from 1 to 2.5 units up).</summary>
    public static readonly Vector2 JetBoxOffset = new(0, 1.75f);

    /// <summary>World centre of fire i on screen 2.</summary>
    public static Vector3 FirePosition(int i) => FireBuilding + BuildingWindow(Fires[i].Col, Fires[i].Row, 0.006f);

    /// <summary>The fire screen's first child, the hydrant (the tap target), and the hydrant's first child, the hose on it, shown once it is tapped.</summary>
    public const int HydrantChild = 0, HydrantHose = 0;

    /// <summary>The screw screen's children that the rules address: the screw (tapped and turned) and the turn hint the tap hides.</summary>
    public const int ScrewChild = 0, TurnArrowChild = 2;

    private static void FireScreen(Building level, SceneObject screen)
    {
        var hydrant = Art("Hydrant", "building_hydrant", Hydrant, new Vector2(1.2f, 1.6f), screen, ScreenOrder + 40);
        // The tap box keeps clear of the screw's (screen 3 opens under the same press): body and left cap only.
        SceneKit.Collider(hydrant, HydrantBox, enabled: false).Offset = HydrantBoxOffset;
        // The coupling on the hydrant's cap; the hose from it to the pipe goes with the pipe (HoseLink).
        var hose = new SceneObject("Hose", hydrant) { LocalPosition = HoseCoupling - Hydrant };
        Art("Coupling", "water_pipe", Vector3.Zero, new Vector2(0.5f, 0.4f), hose, ScreenOrder + 41);
        hose.SetActive(false);

        Art("Street", "building_street_close", Vector3.Zero, new Vector2(15, 10), screen, ScreenOrder);
        var house = Art("Building", "building", FireBuilding, new Vector2(5.4f, 7.2f), screen, ScreenOrder + 10);
        WaitingPeople(house, 0.006f, 0.85f, ScreenOrder + 15);
        Art("FireTruck", "fire_engine", At(5.7f, -2.45f), new Vector2(4.4f), screen, ScreenOrder + 30);

        for (int i = 0; i < Fires.Length; i++)
        {
            var fire = new SceneObject(ToolDrag.FireName, screen) { Position = FirePosition(i) };
            SceneKit.Collider(fire, new Vector2(1.0f, 1.1f)).IsTrigger = true;
            level.fires.Add(fire);
            var flame = Art("Flame", "fire", At(0, 0.1f), new Vector2(1.15f), fire, ScreenOrder + 20);
            Animate(flame, new AnimationClip("Flicker", ClipKind.Wiggle, 6f, 0.55f + 0.07f * i));
        }

        // The hint takes the fires from the lowest row up, so its hand stays clear of the windows above.
        level.fires.Sort((a, b) => a.Position.Y != b.Position.Y ? a.Position.Y.CompareTo(b.Position.Y) : a.Position.X.CompareTo(b.Position.X));

        var (pipe, tool) = WaterPipe.Build(screen, JetBoxOffset, ScreenOrder + 50, Fires.Length);
        pipe.Position = PipeRest;
        tool.building = level;
        var link = pipe.AddComponent<HoseLink>();
        link.tail = Art("Hose", "water_pipe", Vector3.Zero, new Vector2(1, HoseLink.Thickness), pipe, ScreenOrder + 51);
        link.road = Art("RoadHose", "water_pipe", Vector3.Zero, new Vector2(1, HoseLink.Thickness), pipe, ScreenOrder + 41);
        link.riser = Art("HydrantHose", "water_pipe", Vector3.Zero, new Vector2(1, HoseLink.Thickness), pipe, ScreenOrder + 41);
        link.coupling = HoseCoupling + At(0.2f, 0);
        link.roadY = HoseRoadY;
        link.nozzleDrop = 1.3f;
        pipe.SetActive(false);
        level.pipe = pipe;
    }

    private static void ScrewScreen(Building level, SceneObject screen)
    {
        var screw = Art("Screw", "screw", Vector3.Zero, new Vector2(4.3f), screen, ScreenOrder + 20);
        SceneKit.Collider(screw, new Vector2(ScrewBox), enabled: false);
        Art("Valve", "building_valve_bg", Vector3.Zero, new Vector2(15, 10), screen, ScreenOrder);
        var arrow = Art("TurnArrow", "building_turn_arrow", Vector3.Zero, new Vector2(6.4f), screen, ScreenOrder + 30);
        Animate(arrow, new AnimationClip("Hint", ClipKind.Pulse, 0.06f, 1f));
        level.screw = screw;
    }
}
