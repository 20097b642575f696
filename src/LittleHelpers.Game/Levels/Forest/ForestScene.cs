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
/// Builds scene 4, the forest rescue: the forest road that the drive, the hose and the cars' screens
/// share (each screen has its own stretch of it, from x -42 at the fire to the right of the start view),
/// the cabin, the helipad and the forest of the animal lift, the captions and the next button, and the
/// controller's references. Screens 1 and 4 are close-ups seen with the camera at the origin.
/// </summary>
public static partial class ForestScene
{
    public const int BuildIndex = 4;

    public static readonly string Caption = Tr.Spoken("The forest is on fire!"), AnimalCaption = Tr.Spoken("Help the animals!");

    /// <summary>Sorting orders: the far forest, the trees, what stands on the road, and the smoke above.</summary>
    private const int BackOrder = -100, TreeOrder = -60, RoadOrder = 0, SmokeOrder = 300, BeaconOrder = 310;

    /// <summary>The road's panorama: bg_forest tiled 30 wide, its sandy track from y -3.62 to -4.62.</summary>
    private static readonly Vector2 ForestTile = new(30, 10);

    /// <summary>Where the tall pines stand, behind the track.</summary>
    private const float TreeFoot = -3.3f;

    public static void Build(Engine engine)
    {
        var kit = LevelKit.Begin<Forest>("Forest", Color.Hex("#9AD6F5"), screens: 6, caption: Caption,
            cameraChildName: "HoseTruck", cameraChildShown: false);
        var level = kit.Level;
        level.animal_Text = AnimalCaption;
        var screens = kit.Screens;

        DriveScreen(kit, screens[Forest.DriveView]);
        CabinScreen(level, screens[Forest.CabinView]);
        HoseScreen(kit, screens[Forest.HoseView]);
        CarsScreen(level, screens[Forest.CarsView]);
        HelicopterScreen(level, screens[Forest.HeliView]);
        AnimalScreen(level, screens[Forest.AnimalsView]);
    }

    // ---- shared pieces ----

    /// <summary>A stretch of the forest panorama from x <paramref name="left"/> to <paramref name="right"/>.</summary>
    private static SceneObject Woods(SceneObject parent, float left, float right, Color tint)
    {
        var bg = Art("Forest", "bg_forest", At((left + right) / 2, 0), new Vector2(right - left, 10), parent, BackOrder);
        var sr = bg.GetComponent<SpriteRenderer>()!;
        sr.DrawMode = DrawMode.Tiled;
        sr.TileSize = ForestTile;
        sr.Color = tint;
        return bg;
    }

    /// <summary>A tall pine whose crown reaches <paramref name="top"/>, its foot behind the track.</summary>
    private static SceneObject TallPine(SceneObject parent, float x, float top, Color tint, int order = TreeOrder)
    {
        float h = top - TreeFoot;
        var pine = Art("Pine", "forest_tall_pine", At(x, TreeFoot + h / 2), new Vector2(h * 300 / 700, h), parent, order);
        return Tint(pine, tint);
    }

    /// <summary>A flame with smoke rising from it (what goes out when the fire is put out); a tall one reaches the sky.</summary>
    private static SceneObject Flame(SceneObject parent, Vector3 at, float size, int order, float beat, bool tall = false)
    {
        var flame = new SceneObject("Flame", parent) { LocalPosition = at };
        var fire = Art("Fire", "fire", At(0, 0.1f), new Vector2(size), flame, order + 1);
        Animate(fire, new AnimationClip("Flicker", ClipKind.Wiggle, 6f, beat));
        (float, float, float)[] puffs = tall
            ? [(0.2f, size * 0.9f, size * 0.9f), (-0.3f, size * 1.5f, size * 1.2f), (0.2f, size * 2.3f, size * 1.7f), (-0.4f, size * 3.2f, size * 2.1f)]
            : [(0.2f, size * 0.9f, size * 0.9f), (-0.3f, size * 1.5f, size * 1.2f)];
        var smoke = Puffs("Smoke", flame, puffs, new Color(0.5f, 0.48f, 0.5f, 0.7f), order);
        Animate(smoke, new AnimationClip("Rise", ClipKind.Bob, 0.25f, 2f + beat));
        return flame;
    }

    /// <summary>Burnt, darker pines keep this tint after the fire.</summary>
    private static readonly Color Green = Color.White, Scorched = new(0.72f, 0.62f, 0.55f, 1f);

    /// <summary>The smoky, fire-lit tint of the burning stretch of the forest.</summary>
    private static readonly Color FireLit = new(1f, 0.8f, 0.66f, 1f);
}
