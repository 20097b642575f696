using System.Numerics;
using LittleHelpers.Game.Core;
using LittleHelpers.Game.Levels;
using LittleHelpers.Game.Mechanics;
using LittleHelpers.Game.Tests.Harness;
using LittleHelpers.Platform.Core;
using LittleHelpers.Platform.Physics;
using LittleHelpers.Platform.Rendering;
using LittleHelpers.Platform.Scene;

namespace LittleHelpers.Game.Tests.Mechanics;

/// <summary>
/// Small scenes of tagged objects for the tool behaviour, booted through the loading screen like any
/// level. The fixture level stands in for the forest and plant farm controllers the tools read.
/// </summary>
public static class ToolDragFixture
{
    /// <summary>A build index no game scene uses.</summary>
    public const int Scene = 90;

    /// <summary>Boots the game into a fixture scene filled in by <paramref name="build"/>.</summary>
    public static (GameHarness h, ToolFixtureLevel level) Boot(Action<ToolFixtureLevel, SceneObject> build, int scene = Scene)
    {
        var h = GameHarness.Boot(scene, registerExtra: e => e.Scenes.Register(scene, _ =>
        {
            var camera = SceneKit.Begin().Owner;
            var level = new SceneObject("FixtureLevel").AddComponent<ToolFixtureLevel>();
            build(level, camera);
        }));
        return (h, h.FindObject<ToolFixtureLevel>()!);
    }

    /// <summary>
    /// The water tool: a nozzle (child 0 of "Hose") with a body and a second collider, three fires in a
    /// row, the forest's truck, next button and coupling, a building controller with its next button,
    /// and a spray under the camera.
    /// </summary>
    public static void Water(ToolFixtureLevel level, SceneObject camera, int counterTarget, bool withCoupling)
    {
        new SceneObject("Spray", camera);
        var building = new SceneObject("BuildingLevel").AddComponent<Building>();
        building.Enabled = false;
        building.next_Btn = Hidden("BuildingNext");
        level.buildingNext = building.next_Btn;
        level.rescue_truck = Hidden("RescueTruck");
        level.next_Btn = Hidden("ForestNext");
        if (withCoupling) { level.rescue_Pipe = new SceneObject("RescuePipe"); SceneKit.Collider(level.rescue_Pipe); }

        level.hose = new SceneObject("Hose") { Position = new Vector3(-6, -3, 0) };
        var nozzle = SceneKit.Sprite("Nozzle", null, Vector3.Zero, new Vector2(0.6f), level.hose);
        SceneKit.Collider(nozzle).IsTrigger = true;
        nozzle.AddComponent<Rigidbody2D>().BodyType = BodyType.Kinematic;
        var spout = new SceneObject("Spout", nozzle) { LocalPosition = new Vector3(0.3f, 0, 0) };
        SceneKit.Collider(spout, new Vector2(0.4f)).IsTrigger = true;
        var tool = nozzle.AddComponent<ToolDrag>();
        tool.counter_target = counterTarget;
        tool.forest = level;
        tool.building = building;

        for (int i = 0; i < 3; i++)
        {
            var fire = SceneKit.Sprite(ToolDrag.FireName, null, new Vector3(-3 + 3 * i, 3, 0), Vector2.One);
            SceneKit.Collider(fire).IsTrigger = true;
            new SceneObject("Flame", fire);
            level.fires.Add(fire);
        }
    }

    /// <summary>
    /// The cutter (body, collider and a blade collider) left of twenty pieces named "Woods" in four rows;
    /// only the first piece's collider is on. Each piece carries the tool behaviour for its landing on
    /// the "Wall" below: child 0 is its fallen look, child 1 a solid base that meets the ground.
    /// </summary>
    public static void Cutter(ToolFixtureLevel level, SceneObject camera)
    {
        level.next_Btn = Hidden("CutNext");
        level.leaves_Particls = new SceneObject("LeafBurst");
        level.leaves_Particls.AddComponent<ParticleSystem>();

        level.cutter = SceneKit.Sprite(ToolDrag.CutterName, null, new Vector3(-6, 0, 0), Vector2.One);
        SceneKit.Collider(level.cutter).IsTrigger = true;
        level.cutter.AddComponent<Rigidbody2D>().BodyType = BodyType.Kinematic;
        level.cutter.AddComponent<AnimationController>().Enabled = false;
        var blade = new SceneObject("Blade", level.cutter) { LocalPosition = new Vector3(0.4f, 0, 0) };
        SceneKit.Collider(blade, new Vector2(0.5f)).IsTrigger = true;
        level.cutter.AddComponent<ToolDrag>().planetfarm = level;

        for (int i = 0; i < ToolDrag.CutterPieces; i++)
        {
            var piece = SceneKit.Sprite(ToolDrag.WoodsName, null, new Vector3(-3 + 1.5f * (i % 5), 3.5f - 1.5f * (i / 5), 0), new Vector2(0.6f));
            var col = SceneKit.Collider(piece, enabled: i == 0);
            col.IsTrigger = true;
            piece.AddComponent<Rigidbody2D>().BodyType = BodyType.Kinematic;
            piece.AddComponent<ToolDrag>();
            new SceneObject("Fallen", piece).SetActive(false);
            var foot = new SceneObject("Base", piece) { LocalPosition = new Vector3(0, -0.2f, 0) };
            SceneKit.Collider(foot, new Vector2(0.5f, 0.2f));
            level.leaves.Add(piece);
        }

        level.wall = new SceneObject(ToolDrag.WallName) { Position = new Vector3(0, -4.5f, 0) };
        SceneKit.Collider(level.wall, new Vector2(15, 1));
    }

