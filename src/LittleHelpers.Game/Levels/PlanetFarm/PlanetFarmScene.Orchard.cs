using System.Numerics;
using LittleHelpers.Game.Mechanics;
using LittleHelpers.Game.Mechanics.Kit;
using LittleHelpers.Platform.Core;
using LittleHelpers.Platform.Physics;
using LittleHelpers.Platform.Rendering;
using LittleHelpers.Platform.Scene;
using static LittleHelpers.Game.Mechanics.Kit.LevelKit;

namespace LittleHelpers.Game.Levels;

public static partial class PlanetFarmScene
{
    /// <summary>Where the two trees stand (their trunks' foot, world), and their fruit (world).</summary>
    public static readonly Vector3 AppleTree = new(-4.6f, -1.6f, 0), OrangeTree = new(4.6f, -1.6f, 0);

    private static readonly Vector2[] AppleFruit =
    [
        new(-6.2f, 3.2f), new(-5.1f, 3.9f), new(-3.9f, 3.6f), new(-2.9f, 2.7f), new(-6.5f, 1.9f),
        new(-5.3f, 2.5f), new(-4.1f, 2.3f), new(-5.8f, 1.0f), new(-4.5f, 1.1f), new(-3.2f, 1.4f),
    ];

    /// <summary>The bush's tufts in cutting order: its rows from the top, left to right, then back, like a snake.</summary>
    public static readonly Vector3 BushFoot = new(0, 0.2f, 0);

    private static readonly float[] BushRows = [2.7f, 2.05f, 1.4f, 0.78f];
    private static readonly int[] BushRowCounts = [3, 5, 6, 6];

    /// <summary>The bed's six boards: the back row (first cycle) and the front row (second), left to right (world).</summary>
    public static readonly Vector3[] BoardPlaces =
    [
        new(-1.95f, -0.35f, 0), new(0, -0.35f, 0), new(1.95f, -0.35f, 0),
        new(-1.95f, -1.45f, 0), new(0, -1.45f, 0), new(1.95f, -1.45f, 0),
    ];

    private static readonly Vector2 BoardSize = new(1.95f, 0.55f);

    /// <summary>The second set of boards comes to this place (local), where the first set lay.</summary>
    public static readonly Vector3 SecondBoardsIn = ToolDrag.NextSlideIn;

    private static void Orchard(LevelSkeleton<PlanetFarm> kit, SceneObject screen)
    {
        var level = kit.Level;
        kit.Background("plantfarm_orchard", Vector3.Zero, new Vector2(15, 10), screen, -100, Smoky);
        Art("BedSite", "plantfarm_bed_site", At(0, -0.9f), new Vector2(6.6f, 1.6f), screen, -50);

        var crate = Crate(screen);
        level.bucket = crate;
        Tree("AppleTree", "plantfarm_apple_tree", "apple_red", AppleTree, AppleFruit, level, crate);
        var orange = new Vector2[AppleFruit.Length];
        for (int i = 0; i < orange.Length; i++) orange[i] = new Vector2(-AppleFruit[i].X, AppleFruit[(i + 3) % AppleFruit.Length].Y);
        Tree("OrangeTree", "plantfarm_orange_tree", "orange", OrangeTree, orange, level, crate);

        Bush(level, screen);
        level.cutter = Shears(level, screen);
        Boards(level, screen);
    }

    // ---- fruit ----

