using System.Numerics;
using LittleHelpers.Game.Core;
using LittleHelpers.Game.Mechanics;
using LittleHelpers.Game.Mechanics.Kit;
using LittleHelpers.Platform.Core;
using LittleHelpers.Platform.Physics;
using LittleHelpers.Platform.Rendering;
using LittleHelpers.Platform.Scene;
using static LittleHelpers.Game.Mechanics.Kit.LevelKit;

namespace LittleHelpers.Game.Levels;

/// <summary>The forest road: the drive to the fire (screen 0), the hose and the fires (screen 2), the cars leaving (screen 3).</summary>
public static partial class ForestScene
{
    /// <summary>Where the fire truck waits off screen before it drives in (world).</summary>
    public static readonly Vector3 TruckStart = new(12f, -0.17f, 0);

    /// <summary>The burning stretch at the road's left end, where the drive stops (x from, to).</summary>
    public const float FireZoneLeft = -42f, FireZoneRight = -22f;

    /// <summary>The fires of the hose screen: three in the first view, five along the road to the left.</summary>
    public static readonly Vector3[] Fires =
    [
        new(-5.6f, 1.5f, 0), new(-3.3f, 2.5f, 0), new(-1.2f, 1.3f, 0),
        new(-12f, 1.6f, 0), new(-18.5f, 2.3f, 0), new(-25f, 1.3f, 0), new(-31.5f, 2.0f, 0), new(-37.5f, 1.5f, 0),
    ];

    /// <summary>The rescue truck's picture under its origin, which is the world origin when it has arrived.</summary>
    private static readonly TruckArt RescueTruckArt = new("forest_rescue_truck", At(3.9f, -2.7f), new Vector2(6f, 2.6f), 20)
    {
        ShadowAt = At(3.9f, -3.95f), ShadowSize = new Vector2(5.8f, 0.45f), PuffsAt = At(7.2f, -3.6f),
    };

    /// <summary>The compartment of the rescue truck where the hose reel sits (world, once it has arrived), and the reel's tap box.</summary>
    public static readonly Vector3 Compartment = new(4.3f, -2.975f, 0);
    private static readonly Vector2 CompartmentSize = new(1.2f, 0.85f), ReelBox = new(1.4f, 1.3f);

    /// <summary>The rescue truck's holder: the truck's own frame is the world's when it has arrived.</summary>
    public static readonly Vector3 RescueRoad = -Forest.RescueTruckArrival;

    /// <summary>Where the nozzle lies when the hose is out (its origin is the grip), clear of every fire.</summary>
    public static readonly Vector3 NozzleRest = new(0.4f, -2.3f, 0);

    /// <summary>The middle of the water's trigger box above the nozzle's grip (from 1.55 to 3.05 units up).</summary>
    public static readonly Vector2 JetBoxOffset = new(0, 2.3f);

    /// <summary>A car's first child: its body, which rumbles while it drives.</summary>
    public const int CarBody = 0;

    /// <summary>The beacon marker's children that turn to the fire's side: the glow (pushed out to the edge) and the arrow (pointing out).</summary>
    public const int BeaconGlow = 0, BeaconArrow = 2;

    /// <summary>Where the three cars wait before they drive in (world) and their pictures.</summary>
    private static readonly (string Art, Vector3 Start, int Order)[] Cars =
    [
        ("car", new(9.5f, -0.82f, 0), 30), ("taxi", new(13.2f, -1.2f, 0), 34), ("pickup_truck", new(16.8f, -1.13f, 0), 32),
    ];

