using System.Numerics;
using LittleHelpers.Game.Core;
using LittleHelpers.Platform.Scene;
using static LittleHelpers.Game.Mechanics.Kit.LevelKit;

namespace LittleHelpers.Game.Levels;

/// <summary>The laundry screen (3): the clothes on the line, the washer and its basket.</summary>
public static partial class KitchenScene
{
    /// <summary>
    /// The clothes hang from pegs on the washing line (world y 3.75, between its posts at x -5.78 and 5.78,
    /// clear of the settings button), in the order they are taken down.
    /// </summary>
    public static readonly (string Art, float X)[] Clothes =
    [
        ("t_shirt", -4.75f), ("socks", -3.15f), ("dress", -1.55f), ("jeans", 1.25f), ("scarf", 2.85f), ("cap", 4.45f),
    ];

    /// <summary>The washing line's posts (world x of their middles), as drawn in the laundry picture.</summary>
    public static readonly float[] LinePosts = [-5.78f, 5.78f];

    public const float ClothY = 3.0f, ClothSize = 1.4f;

    /// <summary>The laundry basket's children: its slots (a free one takes the cloth dropped in), and the first load washed and folded at its back.</summary>
    public const int BasketSlots = 0, BasketWashed = 1;

    /// <summary>The top-loading washer: its back (the open lid and the dials) and its front, which hides the basket when it goes down.</summary>
    public static readonly Vector3 WasherBack = new(-0.15f, -1.25f, 0), WasherFront = new(-0.15f, -3.9f, 0);

    private static void LaundryScreen(Kitchen level, SceneObject screen)
    {
        Art("Laundry", "kitchen_laundry", Vector3.Zero, new Vector2(15, 10), screen, BgOrder);
        Art("WasherBack", "kitchen_washer_back", WasherBack, new Vector2(4.2f, 3.3f), screen, ThingOrder - 10);
        Art("WasherFront", "kitchen_washer_front", WasherFront, new Vector2(4.2f, 2.2f), screen, ThingOrder + 10);

        var basket = Art("LaundryBasket", "kitchen_drum_basket", Kitchen.BasketUp, new Vector2(2.6f, 1.9f), screen, ThingOrder);
        SceneKit.Collider(basket, enabled: false);
        var slots = new SceneObject("Slots", basket);
        foreach (var (x, y) in new[] { (-0.7f, 0.75f), (0f, 0.9f), (0.7f, 0.75f) })
            SceneKit.Sprite("Slot", null, At(x, y), new Vector2(ClothSize / 2), slots, ThingOrder + 2).SetActive(false);
        // The first load, washed, folded at the back of the basket (drawn behind its rim), so all six show at the end.
        var washed = new SceneObject("Washed", basket);
        foreach (var (x, y, turn) in new[] { (-0.95f, 1.0f, 12f), (-0.05f, 1.15f, -4f), (0.9f, 1.0f, -12f) })
            SceneKit.Sprite("Folded", null, At(x, y), new Vector2(ClothSize * 0.45f), washed, ThingOrder - 1).LocalEulerAngles = new Vector3(0, 0, turn);
        foreach (var folded in washed.Children) folded.SetActive(false);
        level.bucket2 = basket;

        for (int i = 0; i < Clothes.Length; i++)
        {
            var (art, x) = Clothes[i];
            var cloth = Thing(Kitchen.ClothName, art, At(x, ClothY), ClothSize, screen, enabled: i == 0);
            Art("Peg", "kitchen_peg", At(x, ClothY + 0.68f), new Vector2(0.25f, 0.38f), screen, ThingOrder + 12);
            level.cloths.Add(cloth);
        }

        // The template of a carried cloth: a picture (given the cloth's) with a collider, drawn above the basket.
        var template = SceneKit.Sprite("ClothCopy", null, Vector3.Zero, new Vector2(ClothSize), screen, CarriedOrder);
        SceneKit.Collider(template, new Vector2(ClothSize));
        template.SetActive(false);
        level.prefabe = template;
    }
}
