using System.Numerics;
using LittleHelpers.Game.Core;
using LittleHelpers.Platform.Core;
using LittleHelpers.Platform.Rendering;
using LittleHelpers.Platform.Scene;
using static LittleHelpers.Game.Mechanics.Kit.LevelKit;

namespace LittleHelpers.Game.Levels;

/// <summary>The stove screen (1): the stove with its knobs, burners and lids, the basket and the vegetables.</summary>
public static partial class KitchenScene
{
    /// <summary>The big stove: its hob at world -0.47, the knobs' sockets at (3.28, -0.95) and (-0.03, -0.95).</summary>
    public static readonly Vector3 Stove = new(1.63f, -2.77f, 0);

    /// <summary>The pots' centres, on the hob above the knobs: pot i belongs to knob i.</summary>
    public static readonly Vector3[] Pots = [new(3.28f, 0.16f, 0), new(-0.03f, 0.16f, 0)];

    /// <summary>Where the lids hang on the wall before they go onto their pots (world).</summary>
    public static readonly Vector3[] LidRests = [new(5.9f, 3.0f, 0), new(-2.6f, 3.2f, 0)];

    /// <summary>A lid's place on its pot, relative to the pot.</summary>
    public static readonly Vector3 LidOnPot = new(0, 0.8f, 0);

    /// <summary>A burner's first child: the flames under its pot, until its knob is turned off.</summary>
    public const int BurnerFlames = 0;

    /// <summary>A knob turned on points down to the right; turned off it points up.</summary>
    public const float KnobOn = -120f;

    /// <summary>The basket waits off the view on the worktop's left, at the height it slides in at.</summary>
    public static readonly Vector3 BasketStart = new(-10.5f, 0.53f, 0);

    public static readonly (string Name, string Art)[] Vegetables =
    [
        ("Carrot", "carrot"), ("Tomato", "tomato"), ("Potato", "potato"), ("Corn", "corn"), ("Eggplant", "eggplant"),
        ("Broccoli", "broccoli"), ("Cucumber", "cucumber"), ("Onion", "onion"), ("Pepper", "bell_pepper"), ("Salad", "leafy_green"),
    ];

    /// <summary>Vegetable i lies on the wooden table left of the stove, in two rows of five.</summary>
    public static Vector3 VegetableAt(int i) => At(-6.9f + 1.1f * (i % 5), i < 5 ? -2.2f : -3.6f);

    private static void StoveScreen(Kitchen level, SceneObject screen)
    {
        Art("Counter", "kitchen_counter", Vector3.Zero, new Vector2(15, 10), screen, BgOrder);
        Art("Stove", "kitchen_stove_front", Stove, new Vector2(6.6f, 4.6f), screen, ThingOrder);

        for (int i = 0; i < Pots.Length; i++)
        {
            var knob = Art("Knob" + i, "kitchen_knob", At(Pots[i].X, -0.95f), new Vector2(0.9f), screen, ThingOrder + 2);
            knob.LocalEulerAngles = new Vector3(0, 0, KnobOn);
            SceneKit.Collider(knob, new Vector2(1.3f), enabled: i == 0);
            level.btns.Add(knob);

            // The burner: its flames first (BurnerFlames: shown until the knob is turned), the pot, the lid.
            var burner = new SceneObject("Burner" + i, screen) { LocalPosition = Pots[i] };
            var flames = new SceneObject("Flames", burner);
            foreach (var (x, y, s) in new[] { (-0.7f, -0.48f, 0.55f), (0f, -0.52f, 0.65f), (0.7f, -0.48f, 0.55f) })
            {
                var flame = Art("Flame", "fire", At(x, y), new Vector2(s), flames, ThingOrder + 4);
                Animate(flame, new AnimationClip("Flicker", ClipKind.Wiggle, 8f, 0.45f + 0.1f * (x + 1)));
            }
            Art("Pot", "kitchen_pot", Vector3.Zero, new Vector2(2.2f, 1.25f), burner, ThingOrder + 3);
            var rest = LidRests[i] - Pots[i];
            Art("Hook", "kitchen_hook", rest + At(0, 0.42f), new Vector2(0.3f), burner, ThingOrder + 1);
            var lid = Art("Lid" + i, "kitchen_lid", rest, new Vector2(2.3f, 0.7f), burner, ThingOrder + 6);
            SceneKit.Collider(lid, new Vector2(2.3f, 1.0f), enabled: false);
            Animate(lid, new AnimationClip("Call", ClipKind.Wiggle, 6f, 0.8f), enabled: false);
            level.lids.Add(lid);

            // Off the hook, above the pot, onto the pot.
            level.lid_Pos.Add(new Vector2(rest.X, rest.Y + 0.45f));
            level.lid_Pos.Add(new Vector2(0, 2.3f));
            level.lid_Pos.Add(new Vector2(LidOnPot.X, LidOnPot.Y));
        }

        var basket = Art("Basket", "kitchen_veg_basket", BasketStart, new Vector2(2.6f, 2.0f), screen, ThingOrder);
        SceneKit.Collider(basket, enabled: false);
        Slots(basket, Vegetables, i => At(-0.9f + 0.45f * (i % 5) + (i < 5 ? 0 : 0.12f), i < 5 ? 0.85f : 0.55f), 0.5f, ThingOrder + 2);
        level.bucket = basket;

        for (int i = 0; i < Vegetables.Length; i++)
        {
            var (name, art) = Vegetables[i];
            var v = Thing(name, art, VegetableAt(i), 1.0f, screen, enabled: false);
            Animate(v, new AnimationClip("Call", ClipKind.Wiggle, 7f, 1.0f + 0.07f * i), enabled: false);
            level.vegetables.Add(v);
        }
    }
}
