using System.Numerics;
using LittleHelpers.Game.Core;
using LittleHelpers.Platform.Physics;
using LittleHelpers.Platform.Rendering;
using LittleHelpers.Platform.Scene;
using static LittleHelpers.Game.Mechanics.Kit.LevelKit;

namespace LittleHelpers.Game.Mechanics.Kit;

/// <summary>
/// The pipe a child carries to put fires out (the building's and the forest's), named "Pipe" as the clamp
/// and the release rules expect. Its origin is the nozzle's grip, with a collider (disabled) over the
/// grip; child 0 is the water: the water tool, whose trigger box stands above the grip, on a kinematic
/// body, spraying; child 1 the nozzle. The level places it, adds its own hose, sets the tool's level
/// and hides it until the water comes on:
/// <code>
/// var (pipe, tool) = WaterPipe.Build(screen, jetBoxOffset: new(0, 1.75f), order: 150, fires: 5);
/// pipe.Position = rest;
/// tool.building = level;
/// </code>
/// </summary>
public static class WaterPipe
{
    public const string Name = "Pipe";

    public const int Water = 0, Nozzle = 1;

    /// <summary>The water's trigger box: 0.8 wide and 1.5 high, centred on the offset the level gives.</summary>
    public static readonly Vector2 JetBoxSize = new(0.8f, 1.5f);

    /// <summary>How far above the grip the jet's picture starts.</summary>
    private const float JetY = 0.55f;

    /// <summary>
    /// Builds the pipe under <paramref name="parent"/> at its origin: the water drawn at
    /// <paramref name="order"/>, the nozzle 2 above it (a hose of the level's fits between), its tool
    /// counting <paramref name="fires"/> fires.
    /// </summary>
    public static (SceneObject Pipe, ToolDrag Tool) Build(SceneObject parent, Vector2 jetBoxOffset, int order, int fires)
    {
        var pipe = new SceneObject(Name, parent);
        SceneKit.Collider(pipe, new Vector2(1.1f, 2.0f), enabled: false).Offset = new Vector2(0, -0.4f);
        var water = Art("Water", "building_water_jet", At(0, JetY), new Vector2(1.0f, 2.6f), pipe, order);
        water.GetComponent<SpriteRenderer>()!.Pivot = new Vector2(0.5f, 0);
        var jet = SceneKit.Collider(water, JetBoxSize);
        jet.Offset = jetBoxOffset - new Vector2(0, JetY);
        jet.IsTrigger = true;
        water.AddComponent<Rigidbody2D>().BodyType = BodyType.Kinematic;
        var tool = water.AddComponent<ToolDrag>();
        tool.counter_target = fires;
        Animate(water, new AnimationClip("Spray", ClipKind.Pulse, 0.04f, 0.3f));
        var nozzle = Art("Nozzle", "hose_nozzle", At(0, -0.4f), new Vector2(1.9f, 0.76f), pipe, order + 2);
        nozzle.EulerAngles = new Vector3(0, 0, 90);
        return (pipe, tool);
    }
}
