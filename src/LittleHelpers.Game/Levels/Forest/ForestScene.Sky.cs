using System.Numerics;
using LittleHelpers.Game.Core;
using LittleHelpers.Platform.Rendering;
using LittleHelpers.Platform.Scene;
using static LittleHelpers.Game.Mechanics.Kit.LevelKit;

namespace LittleHelpers.Game.Levels;

/// <summary>The helicopter on its pad (screen 4) and the animal lift over the forest (screen 5).</summary>
public static partial class ForestScene
{
    /// <summary>
    /// The helicopter on the pad, drawn 4 times its own units so that its door's slide (0.53 of them) opens
    /// the whole doorway. Its picture's doorway centre lies at its own (-0.39, -0.014), where the door is.
    /// </summary>
    public static readonly Vector3 ParkedHelicopter = new(1.58f, 0.256f, 0);
    private const float ParkedScale = 4f;

    /// <summary>The helicopter picture (1200 x 560) in the helicopter's own units, and its centre there.</summary>
    private static readonly Vector2 HeliSize = new(3f, 1.4f), HeliDoorSize = new(0.55f, 0.65f);
    private static readonly Vector3 HeliPictureAt = new(-0.44f, 0.0735f, 0);

    /// <summary>The things loaded into the helicopter (object name, picture), lying in a row in front of it.</summary>
    public static readonly (string Name, string Art)[] HeliThings =
    [
        ("Helmet", "rescue_helmet"), ("Extinguisher", "fire_extinguisher"), ("Toolbox", "toolbox"), ("Axe", "axe"),
        ("Bucket", "bucket"), ("Stethoscope", "stethoscope"), ("Bandage", "adhesive_bandage"), ("Bread", "bread"), ("Apple", "apple_red"),
    ];

    /// <summary>Where thing i lies (world) and its slot in the cabin, three rows of three (relative to the doorway's centre).</summary>
    public static Vector3 HeliThingAt(int i) => At(-6.4f + 1.6f * i, -3.9f);
    private static Vector3 CabinSlot(int i) => At(0.64f * (i % 3 - 1), 0.75f * (1 - i / 3));

    /// <summary>The flying helicopter's size (world units per own unit) and its picture's centre above its origin.</summary>
    private const float FlyingScale = 2f;
    private static readonly Vector3 FlyingPictureAt = new(0, 0.975f, 0);

    /// <summary>Where the helicopter waits, off the view to the upper right, before it first flies in.</summary>
    public static readonly Vector3 HelicopterStart = new(12f, 6.8f, 0);

    /// <summary>The camera moves this far left for each next animal.</summary>
    public const float AnimalSpacing = 12f;

    /// <summary>The animals (name, picture, size), one at each stop of the camera, on the right or the left of the helicopter.</summary>
    public static readonly (string Name, string Art, float Size)[] Animals =
    [
        ("Rabbit", "rabbit", 1.8f), ("Hedgehog", "hedgehog", 1.7f), ("Fox", "fox", 1.8f), ("Squirrel", "squirrel", 1.8f), ("Deer", "deer", 2.2f),
    ];

    /// <summary>Animal k's place: by its stop of the camera, on the grass.</summary>
    public static Vector3 AnimalAt(int k) => At(-AnimalSpacing * k + (k % 2 == 0 ? 3.6f : -5f), -2.8f + (Animals[k].Size - 1.5f) / 2);

    /// <summary>The platform (400 x 200): its floor is the stand's origin, the hook 0.3 above it (own units).</summary>
    private static readonly Vector2 PlatformSize = new(0.9f, 0.45f);
    private const float PlatformFloor = 0.25f, HookRise = 0.3f;

    /// <summary>The drop target sits below the floor, so the hint's fingertip (0.6 world above it) lands on the floor.</summary>
    private static readonly Vector3 TargetAt = new(0, -0.25f, 0), SlotAt = new(0, 0.47f, 0);

    /// <summary>Where the winch cable leaves the helicopter's belly (own units).</summary>
    private static readonly Vector3 Belly = new(-0.12f, 0.5f, 0);