    /// <summary>
    /// A tree: its own animation (a shake as the fruit ripens) calls Kasy1 and Kasy2 for the fruit's swell,
    /// then Active (the fruit pickable, the crate in) and Content (the shake ends). Child 0 holds its fruit.
    /// </summary>
    private static void Tree(string name, string art, string fruitArt, Vector3 foot, Vector2[] fruit, PlanetFarm level, SceneObject crate)
    {
        var tree = new SceneObject(name, level.screens[PlanetFarm.OrchardView]) { LocalPosition = foot };
        var trees = tree.AddComponent<Trees>();
        trees.bucket = crate;
        trees.screen_Fader = level.screen_Fader;

        var holder = new SceneObject("Fruit", tree);
        Animate(holder, new AnimationClip("Ripen", ClipKind.Pulse, 0.05f, 0.45f), enabled: false);
        Art("Picture", art, At(0, 3.1f), new Vector2(5.4f, 6.2f), tree, 10);

        for (int i = 0; i < fruit.Length; i++)
        {
            var f = Art(PlanetFarm.FruitName, fruitArt, At(fruit[i].X - foot.X, fruit[i].Y - foot.Y), new Vector2(0.78f), holder, 20 + i);
            Box(f, new Vector2(0.95f), enabled: false, trigger: true);
            Body(f, BodyType.Dynamic, BodyConstraints.FreezeAll);
            f.AddComponent<Fruite>();
            Animate(f, new AnimationClip("Hang", ClipKind.Wiggle, 7f, 1.1f + 0.07f * i), enabled: false);
            level.fruits.Add(f);
        }

        var shake = new AnimationClip("Shake", ClipKind.Wiggle, 2.2f, 0.7f, loop: false, duration: 2.6f)
            .AddEvent(0.2f, trees.Kasy1).AddEvent(1.7f, trees.Kasy2).AddEvent(2.2f, trees.Active).AddEvent(2.5f, trees.Content);
        Animate(tree, shake);
    }

    /// <summary>The crate's child that holds its places, the shears' child that is their blades, a set's piece that is taken first.</summary>
    public const int CrateSlots = 0, ShearsBlades = 0, FirstPiece = 0;

    /// <summary>The crate, waiting below the view: ten places on its top, back row first (held by its child <see cref="CrateSlots"/>).</summary>
    private static SceneObject Crate(SceneObject screen)
    {
        var crate = Art("Bucket", "plantfarm_fruit_crate", At(PlanetFarm.BucketHome.X, Below), new Vector2(2.6f, 1.8f), screen, 30);
        Box(crate, new Vector2(2.7f, 2.2f), enabled: true, trigger: true, offset: new Vector2(0, 0.2f));
        var slots = new SceneObject("Slots", crate);
        for (int i = 0; i < PlanetFarm.CrateSize; i++)
        {
            bool back = i < 5;
            int k = i % 5;
            var at = back ? At(-0.96f + 0.48f * k, 0.78f) : At(-0.98f + 0.49f * k, 0.5f);
            var slot = Art("Slot" + i, "apple_red", at, new Vector2(back ? 0.5f : 0.56f), slots, 31 + i);
            slot.SetActive(false);
        }
        return crate;
    }

    // ---- cutting ----

    /// <summary>The bush: its woody heart, the twenty tufts in cutting order, the ground they land on and the leaf burst.</summary>
    private static void Bush(PlanetFarm level, SceneObject screen)
    {
        var bush = new SceneObject("Bush", screen) { LocalPosition = BushFoot };
        Art("Twigs", "plantfarm_bush_twigs", At(0, 1.35f), new Vector2(4.2f, 2.9f), bush, 8);

        int n = 0;
        for (int row = 0; row < BushRows.Length; row++)
        {
            int count = BushRowCounts[row];
            for (int k = 0; k < count; k++)
            {
                int col = row % 2 == 0 ? k : count - 1 - k;
                float x = (col - (count - 1) / 2f) * 0.86f;
                var y = BushRows[row] + (col % 2 == 0 ? 0.06f : -0.06f);
                level.leaves.Add(Tuft(bush, At(x, y), n++));
            }
        }

        var wall = new SceneObject(ToolDrag.WallName, screen) { LocalPosition = At(0, BushFoot.Y - 0.3f) };
        Box(wall, new Vector2(6.5f, 0.6f), enabled: true, trigger: false);

        var burst = new SceneObject("LeafBurst", screen);
        var ps = burst.AddComponent<ParticleSystem>();
        ps.Style = ParticleStyle.Leaves;
        ps.BurstCount = 14;
        ps.Speed = 2.6f;
        ps.Gravity = -3.5f;
        ps.Lifetime = 0.9f;
        ps.Size = 0.3f;
        ps.Colors = [Color.Hex("#5DBB46"), Color.Hex("#86D72F"), Color.Hex("#3F9B3A"), Color.Hex("#B5E68C")];
        level.leaves_Particls = burst;
    }