    /// <summary>
    /// A piece set named <paramref name="name"/>: one container per cycle with that many pieces (the
    /// first in place, the others below the view until they slide in), each piece's target a hidden,
    /// faded child of "Bed", chained through next_Obj to the next piece, the next container, and finally
    /// "PiecesDone". Pieces start turned by 30 degrees; only the first one's collider is on.
    /// </summary>
    public static void Pieces(ToolFixtureLevel level, string name, int[] cycles)
    {
        level.piecesDone = Hidden("PiecesDone");
        var bed = new SceneObject("Bed");
        int total = cycles.Sum();
        for (int i = 0; i < total; i++)
        {
            var target = SceneKit.Sprite("Target" + i, null, new Vector3(-5 + 2 * i, 3, 0), Vector2.One, bed);
            target.GetComponent<SpriteRenderer>()!.Color = Color.White.WithAlpha(0.4f);
            target.AddComponent<AnimationController>();
            target.SetActive(false);
            level.targets.Add(target);
        }

        for (int c = 0; c < cycles.Length; c++)
        {
            var set = new SceneObject("Set" + c) { Position = new Vector3(0, c == 0 ? -3 : -8, 0) };
            level.sets.Add(set);
            for (int j = 0; j < cycles[c]; j++)
            {
                var piece = SceneKit.Sprite(name, null, new Vector3(-4 + 2 * j, 0, 0), new Vector2(0.8f), set);
                piece.EulerAngles = new Vector3(0, 0, 30);
                SceneKit.Collider(piece, enabled: c == 0 && j == 0);
                piece.AddComponent<AnimationController>().Enabled = false;
                var tool = piece.AddComponent<ToolDrag>();
                tool.Col = level.targets[level.pieces.Count];
                tool.rot = new Vector3(0, 0, 20);
                level.pieces.Add(piece);
            }
        }

        for (int i = 0; i < total; i++)
        {
            var tool = level.pieces[i].GetComponent<ToolDrag>()!;
            var set = level.pieces[i].Parent!;
            bool lastOfSet = level.pieces[i].SiblingIndex == set.ChildCount - 1;
            int c = level.sets.IndexOf(set);
            tool.next_Obj = !lastOfSet ? level.pieces[i + 1] : c + 1 < level.sets.Count ? level.sets[c + 1] : level.piecesDone;
        }
    }

    /// <summary>A "Tool" with an inactive child sprite.</summary>
    public static void Tool(ToolFixtureLevel level)
    {
        level.tool = SceneKit.Sprite(ToolDrag.ToolName, null, new Vector3(2, -2, 0), Vector2.One);
        level.tool.EulerAngles = new Vector3(0, 0, 45);
        SceneKit.Collider(level.tool);
        SceneKit.Sprite("Shine", null, Vector3.Zero, new Vector2(0.5f), level.tool).SetActive(false);
        level.tool.AddComponent<ToolDrag>();
    }

    private static SceneObject Hidden(string name)
    {
        var o = new SceneObject(name);
        o.SetActive(false);
        return o;
    }
}

/// <summary>The level side of the fixture: what the tools read from the forest and plant farm, and handles for the tests.</summary>
public sealed class ToolFixtureLevel : Behaviour, IWaterRescueLevel, ICuttingLevel
{
    public SceneObject rescue_truck { get; set; } = null!;
    public SceneObject next_Btn { get; set; } = null!;
    public SceneObject? rescue_Pipe { get; set; }
    public List<SceneObject> leaves { get; } = new();
    IReadOnlyList<SceneObject> ICuttingLevel.leaves => leaves;
    public SceneObject leaves_Particls { get; set; } = null!;

    public SceneObject hose = null!;
    public SceneObject buildingNext = null!;
    public List<SceneObject> fires = new();
    public SceneObject cutter = null!;
    public SceneObject wall = null!;
    public List<SceneObject> pieces = new();
    public List<SceneObject> targets = new();
    public List<SceneObject> sets = new();
    public SceneObject piecesDone = null!;
    public SceneObject tool = null!;
}
