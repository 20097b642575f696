using System.Numerics;
using LittleHelpers.Game.Core;
using LittleHelpers.Game.Mechanics.Kit;
using LittleHelpers.Platform.Core;
using LittleHelpers.Platform.Rendering;
using LittleHelpers.Platform.Scene;
using static LittleHelpers.Game.Mechanics.Kit.LevelKit;

namespace LittleHelpers.Game.Levels;

/// <summary>
/// Screen 0: the farm road (x -48 to 12), the pen on the right with fifteen animals in three rows, and the
/// cattle truck, which drives in from the right and parks with its trailers by the pen. The truck's
/// parent is the screen, at the world origin.
/// </summary>
public static partial class CattleFarmScene
{
    /// <summary>Where the truck waits off the view before it drives in (local position).</summary>
    public static readonly Vector3 TruckStart = new(13.5f, -1.05f, 0);

    /// <summary>The pen's rows (front to back) and the x of its first column; columns are 1.15 apart.</summary>
    private static readonly float[] PenRows = [-1.1f, 0.45f, 1.95f];
    private static readonly float[] PenRowShift = [0f, 0.15f, 0.05f];
    private const float PenFirstColumn = 2.2f, PenColumnStep = 1.15f;

    /// <summary>Sorting orders: the truck drives along the road in front of the pen, so it is drawn over its fence and animals.</summary>
    public const int AnimalOrder = 40, FenceOrder = 45, TruckOrder = 50;

    /// <summary>The animals in loading order: name, art, size, tilt in degrees, and whether they go onto trolley 1.</summary>
    private static readonly (string Name, string Art, float Size, float Tilt, bool Trolley1)[] Animals =
    [
        ("Cow1", "cow", 1.25f, 0, false), ("Pig1", "pig", 1.05f, 0, true), ("Goat1", "goat", 1.1f, 6, false),
        ("Sheep1", "sheep", 1.1f, 0, true), ("Ox", "ox", 1.25f, 0, false), ("Horse1", "horse", 1.25f, 0, true),
        ("Cow2", "cow", 1.25f, 0, false), ("Duck", "duck", 0.9f, -8, true), ("Goat2", "goat", 1.1f, 0, false),
        ("Pig2", "pig", 1.05f, -5, true), ("Cow3", "cow", 1.25f, 0, false), ("Sheep2", "sheep", 1.1f, 0, true),
        ("Goat3", "goat", 1.1f, 0, false), ("Horse2", "horse", 1.25f, 0, true), ("Rooster", "rooster", 0.95f, 0, true),
    ];

    /// <summary>
    /// The slots of each trolley (x from the trailer's centre, and which row): the tall animals stand at the
    /// back, the small ones at the front, where the low front board hides their hooves.
    /// </summary>
    private static readonly (string Name, float X, bool Back)[] Trolley1Slots =
    [
        ("Horse1", -1.0f, true), ("Sheep1", -0.3f, true), ("Horse2", 0.4f, true), ("Sheep2", 1.1f, true),
        ("Pig1", -1.05f, false), ("Duck", -0.32f, false), ("Pig2", 0.42f, false), ("Rooster", 1.15f, false),
    ];
    private static readonly (string Name, float X, bool Back)[] Trolley2Slots =
    [
        ("Cow1", -1.0f, true), ("Ox", -0.3f, true), ("Cow2", 0.4f, true), ("Cow3", 1.1f, true),
        ("Goat1", -0.75f, false), ("Goat2", 0.05f, false), ("Goat3", 0.85f, false),
    ];

    /// <summary>Where the animals' feet stand in a trolley, back row and front row (from the trailer's centre).</summary>
    private const float BackRowFeet = -0.32f, FrontRowFeet = -0.6f;

    private static void Farm(LevelSkeleton<CattleFarm> kit)
    {
        var level = kit.Level;
        var screen = kit.Screens[CattleFarm.FarmView];
        var road = kit.Background("cattle_road", At(-18, 0), new Vector2(60, 10), screen, -100, new Color(0.88f, 0.88f, 0.92f, 1f));
        var sr = road.GetComponent<SpriteRenderer>()!;
        sr.DrawMode = DrawMode.Tiled;
        sr.TileSize = new Vector2(30, 10);
        RoadProps(screen);

        Art("Pen", "cattle_pen", At(4.5f, 1.4f), new Vector2(6f, 7.6f), screen, -90);
        Art("PenFence", "cattle_pen_fence", At(4.5f, -1.95f), new Vector2(6f, 1f), screen, FenceOrder);
        Truck(level, screen);
        PenAnimals(level, screen);
    }

