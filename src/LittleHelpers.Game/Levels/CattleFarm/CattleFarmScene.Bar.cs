using System.Numerics;
using LittleHelpers.Game.Core;
using LittleHelpers.Platform.Core;
using LittleHelpers.Platform.Rendering;
using LittleHelpers.Platform.Scene;
using static LittleHelpers.Game.Mechanics.Kit.LevelKit;

namespace LittleHelpers.Game.Levels;

/// <summary>
/// The feed bar, screens 2 to 4 shown together: 2 the barn's inside, 3 the ten things on the straw (and
/// the template of their carried copies), 4 the bar along the wall with a shadow of each thing.
/// </summary>
public static partial class CattleFarmScene
{
    /// <summary>The things in bar order (left to right): name and art.</summary>
    private static readonly (string Name, string Art)[] BarThings =
    [
        ("Cow", "cow"), ("Pig", "pig"), ("Sheep", "sheep"), ("Horse", "horse"), ("Goat", "goat"),
        ("Rooster", "rooster"), ("Hay", "hay_bale"), ("Corn", "corn"), ("Carrot", "carrot"), ("Apple", "apple_red"),
    ];

    /// <summary>Where each thing lies on the straw, in bar order: all more than 4 units below the bar.</summary>
    private static readonly Vector3[] FloorSpots =
    [
        At(2.3f, -3.95f), At(-1.15f, -2.2f), At(-4.6f, -3.95f), At(3.45f, -2.2f), At(0f, -3.95f),
        At(-5.75f, -2.2f), At(-2.3f, -3.95f), At(1.15f, -2.2f), At(4.6f, -3.95f), At(-3.45f, -2.2f),
    ];

    /// <summary>The bar items' row: the first item's x, the step between items, their y.</summary>
    private const float BarFirstX = -5.625f, BarStep = 1.25f, BarY = 2.15f;

    /// <summary>Drawn sizes: a thing on the floor, a shadow (and the picture that fills it), a copy's template.</summary>
    private const float ThingSize = 1.6f, ShadowSize = 1.1f, CopySize = 2.2f;

    private static readonly Color ShadowTint = new(0.32f, 0.2f, 0.1f, 0.5f);

    /// <summary>A bar item's first child: the thing's own picture, shown once its copy has jumped in.</summary>
    public const int BarItemPicture = 0;

    private static void Bar(CattleFarm level, List<SceneObject> screens)
    {
        Art("BarnInside", "cattle_barn_inside", Vector3.Zero, new Vector2(15, 10), screens[CattleFarm.BarRoomView], -100);

        var bar = screens[CattleFarm.BarView];
        Art("FeedBar", "cattle_feed_bar", At(0, BarY - 0.1f), new Vector2(13.4f, 1.7f), bar, -50);
        for (int k = 0; k < BarThings.Length; k++)
        {
            var (name, art) = BarThings[k];
            var item = Tint(Art(name, art, At(BarFirstX + BarStep * k, BarY), Box(art, ShadowSize), bar, -40), ShadowTint);
            Art(name + "Picture", art, Vector3.Zero, Box(art, ShadowSize), item, -39).SetActive(false);
            level.bar_Items.Add(item);

            var thing = Art(name, art, FloorSpots[k], Box(art, ThingSize), screens[CattleFarm.BarThingsView], 10);
            SceneKit.Collider(thing, Box(art, ThingSize * 0.9f));
            level.animalsAndGrass.Add(thing);
        }

        // The copy starts at the size of the thing it is made from and shrinks to its shadow's size when taken.
        var copy = Art("Copy", "cow", Vector3.Zero, new Vector2(CopySize), screens[CattleFarm.BarThingsView], 60);
        copy.LocalScale = new Vector3(ThingSize / CopySize, ThingSize / CopySize, 1);
        SceneKit.Collider(copy);
        copy.SetActive(false);
        level.prefabe = copy;
    }

    /// <summary>A picture's drawn box at a size: the hay bale is wider than high, the emoji are square.</summary>
    private static Vector2 Box(string art, float size) => art == "hay_bale" ? new Vector2(size, size * 0.75f) : new Vector2(size);
}