    private static void HelicopterScreen(Forest level, SceneObject screen)
    {
        Art("Helipad", "forest_helipad", Vector3.Zero, new Vector2(15, 10), screen, BackOrder);
        var heli = new SceneObject("RescueHelicopter", screen) { Position = ParkedHelicopter, LocalScale = new Vector3(ParkedScale, ParkedScale, 1) };
        Art("Body", "forest_helicopter", HeliPictureAt, HeliSize, heli, RoadOrder + 20);
        var door = Art("HeliDoor", "forest_heli_door", Forest.HeliDoorClosed, HeliDoorSize, heli, RoadOrder + 26);
        SceneKit.Collider(door, enabled: false);
        level.helicopter_door = door;

        var cabin = new SceneObject("Cabin", screen) { Position = ParkedHelicopter + ParkedScale * Forest.HeliDoorClosed };
        SceneKit.Collider(cabin, HeliDoorSize * ParkedScale, enabled: false);
        for (int i = 0; i < HeliThings.Length; i++)
        {
            var (name, art) = HeliThings[i];
            var thing = Art(name, art, HeliThingAt(i), new Vector2(1.1f), screen, RoadOrder + 40);
            SceneKit.Collider(thing, new Vector2(1.15f), enabled: false);
            Animate(thing, new AnimationClip("Call", ClipKind.Wiggle, 8f, 1.1f + 0.05f * i), enabled: false);
            level.heli_Items.Add(thing);
            Art(name, art, CabinSlot(i), new Vector2(0.58f), cabin, RoadOrder + 22).SetActive(false);
        }
        level.heli_Box = cabin;
    }

    private static void AnimalScreen(Forest level, SceneObject screen)
    {
        float left = -AnimalSpacing * (Animals.Length - 1) - 7.5f;
        Woods(screen, left - 0.5f, 8f, Green);
        for (int k = 0; k < Animals.Length; k++)
        {
            float x = -AnimalSpacing * k;
            TallPine(screen, x - 1.4f, 3.4f - 0.3f * (k % 2), Green);
            TallPine(screen, x + 6.8f, 2.8f + 0.3f * (k % 2), Green);
            level.camera_Pos.Add(new Vector3(x, 0, -10));
            level.Pos1.Add(At(x, 0) + Forest.HelicopterArrival);
            level.Pos2.Add(At(x - 10.5f, 6.8f));
            if (k < Animals.Length - 1) level.pos3.Add(At(x - AnimalSpacing + 11f, 6.8f));

            var (name, art, size) = Animals[k];
            var animal = Art(name, art, AnimalAt(k), new Vector2(size), screen, RoadOrder + 30);
            SceneKit.Collider(animal, new Vector2(size * 0.95f), enabled: false);
            Animate(animal, new AnimationClip("Wait", ClipKind.Bob, 0.08f, 0.9f + 0.1f * k));
            level.animals.Add(animal);
        }

        var sky = new SceneObject("Sky", screen);
        var heli = new SceneObject("Helicopter", sky) { LocalPosition = HelicopterStart, LocalScale = new Vector3(FlyingScale, FlyingScale, 1) };
        var body = Art("Body", "forest_helicopter", FlyingPictureAt, HeliSize, heli, RoadOrder + 20);
        body.GetComponent<SpriteRenderer>()!.FlipX = true;
        Animate(body, new AnimationClip("Hover", ClipKind.Bob, 0.03f, 1.1f));
        level.helicopter = heli;

        var stand = new SceneObject("Stand", heli) { LocalPosition = Forest.StandRaised };
        var platform = Art("Platform", "forest_heli_platform", Vector3.Zero, PlatformSize, stand, RoadOrder + 18);
        platform.GetComponent<SpriteRenderer>()!.Pivot = new Vector2(0.5f, PlatformFloor);
        var target = new SceneObject("StandTarget", stand) { LocalPosition = TargetAt };
        SceneKit.Collider(target, new Vector2(1.1f, 0.9f), enabled: false).Offset = new Vector2(0, 0.45f);
        foreach (var (name, art, _) in Animals) Art(name, art, SlotAt, new Vector2(0.45f), target, RoadOrder + 19).SetActive(false);
        stand.SetActive(false);
        level.stand = stand;
        level.stans_Col = target;

        var rope = Art("Winch", "forest_rope", Belly, new Vector2(0.05f, 0.01f), heli, RoadOrder + 17);
        var winch = rope.AddComponent<WinchRope>();
        winch.stand = stand;
        winch.anchor = Belly;
        winch.hookRise = HookRise;
    }
}