    private static void DriveScreen(LevelSkeleton<Forest> kit, SceneObject screen)
    {
        var level = kit.Level;
        var road = new SceneObject("Road", screen);
        var bg = kit.Background("bg_forest", At(-14f, 0), new Vector2(56, 10), road, BackOrder, Smoky).GetComponent<SpriteRenderer>()!;
        bg.DrawMode = DrawMode.Tiled;
        bg.TileSize = ForestTile;

        // The burning stretch: the same forest lit by the fire, its edge hidden in smoke.
        Woods(road, FireZoneLeft, FireZoneRight, FireLit).GetComponent<SpriteRenderer>()!.SortingOrder = BackOrder + 1;
        Puffs("Edge", road, [(-22f, -2.6f, 3f), (-21.6f, -0.4f, 3.4f), (-22.3f, 1.8f, 3.2f), (-21.8f, 4f, 3.6f)], new Color(0.62f, 0.6f, 0.62f, 0.85f), TreeOrder - 5);
        var sky = Puffs("FireSmoke", road, [(-40f, 4.2f, 4f), (-35.5f, 4.6f, 4.5f), (-31f, 4.1f, 4f), (-26.5f, 4.5f, 4.2f)], new Color(0.45f, 0.43f, 0.46f, 0.75f), SmokeOrder);
        Animate(sky, new AnimationClip("Drift", ClipKind.Sway, 0.4f, 5f));

        foreach (var (x, top) in new[] { (6.5f, 3.2f), (-2.5f, 2.6f), (-9f, 3.4f), (-15.5f, 2.8f) }) TallPine(road, x, top, Green);
        // Far away behind the trees on the left, smoke shows the way to the fire from the start.
        var far = Puffs("FarSmoke", road, [(-6.6f, 0.6f, 1.2f), (-6.9f, 1.6f, 1.6f), (-6.4f, 2.8f, 2.1f), (-7f, 4.1f, 2.6f)], new Color(0.58f, 0.56f, 0.6f, 0.7f), BackOrder + 2);
        Animate(far, new AnimationClip("Rise", ClipKind.Bob, 0.3f, 2.6f));
        float[] burning = [-25.5f, -29f, -32.5f, -36f, -39.5f];
        for (int i = 0; i < burning.Length; i++)
        {
            float top = 2.4f + 0.5f * (i % 3);
            TallPine(road, burning[i], top, Scorched);
            Flame(road, At(burning[i], top - 1.6f), 1.7f, TreeOrder + 2, 0.5f + 0.07f * i);
        }

        var truck = Trucks.FireTruck("FireTruck", screen, TruckStart, new TruckArt("fire_engine", At(0, -2.5f), new Vector2(4.6f), 20)
        {
            ShadowAt = At(0, -4.17f), ShadowSize = new Vector2(4.2f, 0.5f), PuffsAt = At(2.5f, -3.72f),
        });
        // The exhaust puffs while the truck drives in; its arrival hides it.
        truck.GetChild(Trucks.Exhaust).SetActive(true);
        var parked = truck.GetChild(Trucks.Parked);
        var go = Art("GoArrow", "building_go_arrow", At(-1.2f, 0.1f), new Vector2(1.7f, 1.1f), parked, 25);
        Animate(go, new AnimationClip("Point", ClipKind.Sway, 0.3f, 0.9f));
        level.truck = truck;
        (level.left, level.right) = DriveButtons(parked);
    }

    private static void HoseScreen(LevelSkeleton<Forest> kit, SceneObject screen)
    {
        var level = kit.Level;
        // Each fire's smoke rises to the sky, so the sky clears as the fires go out.
        Woods(screen, -42f, 8f, FireLit);

        for (int i = 0; i < Fires.Length; i++)
        {
            var at = Fires[i];
            TallPine(screen, at.X, at.Y + 1.2f, Scorched);
            var fire = new SceneObject(ToolDrag.FireName, screen) { Position = at };
            SceneKit.Collider(fire, new Vector2(1.2f, 1.3f)).IsTrigger = true;
            Flame(fire, Vector3.Zero, 1.5f, TreeOrder + 2, 0.55f + 0.06f * i, tall: true);
            level.fires.Add(fire);
        }

        var holder = new SceneObject("RescueRoad", screen) { Position = RescueRoad };
        var truck = Trucks.RescueTruck("RescueTruck", holder, Forest.RescueTruckArrival + new Vector3(13f, 0, 0), RescueTruckArt,
            "forest_truck_shutter", Compartment, CompartmentSize);
        truck.GetChild(Forest.HoseChild).GetComponent<BoxCollider2D>()!.Size = ReelBox;
        // Nothing in this level raises dust: the truck rolls in on the sandy track quietly.
        truck.GetChild(Trucks.Dust).SetActive(false);
        Crew(truck.GetChild(Trucks.Crew));
        var reel = Art("HoseReel", "forest_hose_reel", Compartment, CompartmentSize, truck.GetChild(Trucks.Load), RescueTruckArt.Order + 1);
        SceneKit.Collider(reel, ReelBox, enabled: false);
        level.rescue_truck = truck;
        level.rescue_Pipe = reel;

        HoseTruck(level, kit.CameraChild);
    }

    /// <summary>A firefighter in the cab's window.</summary>
    private static void Crew(SceneObject crew)
    {
        var face = Art("Firefighter", "firefighter", At(1.95f, -2.35f), new Vector2(0.75f), crew, RescueTruckArt.Order + 1);
        Animate(face, new AnimationClip("Ready", ClipKind.Bob, 0.04f, 1.2f));
    }

