using System.Numerics;
using LittleHelpers.Game.Mechanics.Kit;
using LittleHelpers.Platform.Core;
using LittleHelpers.Platform.Physics;
using LittleHelpers.Platform.Rendering;
using LittleHelpers.Platform.Scene;
using static LittleHelpers.Game.Mechanics.Kit.LevelKit;

namespace LittleHelpers.Game.Levels;

/// <summary>The street, the opening (screen 0) and the fire truck drive (screen 1).</summary>
public static partial class BuildingScene
{
    /// <summary>The burning building at the street's left end, where the opening pan and the drive stop.</summary>
    public static readonly Vector3 StreetBuilding = new(-36.5f, 1f, 0);

    /// <summary>Where the fire truck waits off screen before it drives in (world).</summary>
    public static readonly Vector3 TruckStart = new(12f, -0.69f, 0);

    /// <summary>
    /// The street's props: one shows each second of the opening, at the left of the view the camera
    /// is passing (the pan covers 33.5 units in 12 s), so each appears in sight. The cars are parked
    /// at the far kerb, smaller and drawn behind the fire truck, which drives past them on the near lane.
    /// </summary>
    private static readonly (string Art, float X, float Y, float Size)[] StreetProps =
    [
        ("tree", -4.5f, -1.3f, 2.4f), ("car", -7.3f, -2.75f, 1.6f), ("evergreen_tree", -10.1f, -1.2f, 2.6f),
        ("taxi", -12.9f, -2.75f, 1.6f), ("tree", -15.7f, -1.3f, 2.4f), ("bus", -18.5f, -2.6f, 2.0f),
        ("police_car", -21.3f, -2.75f, 1.6f),
    ];

    /// <summary>
    /// The lamp posts of the street's picture as it is laid out: its 30-unit tiles start at x -48 and each has
    /// a post every 6 units from 3 in. The pavement's flowers stand clear of them.
    /// </summary>
    public static IEnumerable<float> StreetLamps()
    {
        for (float x = -45f; x < 12f; x += 6f) yield return x;
    }

    /// <summary>The second set of opening props: flowers on the pavement and butterflies (clear of the lamp posts).</summary>
    public static readonly (string Art, float X, float Y, float Size)[] SmallProps =
    [
        ("tulip", -9.6f, -2.25f, 0.8f), ("butterfly", -11.6f, 0.9f, 0.7f), ("sunflower", -14.4f, -2.2f, 0.9f),
        ("flower", -17.2f, -2.3f, 0.7f), ("butterfly", -20f, 1.4f, 0.7f), ("tulip", -22.75f, -2.25f, 0.8f),
        ("sunflower", -25.5f, -2.2f, 0.9f),
    ];

    private static void Street(LevelSkeleton<Building> kit)
    {
        var level = kit.Level;
        var street = new SceneObject("Street");
        // Smoky until the start caption goes, then StartText whitens it.
        var bgSprite = kit.Background("bg_street", At(-18, 0), new Vector2(60, 10), street, StreetOrder, Smoky).GetComponent<SpriteRenderer>()!;
        bgSprite.DrawMode = DrawMode.Tiled;
        bgSprite.TileSize = new Vector2(30, 10);

        var house = Art("BurningBuilding", "building", StreetBuilding, new Vector2(5.4f, 7.2f), street, StreetOrder + 20);
        // The same windows burn and the same people wait as on the close-ups.
        foreach (var (col, row) in Fires)
        {
            var fire = Art("Flame", "fire", BuildingWindow(col, row, 0.006f) + At(0, 0.1f), new Vector2(1.0f), house, StreetOrder + 22);
            Animate(fire, new AnimationClip("Flicker", ClipKind.Wiggle, 6f, 0.6f + 0.1f * col));
        }
        WaitingPeople(house, 0.006f, 0.75f, StreetOrder + 21);
        for (int i = 0; i < 3; i++)
        {
            var puff = Tint(Art("Smoke", "particle_smoke", At(-1.6f + 1.6f * i, 4.4f + 0.3f * (i % 2)), new Vector2(1.8f), house, StreetOrder + 23),
                new Color(0.55f, 0.53f, 0.56f, 0.85f));
            Animate(puff, new AnimationClip("Rise", ClipKind.Bob, 0.25f, 2.2f + 0.4f * i));
        }

        foreach (var p in StreetProps)
        {
            var prop = Art(p.Art, p.Art, At(p.X, p.Y), new Vector2(p.Size), street, StreetOrder + 30);
            prop.SetActive(false);
            PopIn(prop);
            level.Building_Items.Add(prop);
        }

        var items2 = new SceneObject("Items2", street);
        foreach (var p in SmallProps)
        {
            var prop = Art(p.Art, p.Art, At(p.X, p.Y), new Vector2(p.Size), items2, StreetOrder + 35);
            prop.SetActive(false);
            PopIn(prop);
        }
        level.items2 = items2;
    }

    /// <summary>
    /// The four people at their windows (the same windows on every view of the building), as pictures
    /// only: on the ladder screen they are the level's people, with colliders.
    /// </summary>
    private static void WaitingPeople(SceneObject house, float scale, float size, int order)
    {
        for (int i = 0; i < People.Length; i++)
        {
            var (name, art, col, row) = People[i];
            var person = Art(name, art, BuildingWindow(col, row, scale), new Vector2(size), house, order);
            Animate(person, new AnimationClip("Wave", ClipKind.Wiggle, 7f, 0.9f + 0.1f * i));
        }
    }

    /// <summary>A window centre of the 900 x 1200 building picture, relative to its centre, at a scale (world units per picture unit).</summary>
    private static Vector3 BuildingWindow(int col, int row, float scale)
    {
        float px = 230 + 220 * col, py = 385 + 230 * row;
        return At((px - 450) * scale, (600 - py) * scale);
    }

    /// <summary>The opening's two birds, children of its third prop set, whose wings start at its second and fourth second.</summary>
    public const int FirstBird = 0, SecondBird = 1;

    /// <summary>Screen 0: two birds whose wings start during the opening.</summary>
    private static void OpeningScreen(Building level, SceneObject screen)
    {
        var items3 = new SceneObject("Items3", screen);
        var birds = new[] { At(-6f, 3.1f), At(-13f, 2.6f) };
        foreach (var at in birds)
        {
            var bird = Art("Bird", "bird", at, new Vector2(0.9f), items3, StreetOrder + 40);
            Animate(bird, new AnimationClip("Fly", ClipKind.Bob, 0.3f, 0.7f), enabled: false);
        }
        level.items3 = items3;
    }

    /// <summary>Screen 1: the fire truck and the hold-to-drive buttons, which stay in the corner of the view.</summary>
    private static void DriveScreen(Building level, SceneObject screen)
    {
        var truck = Trucks.FireTruck("FireTruck", screen, TruckStart, new TruckArt("fire_engine", At(0, -2f), new Vector2(4.6f), 20)
        {
            ShadowAt = At(0, -3.65f), ShadowSize = new Vector2(4.2f, 0.5f), PuffsAt = At(2.5f, -3.2f),
        });
        // The parked part holds the "drive this way" arrow and the drive buttons: they appear when the
        // truck has parked and go when it has reached the building.
        var parked = truck.GetChild(Trucks.Parked);
        var go = Art("GoArrow", "building_go_arrow", At(-1.2f, 0.1f), new Vector2(1.7f, 1.1f), parked, 25);
        Animate(go, new AnimationClip("Point", ClipKind.Sway, 0.3f, 0.9f));
        level.truck = truck;
        (level.left, level.right) = DriveButtons(parked);
    }
}
