using System.Numerics;
using LittleHelpers.Game.Core;
using LittleHelpers.Game.Mechanics.Kit;
using LittleHelpers.Platform;
using LittleHelpers.Platform.Core;
using LittleHelpers.Platform.Rendering;
using LittleHelpers.Platform.Scene;
using static LittleHelpers.Game.Mechanics.Kit.LevelKit;

namespace LittleHelpers.Game.Levels;

/// <summary>
/// Builds scene 6, the kitchen: the overview of the room (screen 4) with its four objects to tap, and
/// the chore screens 0 to 3. Every screen stands at the origin, seen by the camera at rest, and covers
/// the view with its own background. The overview's objects sit where the hints of the rules point:
/// the table with the toys under (1.86, -0.43), the stove under (-3.58, 0.38), the window above
/// (3.39, 1.42) and the washer with the laundry under (-0.17, 0.58), each hint pointing up at it.
/// </summary>
public static partial class KitchenScene
{
    public const int BuildIndex = 6;

    /// <summary>Sorting orders: backgrounds, then each screen's things.</summary>
    private const int BgOrder = 0, ThingOrder = 40, CarriedOrder = 80;

    public static void Build(Engine engine)
    {
        var kit = LevelKit.Begin<Kitchen>("Kitchen", Color.Hex("#FFE7B3"), screens: 5, caption: Tr.Spoken("Let's help at home!"), cameraChildShown: false);
        var level = kit.Level;
        var screens = kit.Screens;
        screens[0].SetActive(false);
        screens[Kitchen.Overview].SetActive(true);

        Overview(kit, screens[Kitchen.Overview]);
        TidyScreen(level, screens[0]);
        StoveScreen(level, screens[1]);
        WindowScreen(level, screens[2]);
        LaundryScreen(level, screens[3]);
    }

    // ---- overview ----

    /// <summary>The table with the toys: its top at world -0.1, the toys on it reaching up to about 0.8.</summary>
    public static readonly Vector3 Table = new(1.86f, -1.45f, 0);

    public static readonly Vector3 OverviewStove = new(-3.58f, -1.24f, 0), OverviewWindow = new(3.39f, 3.3f, 0), Washer = new(-0.17f, -1.49f, 0);

    private static void Overview(LevelSkeleton<Kitchen> kit, SceneObject screen)
    {
        kit.Background("kitchen_room", Vector3.Zero, new Vector2(15, 10), screen, BgOrder, Smoky);
        var level = kit.Level;

        var table = OverviewObject("Table", "kitchen_table", Table, new Vector2(1.8f, 2.7f), screen, new Vector2(1.8f, 3.5f), new Vector2(0, 0.45f), At(0.75f, 2.0f), offered: true);
        var toys = new SceneObject("Mess", table);
        Art("Teddy", "teddy_bear", At(-0.42f, 1.85f), new Vector2(0.95f), toys, ThingOrder + 2);
        Art("Ball", "ball", At(0.42f, 1.6f), new Vector2(0.6f), toys, ThingOrder + 3);
        Art("Blocks", "toy_blocks", At(0.25f, 1.95f), new Vector2(0.55f, 0.52f), toys, ThingOrder + 1);
        Art("Paper", "kitchen_paper_ball", At(0.85f, -1.15f), new Vector2(0.45f), toys, ThingOrder + 1);
        Art("Peel", "kitchen_banana_peel", At(-0.7f, -1.2f), new Vector2(0.5f), toys, ThingOrder + 3);

        var stove = OverviewObject("Stove", "stove", OverviewStove, new Vector2(2.6f, 3.12f), screen, new Vector2(2.8f, 4.2f), new Vector2(0, 0.6f), At(1.05f, 2.1f));
        var fire = new SceneObject("Mess", stove);
        foreach (var x in new[] { -0.62f, 0.62f })
        {
            Art("Pot", "kitchen_pot", At(x, 1.9f), new Vector2(1.1f, 0.62f), stove, ThingOrder + 2);
            var flame = Art("Flame", "fire", At(x, 1.58f), new Vector2(0.42f), fire, ThingOrder + 3);
            Animate(flame, new AnimationClip("Flicker", ClipKind.Wiggle, 8f, 0.5f + 0.1f * x));
        }
        var steam = Puffs("Steam", fire, [(-0.62f, 2.5f, 0.45f), (0.62f, 2.55f, 0.4f)], new Color(1, 1, 1, 0.8f), ThingOrder + 4);
        Animate(steam, new AnimationClip("Rise", ClipKind.Bob, 0.1f, 1.4f));

        // The window's own picture is the shut window, shown once its chore is done.
        var window = OverviewObject("Window", "house_window_shut", OverviewWindow, new Vector2(1.8f, 2.8f), screen, new Vector2(1.9f, 2.9f), Vector2.Zero, At(0.8f, 1.3f));
        window.SetSprite(false);
        var open = Art("Mess", "house_window_open", Vector3.Zero, new Vector2(1.8f, 2.8f), window, ThingOrder);
        Animate(open, new AnimationClip("Rattle", ClipKind.Shake, 0.02f, 0.5f));

        var washer = OverviewObject("Washer", "washing_machine", Washer, new Vector2(2.2f, 2.62f), screen, new Vector2(2.2f, 4.9f), new Vector2(0, 1.15f), At(0.95f, 2.5f));
        Art("Mess", "kitchen_laundry_basket", At(0, 1.98f), new Vector2(1.8f, 1.35f), washer, ThingOrder + 2);

        level.Selec_Items.AddRange([table, stove, window, washer]);
    }

    /// <summary>An overview object's children: the tick shown once its chore is done, and the mess that goes then.</summary>
    public const int OverviewTick = 0, OverviewMess = 1;

    /// <summary>
    /// A tappable overview object: its picture, its collider (only the first is enabled), and its tick
    /// (<see cref="OverviewTick"/>); the caller adds the mess next (<see cref="OverviewMess"/>).
    /// </summary>
    private static SceneObject OverviewObject(string name, string art, Vector3 at, Vector2 size, SceneObject screen, Vector2 box, Vector2 offset, Vector3 tickAt, bool offered = false)
    {
        var o = Art(name, art, at, size, screen, ThingOrder);
        SceneKit.Collider(o, box, enabled: offered).Offset = offset;
        var tick = Art("Done", "badge_tick", tickAt, new Vector2(0.8f), o, ThingOrder + 10);
        PopIn(tick);
        tick.SetActive(false);
        return o;
    }

    // ---- small helpers ----

    /// <summary>A thing the child carries: its picture with a collider the size of a fingertip's reach.</summary>
    private static SceneObject Thing(string name, string art, Vector3 at, float size, SceneObject parent, bool enabled = true)
    {
        var o = Art(name, art, at, new Vector2(size), parent, ThingOrder + 10);
        SceneKit.Collider(o, new Vector2(size + 0.1f), enabled);
        return o;
    }

    /// <summary>The hidden slots of a box (its child 0), one per thing, named like it and drawn at half its size.</summary>
    private static void Slots(SceneObject box, IReadOnlyList<(string Name, string Art)> things, Func<int, Vector3> at, float size, int order)
    {
        var slots = new SceneObject("Slots", box);
        for (int i = 0; i < things.Count; i++)
        {
            var slot = Art(things[i].Name, things[i].Art, at(i), new Vector2(size), slots, order + i);
            slot.SetActive(false);
        }
    }
}
