using System.Numerics;
using LittleHelpers.Game.Core;
using LittleHelpers.Platform.Core;
using LittleHelpers.Platform.Rendering;
using LittleHelpers.Platform.Scene;
using static LittleHelpers.Game.Mechanics.Kit.LevelKit;

namespace LittleHelpers.Game.Levels;

/// <summary>The tidy-up screen (0): the toy box, the bag and the things lying about.</summary>
public static partial class KitchenScene
{
    /// <summary>The toy box: its rim at world -2.15, just under the toys' jump point (3.48, -1.81).</summary>
    public static readonly Vector3 ToyBox = new(3.48f, -2.85f, 0);

    /// <summary>The rubbish bag: its mouth around the bag items' jump point (-3.81, -1.81).</summary>
    public static readonly Vector3 Bag = new(-3.81f, -2.95f, 0);

    /// <summary>
    /// The toys and the other things, where they lie. None lies under the overview's table, which the
    /// finger that opens this screen is still pressing.
    /// </summary>
    public static readonly (string Name, string Art, float X, float Y)[] Toys =
    [
        ("Teddy", "teddy_bear", -1.9f, -0.1f), ("Ball", "ball", 0.6f, -3.9f), ("Car", "toy_car", -6.3f, -0.3f),
        ("Doll", "doll", 4.0f, -0.3f), ("YoYo", "yo_yo", -0.2f, -1.7f), ("Dice", "game_die", -6.0f, -3.7f),
    ];

    public static readonly (string Name, string Art, float X, float Y)[] Rubbish =
    [
        ("Banana", "kitchen_banana_peel", -1.7f, -2.2f), ("Apple", "kitchen_apple_core", 6.2f, -0.7f),
        ("Paper", "kitchen_paper_ball", -4.4f, 0.1f), ("Can", "kitchen_tin_can", -0.1f, 0.25f),
        ("Juice", "kitchen_juice_box", -6.2f, -2.0f), ("Bottle", "kitchen_water_bottle", -1.6f, -3.9f),
    ];

    public const float ThingSize = 1.3f;

    private static void TidyScreen(Kitchen level, SceneObject screen)
    {
        Art("Floor", "kitchen_corner", Vector3.Zero, new Vector2(15, 10), screen, BgOrder);

        var box = Art("ToyBox", "kitchen_toy_box", ToyBox, new Vector2(3.0f, 2.6f), screen, ThingOrder);
        SceneKit.Collider(box, new Vector2(3.0f, 2.2f), enabled: false).Offset = new Vector2(0, -0.2f);
        var toys = Toys.Select(t => (t.Name, t.Art)).ToList();
        Slots(box, toys, i => At(-1.1f + 0.44f * i, 0.75f + (i % 2) * 0.12f), ThingSize / 2, ThingOrder + 2);
        level.bucket1 = box;

        var bag = Art("Bag", "kitchen_bin_bag", Bag, new Vector2(2.3f, 2.7f), screen, ThingOrder);
        SceneKit.Collider(bag, new Vector2(2.1f, 2.4f), enabled: false);
        level.bag = bag;

        foreach (var (name, art, x, y) in Toys) level.toys.Add(Thing(name, art, At(x, y), ThingSize, screen));
        foreach (var (name, art, x, y) in Rubbish) level.bag_Items.Add(Thing(name, art, At(x, y), ThingSize, screen));
    }
}
