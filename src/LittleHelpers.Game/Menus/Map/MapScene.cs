using System.Numerics;
using LittleHelpers.Game.Core;
using LittleHelpers.Platform;
using LittleHelpers.Platform.Core;
using LittleHelpers.Platform.Physics;
using LittleHelpers.Platform.Rendering;
using LittleHelpers.Platform.Scene;
using LittleHelpers.Platform.UI;

namespace LittleHelpers.Game.Menus.Map;

/// <summary>
/// Builds scene 2, the level selection map: the map picture, five location buttons in the order the
/// levels unlock, the target marker with its five places, and the drone on its bobbing holder.
/// </summary>
public static class MapScene
{
    public const int BuildIndex = 2;

    /// <summary>Canvas units per world unit (the 1200 x 800 canvas spans the 15 x 10 view).</summary>
    private const float CanvasPerWorld = 80f;

    /// <summary>The locations in unlock order; their spots are the empty places drawn on the map picture.</summary>
    public static readonly MapLocationSpec[] Locations =
    [
        new("Kitchen", 6, new Vector2(-4.9f, -2.6f), "cooking_pan", new Vector2(120, 120), "cook", "Kitchen"),
        new("Forest", 4, new Vector2(-2.5f, 1.7f), "evergreen_tree", new Vector2(120, 120), "fire", "Forest"),
        new("CattleFarm", 5, new Vector2(0.4f, -1.5f), "cow", new Vector2(124, 124), null, "Cattle farm"),
        new("PlantFarm", 8, new Vector2(3.3f, 2.0f), "tractor", new Vector2(124, 124), "carrot", "Plant farm"),
        new("Building", 3, new Vector2(5.1f, -2.4f), "building", new Vector2(96, 128), "fire", "Building"),
    ];

    /// <summary>Where the marker stands on a location: on the front of its spot, below the pictures.</summary>
    public static readonly Vector2 MarkerOffset = new(0, -0.45f);

    /// <summary>
    /// The drone's holder. Its scale and place stretch the drone's fixed drag limits over the map so
    /// that every marker place lies inside them: x from -5.02 to 5.22, y from -3.23 to 1.73.
    /// </summary>
    public static readonly Vector3 HolderPosition = new(-0.23f, -0.62f, 0);
    public const float HolderScale = 2.35f;

    /// <summary>The drone's resting place on the map (world), on open grass between the river and the paths.</summary>
    public static readonly Vector3 DroneStart = new(0.75f, 1.35f, 0);

    public static void Build(Engine engine)
    {
        // Camera and the per-scene advert behaviour first, so its reset of the shared flags runs before the map starts.
        SceneKit.Begin().Background = Color.Hex("#7FD3F7");
        var root = new SceneObject("Map");

        var bg = new SceneObject("BG", root);
        var bgSprite = bg.AddComponent<SpriteRenderer>();
        bgSprite.Sprite = "bg_map";
        bgSprite.Size = new Vector2(15, 10);
        bgSprite.SortingOrder = -100;
        bgSprite.Color = new Color(0.82f, 0.86f, 0.92f, 1f);

        var points = new SceneObject("TargetPoints", root);
        var targetPoints = new SceneObject[Locations.Length];
        for (int i = 0; i < Locations.Length; i++)
        {
            var spot = Locations[i].Spot + MarkerOffset;
            targetPoints[i] = new SceneObject("Point" + i, points) { Position = new Vector3(spot, 0) };
        }

        var target = new SceneObject("Target", root);
        var marker = target.AddComponent<SpriteRenderer>();
        marker.Sprite = "target_marker";
        marker.Size = new Vector2(1.05f, 1.05f);
        marker.SortingOrder = 10;
        var pulse = target.AddComponent<AnimationController>();
        pulse.DefaultState = "Pulse";
        pulse.AddState(new AnimationClip("Pulse", ClipKind.Pulse, 0.1f, 1.1f));

        var holder = new SceneObject("DroneHolder", root)
        {
            Position = HolderPosition,
            LocalScale = new Vector3(HolderScale, HolderScale, 1),
        };
        var idle = holder.AddComponent<AnimationController>();
        idle.DefaultState = "Idle";
        idle.AddState(new AnimationClip("Idle", ClipKind.Bob, 0.12f, 1.6f));
        var drone = new SceneObject(SelectionScript.DroneName, holder);
        drone.Position = DroneStart;
        var droneSprite = drone.AddComponent<SpriteRenderer>();
        droneSprite.Sprite = "drone";
        droneSprite.Size = new Vector2(0.64f, 0.64f);
        droneSprite.SortingOrder = 20;
        drone.AddComponent<BoxCollider2D>().Size = new Vector2(0.7f, 0.7f);

        var canvasObj = new SceneObject("MapCanvas", root);
        canvasObj.AddComponent<Canvas>();

        var script = root.AddComponent<SelectionScript>();
        var items = new SceneObject[Locations.Length];
        for (int i = 0; i < Locations.Length; i++)
        {
            var spec = Locations[i];
            items[i] = LocationButton(canvasObj, spec);
            int scene = spec.Scene;
            items[i].GetComponent<UIButton>()!.OnClick(() => script.SceneLoad(scene));
        }

        script.BG = bg;
        script.start_Text = StartCaption(canvasObj);
        script.drone = drone;
        script.target = target;
        script.target_Points = targetPoints;
        script.Items1 = items;
        script.comingSoon = ComingSoon(canvasObj);
    }