    /// <summary>
    /// One tuft to cut: its trigger collider (off until it is next), a body that holds it until it is cut,
    /// child 0 the cut leaves it leaves on the ground, child 1 the foot whose contact with the ground lands it.
    /// </summary>
    private static SceneObject Tuft(SceneObject bush, Vector3 at, int i)
    {
        var tuft = Art(ToolDrag.WoodsName, i % 3 == 1 ? "plantfarm_leaf_tuft_dark" : "plantfarm_leaf_tuft", at, new Vector2(1.1f, 0.9f), bush, 12 + i);
        Box(tuft, new Vector2(0.95f, 0.8f), enabled: false, trigger: true);
        Body(tuft, BodyType.Kinematic);
        // The tool behaviour only lands it on the ground: without the level it cuts nothing it falls through.
        tuft.AddComponent<ToolDrag>();
        var pile = Art("Pile", "plantfarm_leaf_pile", At(0, -0.28f), new Vector2(1.2f, 0.48f), tuft, 9);
        pile.SetActive(false);
        var foot = new SceneObject("Foot", tuft) { LocalPosition = At(0, -0.35f) };
        Box(foot, new Vector2(0.5f, 0.1f), enabled: true, trigger: false);
        return tuft;
    }

    /// <summary>
    /// The shears, waiting below the view. Their point is the blades' tips, so they hang below it: at their
    /// place they stand at the bottom of the view, and where they go after the last cut they are out of it.
    /// The whole of them takes the press; their child <see cref="ShearsBlades"/> is the blades.
    /// </summary>
    private static SceneObject Shears(PlanetFarm level, SceneObject screen)
    {
        const float height = 2f, tip = 0.94f;
        var shears = Art(ToolDrag.CutterName, "plantfarm_shears", At(PlanetFarm.CutterIn.X, Below), new Vector2(1.2f, height), screen, 60);
        shears.GetComponent<SpriteRenderer>()!.Pivot = new Vector2(0.5f, tip);
        Box(shears, new Vector2(1.3f, height + 0.1f), enabled: false, trigger: true, offset: new Vector2(0, (0.5f - tip) * height));
        var blades = new SceneObject("Blades", shears) { LocalPosition = At(0, -0.5f) };
        Box(blades, new Vector2(1f, 1f), enabled: false, trigger: true);
        Body(shears, BodyType.Kinematic);
        shears.AddComponent<ToolDrag>().planetfarm = level;
        Animate(shears, new AnimationClip("Snip", ClipKind.Wiggle, 8f, 0.25f, loop: false, duration: 0.25f), enabled: false);
        shears.SetActive(false);
        return shears;
    }

    // ---- wood laying ----

    /// <summary>
    /// The two sets of three boards, waiting below the view, and their places on the bed, shown while a board
    /// is carried: each board leads to the next, the third to the second set, the last to the next button.
    /// </summary>
    private static void Boards(PlanetFarm level, SceneObject screen)
    {
        var places = new SceneObject("BedBoards", screen);
        var first = new SceneObject("Boards", screen) { LocalPosition = At(PlanetFarm.PiecesIn.X, Below) };
        var second = new SceneObject("Boards2", screen) { LocalPosition = At(SecondBoardsIn.X, Below) };
        level.woods = first;

        var pieces = new List<ToolDrag>();
        for (int i = 0; i < BoardPlaces.Length; i++)
        {
            var place = Art("BoardPlace" + i, "wood_plank", BoardPlaces[i], BoardSize, places, i < 3 ? 40 + i : 46 + i);
            Tint(place, new Color(1, 1, 1, 0.45f));
            place.SetActive(false);

            var set = i < 3 ? first : second;
            var board = Art(ToolDrag.WoodName, "wood_plank", At(-2.3f + 2.3f * (i % 3), 0), BoardSize, set, 50 + i);
            Box(board, new Vector2(2f, 0.8f), enabled: false, trigger: true);
            Animate(board, CueClip(), enabled: false);
            var tool = board.AddComponent<ToolDrag>();
            tool.Col = place;
            pieces.Add(tool);
        }
        for (int i = 0; i < pieces.Count; i++)
            pieces[i].next_Obj = i == 2 ? second : i + 1 < pieces.Count ? pieces[i + 1].Owner : level.next_Btn;
    }
}