    /// <summary>A few things along the road, seen as the truck drives off.</summary>
    private static void RoadProps(SceneObject screen)
    {
        var props = new (string Art, float X, float Y, float Size)[]
        {
            ("hay_bale", -10.5f, -1.6f, 1.3f), ("tractor", -16f, -1.35f, 1.8f), ("hay_bale", -22.5f, -1.6f, 1.2f),
            ("hay_bale", -23.6f, -1.7f, 1.0f), ("barn", -30f, 0.2f, 3.6f), ("sunflower", -34.5f, -1.7f, 0.9f),
            ("sunflower", -35.3f, -1.75f, 0.8f), ("milk_can", -38.5f, -1.8f, 0.8f),
        };
        foreach (var p in props) Art(p.Art, p.Art, At(p.X, p.Y), new Vector2(p.Size), screen, -80);
    }

    /// <summary>
    /// The cattle truck: its cab with the farmer at the wheel, and two stock trailers, which are the
    /// trolleys. Each trailer holds a low front board and one hidden slot per animal it takes, named like it.
    /// </summary>
    private static void Truck(CattleFarm level, SceneObject screen)
    {
        var cab = new TruckArt("cattle_cab", At(-3.6f, -0.55f), new Vector2(2.44f, 2.8f), TruckOrder) { PuffsAt = At(-2.5f, 1.05f) };
        var trailer1 = new TruckArt("cattle_trailer", At(-0.75f, -0.68f), new Vector2(3.3f, 1.7f), TruckOrder);
        var trailer2 = trailer1 with { BodyAt = At(2.55f, -0.68f) };
        var truck = Trucks.CattleTruck("CattleTruck", screen, TruckStart, cab, trailer1, trailer2, "cattle_wheel", new Vector2(0.8f));
        // It drives in: the exhaust puffs and the trailers' wheels turn until it parks.
        truck.GetChild(Trucks.Exhaust).SetActive(true);
        truck.GetChild(Trucks.Trailer1).GetChild(Trucks.TrailerWheels).SetAnimator(true);
        truck.GetChild(Trucks.Trailer2).GetChild(Trucks.TrailerWheels).SetAnimator(true);
        Art("Farmer", "farmer", At(0.32f, 0.62f), new Vector2(0.72f), truck.GetChild(Trucks.Body), TruckOrder - 1);
        level.truck = truck;
        level.trolly1 = Trolley(truck.GetChild(Trucks.Trailer1), Trolley1Slots);
        level.trolly2 = Trolley(truck.GetChild(Trucks.Trailer2), Trolley2Slots);
    }

    private static SceneObject Trolley(SceneObject trailer, (string Name, float X, bool Back)[] slots)
    {
        // Deep enough above the deck that an animal brought from above lands.
        SceneKit.Collider(trailer, new Vector2(3.1f, 2.3f)).Offset = new Vector2(0.05f, 0.25f);
        Art("FrontBoard", "cattle_trailer_front", Vector3.Zero, new Vector2(3.3f, 1.7f), trailer, TruckOrder + 4);
        foreach (var (name, x, back) in slots)
        {
            var size = AnimalSize(name) * 0.5f;
            var slot = Art(name, AnimalArt(name), At(x + 0.05f, (back ? BackRowFeet : FrontRowFeet) + size / 2), new Vector2(size), trailer,
                TruckOrder + (back ? 2 : 3));
            slot.SetActive(false);
        }
        return trailer;
    }

    private static void PenAnimals(CattleFarm level, SceneObject screen)
    {
        for (int i = 0; i < Animals.Length; i++)
        {
            var (name, art, size, tilt, toTrolley1) = Animals[i];
            int row = i / 5, column = i % 5;
            var at = At(PenFirstColumn + PenRowShift[row] + PenColumnStep * column, PenRows[row]);
            var animal = Skinned(name, art, at, size, screen, AnimalOrder + 2 - row);
            animal.EulerAngles = new Vector3(0, 0, tilt);
            SceneKit.Collider(animal, new Vector2(size * 0.9f), enabled: i == 0);
            level.animals.Add(animal);
            (toTrolley1 ? level.mamals : level.cowAndGoats).Add(animal);
        }
    }

    private static float AnimalSize(string name) => Array.Find(Animals, a => a.Name == name).Size;

    private static string AnimalArt(string name) => Array.Find(Animals, a => a.Name == name).Art;
}