    private static SceneObject LocationButton(SceneObject canvas, MapLocationSpec spec)
    {
        // The button covers the pictures and the marker place; it is transparent, the pictures are sprites
        // so the marker and the drone can be drawn over them.
        var centre = spec.Spot + new Vector2(0, 0.15f);
        var obj = UiBox(canvas, spec.Name, centre * CanvasPerWorld, new Vector2(180, 190));
        var hit = obj.AddComponent<UIImage>();
        hit.Color = Color.Clear;
        var button = obj.AddComponent<UIButton>();
        button.Interactable = false;

        var badgeAt = new Vector3(58, 76, 0);
        var mark = new SceneObject("Mark", obj) { LocalPosition = badgeAt };
        Picture(mark, "badge_tick", new Vector2(58, 58), 5);
        mark.SetActive(false);

        var art = new SceneObject("Art", obj) { LocalPosition = new Vector3(0, 32, 0) };
        var pictures = new List<SpriteRenderer> { Picture(art, spec.Icon, spec.IconSize, 2) };
        if (spec.Accent != null)
        {
            var accent = new SceneObject("Accent", art) { LocalPosition = new Vector3(-50, -34, 0) };
            pictures.Add(Picture(accent, spec.Accent, new Vector2(60, 60), 3));
        }

        var lockBadge = new SceneObject("Lock", obj) { LocalPosition = badgeAt };
        Picture(lockBadge, "badge_lock", new Vector2(58, 58), 5);

        var label = UiBox(obj, "Label", new Vector2(0, -104), new Vector2(220, 40));
        var text = label.AddComponent<UIText>();
        text.Text = spec.Label;
        text.FontSize = 26;
        text.Color = Color.Hex("#5B3A1E");
        text.Outline = Color.White;

        var look = obj.AddComponent<MapLocation>();
        look.button = button;
        look.mark = mark;
        look.lockBadge = lockBadge;
        look.art = art;
        look.pictures = pictures.ToArray();
        return obj;
    }

    private static SceneObject StartCaption(SceneObject canvas)
    {
        var banner = UiBox(canvas, "StartText", new Vector2(0, 318), new Vector2(760, 202));
        var image = banner.AddComponent<UIImage>();
        image.Sprite = "title_banner";
        image.CatchesTouches = false;
        var line = UiBox(banner, "Caption", new Vector2(0, 18), new Vector2(600, 70));
        var text = line.AddComponent<UIText>();
        text.Text = "Fly the drone to the target!";
        text.FontSize = 40;
        text.Color = Color.White;
        return banner;
    }

    private static ComingSoonBubble ComingSoon(SceneObject canvas)
    {
        var holder = new SceneObject("ComingSoonBubble", canvas);
        var bubble = UiBox(canvas, "ComingSoon", Vector2.Zero, new Vector2(320, 230));
        var image = bubble.AddComponent<UIImage>();
        image.Sprite = "speech_bubble";
        image.CatchesTouches = false;
        var line = UiBox(bubble, "Text", new Vector2(0, 22), new Vector2(280, 60));
        var text = line.AddComponent<UIText>();
        text.Text = "Coming soon!";
        text.FontSize = 38;
        text.Color = Color.Hex("#1F6FB2");
        bubble.SetActive(false);

        var show = holder.AddComponent<ComingSoonBubble>();
        show.bubble = bubble;
        return show;
    }

    private static SceneObject UiBox(SceneObject parent, string name, Vector2 anchored, Vector2 size)
    {
        var obj = new SceneObject(name, parent);
        var rect = obj.AddComponent<RectTransform>();
        rect.Size = size;
        rect.AnchoredPosition = anchored;
        return obj;
    }

    private static SpriteRenderer Picture(SceneObject obj, string sprite, Vector2 size, int order)
    {
        var r = obj.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.Size = size;
        r.SortingOrder = order;
        return r;
    }
}