    /// <summary>
    /// The camera's child 0 while the hose is out: the truck drawn where it stands (it follows the hidden
    /// truck), its reel open and the hose running down from it, the nozzle and the buttons that drive the
    /// truck. Nozzle and buttons move with the view, so while the child drives, the water travels along
    /// the road with the truck.
    /// </summary>
    private static void HoseTruck(Forest level, SceneObject view)
    {
        var art = RescueTruckArt;
        var truck = new SceneObject("TruckWithHose", view);
        truck.AddComponent<TruckDouble>().truck = level.rescue_truck;
        Art("Body", art.Body, art.BodyAt, art.BodySize, truck, art.Order);
        Tint(Art("Shadow", "particle_smoke", art.ShadowAt!.Value, art.ShadowSize!.Value, truck, art.Order - 1), new Color(0.1f, 0.1f, 0.15f, 0.2f));
        Crew(truck);
        Art("HoseReel", "forest_hose_reel", Compartment, CompartmentSize, truck, art.Order + 1);
        var down = Art("HoseDown", "water_pipe", Compartment + At(0.38f, -1.4f), new Vector2(2.1f, 0.36f), truck, art.Order + 2);
        down.EulerAngles = new Vector3(0, 0, 90);

        var (pipe, tool) = WaterPipe.Build(view, JetBoxOffset, 150, Fires.Length);
        pipe.LocalPosition = NozzleRest;
        tool.forest = level;
        var tail = Art("Hose", "water_pipe", At(0, -4.3f), new Vector2(6f, 0.42f), pipe, 151);
        tail.EulerAngles = new Vector3(0, 0, 90);
        pipe.SetActive(false);
        level.pipe = pipe;
        level.waterReach = JetBoxOffset.Y;

        (level.left1, level.right1) = DriveButtons(view, Forest.Left1Name, Forest.Right1Name);
        Beacon(level, view);
    }

    /// <summary>The next fire's beacon at the view's edge while no fire is in view: a glow, a flame and an arrow out to it.</summary>
    private static void Beacon(Forest level, SceneObject view)
    {
        var holder = new SceneObject("FireBeacon", view);
        var marker = new SceneObject("Marker", holder);
        var glow = Tint(Art("Glow", "particle_smoke", Vector3.Zero, new Vector2(2.3f), marker, BeaconOrder), new Color(1f, 0.62f, 0.2f, 0.55f));
        Animate(glow, new AnimationClip("Glow", ClipKind.Pulse, 0.15f, 0.9f));
        var flame = Art("Flame", "fire", Vector3.Zero, new Vector2(0.95f), marker, BeaconOrder + 1);
        Animate(flame, new AnimationClip("Flicker", ClipKind.Wiggle, 6f, 0.5f));
        var arrow = Art("Arrow", "building_go_arrow", Vector3.Zero, new Vector2(1.3f, 0.85f), marker, BeaconOrder + 1);
        Animate(arrow, new AnimationClip("Point", ClipKind.Sway, 0.25f, 0.8f));
        marker.SetActive(false);
        var beacon = holder.AddComponent<FireBeacon>();
        beacon.forest = level;
        beacon.marker = marker;
    }

    private static void CarsScreen(Forest level, SceneObject screen)
    {
        Woods(screen, -42f, 8f, Green);
        // The fire is out: scorched pines and the last smoke by the start, houses where the road leaves the forest.
        foreach (var (x, top) in new[] { (5.5f, 2.6f), (1.6f, 3.2f), (-3.2f, 2.4f) })
        {
            TallPine(screen, x, top, Scorched);
            var wisp = Puffs("Wisp", screen, [(x + 0.2f, top + 0.4f, 1.2f)], new Color(0.6f, 0.58f, 0.6f, 0.5f), TreeOrder + 2);
            Animate(wisp, new AnimationClip("Rise", ClipKind.Bob, 0.3f, 2.4f));
        }
        foreach (var (x, top) in new[] { (-10f, 3f), (-17f, 2.6f), (-23.5f, 3.3f) }) TallPine(screen, x, top, Green);
        foreach (var (art, x, size) in new[] { ("house_with_garden", -29.5f, 3f), ("house", -34f, 2.6f), ("house_with_garden", -38.5f, 2.8f) })
            Art("House", art, At(x, -2.6f + size / 2), new Vector2(size), screen, TreeOrder + 5);

        foreach (var (art, start, order) in Cars)
        {
            var car = new SceneObject("Car", screen) { Position = start };
            var body = Art("Body", art, At(0, -2.5f), new Vector2(2.7f), car, order);
            Animate(body, new AnimationClip(Trucks.Forward, ClipKind.DriveRumble, 0.05f, 0.22f));
            Tint(Art("Shadow", "particle_smoke", At(0, -3.4f), new Vector2(2.5f, 0.32f), car, order - 1), new Color(0.1f, 0.1f, 0.15f, 0.25f));
            level.cars.Add(car);
        }
    }
}
