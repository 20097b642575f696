using System.Numerics;
using LittleHelpers.Game.Core;
using LittleHelpers.Game.Levels;
using LittleHelpers.Game.Menus.Gate;
using LittleHelpers.Game.Menus.RateUs;
using LittleHelpers.Platform;
using LittleHelpers.Platform.Core;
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
    public const int BuildIndex = SceneIndex.Map;

    /// <summary>Canvas units per world unit (the 1200 x 800 canvas spans the 15 x 10 view).</summary>
    private const float CanvasPerWorld = 80f;

    /// <summary>The map's caption, said aloud as it shows.</summary>
    public static readonly string Caption = Tr.Spoken("Fly the drone to the target!");

    /// <summary>The locations in unlock order; their spots are the empty places drawn on the map picture.</summary>
    public static readonly MapLocationInfo[] Locations =
    [
        new("Kitchen", KitchenScene.BuildIndex, new Vector2(-4.9f, -2.6f), "cooking_pan", new Vector2(120, 120), "cook", Tr.N("Kitchen")),
        new("Forest", ForestScene.BuildIndex, new Vector2(-2.5f, 1.7f), "evergreen_tree", new Vector2(120, 120), "fire", Tr.N("Forest")),
        new("CattleFarm", CattleFarmScene.BuildIndex, new Vector2(0.4f, -1.5f), "cow", new Vector2(124, 124), null, Tr.N("Cattle farm")),
        new("PlantFarm", PlanetFarmScene.BuildIndex, new Vector2(3.3f, 2.0f), "tractor", new Vector2(124, 124), "carrot", Tr.N("Plant farm")),
        new("Building", BuildingScene.BuildIndex, new Vector2(5.1f, -2.4f), "building", new Vector2(96, 128), "fire", Tr.N("Building")),
    ];

    /// <summary>
    /// The location after the level of build index <paramref name="scene"/> in the chain: the value that
    /// level stores under "TARGET" at its end, so the map offers that place next. A place added to the
    /// table moves the ones after it without a number to change elsewhere.
    /// </summary>
    public static int LocationAfter(int scene)
    {
        for (int i = 0; i < Locations.Length; i++)
            if (Locations[i].Scene == scene) return i + 1;
        throw new ArgumentException($"Scene {scene} is no place on the map.", nameof(scene));
    }

    /// <summary>A location button's first child: the mark of an open place (shown, the place is open).</summary>
    public const int OpenMark = 0;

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

    private static readonly Vector2 MarkerSize = new(1.05f, 1.05f);
    private static readonly Vector2 DroneSize = new(0.64f, 0.64f);
    private static readonly Vector2 AccentSize = new(0.75f, 0.75f);
    private static readonly Vector2 LockSize = new(0.725f, 0.725f);
    private static readonly Vector2 TickSize = new(58, 58);
    private static readonly Vector2 CaptionSize = new(580, 154);

    /// <summary>
    /// Every picture the map can show, at the size it is drawn (world units; UI sizes over 80 canvas
    /// units per world unit), so the loading screen can have them ready before the map opens.
    /// </summary>
    public static readonly IReadOnlyList<(string Art, Vector2 Size)> Pictures = ListPictures(); // after the sizes it reads

    public static void Build(Engine engine)
    {
        // Camera and the per-scene advert behaviour first, so its reset of the shared flags runs before the map starts.
        SceneKit.Begin().Background = Color.Hex("#7FD3F7");
        var root = new SceneObject("Map");

        // Drawn dimmed until the start caption goes (StartText whitens it).
        var bg = SceneKit.Sprite("BG", "bg_map", Vector3.Zero, new Vector2(15, 10), root, -100);
        bg.GetComponent<SpriteRenderer>()!.Color = new Color(0.82f, 0.86f, 0.92f, 1f);

        var points = new SceneObject("TargetPoints", root);
        var targetPoints = new SceneObject[Locations.Length];
        for (int i = 0; i < Locations.Length; i++)
        {
            var spot = Locations[i].Spot + MarkerOffset;
            targetPoints[i] = new SceneObject("Point" + i, points) { Position = new Vector3(spot, 0) };
        }

        var target = SceneKit.Sprite("Target", "target_marker", Vector3.Zero, MarkerSize, root, 10);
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
        var drone = SceneKit.Sprite(SelectionScript.DroneName, "drone", Vector3.Zero, DroneSize, holder, 20);
        drone.Position = DroneStart;
        SceneKit.Collider(drone, new Vector2(0.7f, 0.7f));

        var canvasObj = new SceneObject("MapCanvas", root);
        canvasObj.AddComponent<Canvas>();

        var script = root.AddComponent<SelectionScript>();
        var items = new SceneObject[Locations.Length];
        for (int i = 0; i < Locations.Length; i++)
        {
            var place = Locations[i];
            items[i] = LocationButton(root, canvasObj, place);
            int scene = place.Scene;
            items[i].GetComponent<UIButton>()!.OnClick(() => script.SceneLoad(scene));
        }

        script.BG = bg;
        script.start_Text = StartCaption(canvasObj);
        script.drone = drone;
        script.target = target;
        script.target_Points = targetPoints;
        script.Items1 = items;
        // Between levels, never inside a chore: the map is where the rate-us prompt counts and comes up.
        script.gate = GrownUpGatePanel.Build();
        script.rateUs = RateUsPrompt.Build(AdsSettings.Current.PackageName, script.gate);
    }

    private static List<(string Art, Vector2 Size)> ListPictures()
    {
        var list = new List<(string, Vector2)>
        {
            ("bg_map", new Vector2(15, 10)), ("target_marker", MarkerSize), ("drone", DroneSize * HolderScale),
            ("badge_lock", LockSize), ("badge_tick", TickSize / CanvasPerWorld), ("title_banner", CaptionSize / CanvasPerWorld),
        };
        foreach (var place in Locations)
        {
            list.Add((place.Icon, place.IconSize / CanvasPerWorld));
            if (place.Accent != null) list.Add((place.Accent, AccentSize));
        }
        list.AddRange(RateUsPrompt.Pictures);
        list.AddRange(GrownUpGatePanel.Pictures);
        return list.Distinct().ToList();
    }

    private static SceneObject LocationButton(SceneObject root, SceneObject canvas, MapLocationInfo place)
    {
        // The button is a clear hit box over the spot; its first child (OpenMark) is the mark of an open place, which
        // shows as full colour without the lock, and the tick says its level was played to the end. The
        // pictures and the lock are world sprites, so the marker and the drone are drawn over them.
        var centre = place.Spot + new Vector2(0, 0.15f);
        var obj = SceneKit.Rect(place.Name, canvas, centre * CanvasPerWorld, new Vector2(180, 190));
        SceneKit.Image(obj, null, Color.Clear);
        var button = obj.AddComponent<UIButton>();
        button.Interactable = false;

        var badgeAt = new Vector2(58, 76);
        var mark = SceneKit.Rect("Mark", obj, badgeAt, TickSize);
        mark.SetActive(false);
        var done = SceneKit.Rect("Done", obj, badgeAt, TickSize);
        SceneKit.Image(done, "badge_tick", catchesTouches: false);
        done.SetActive(false);

        SceneKit.Text(obj, "Label", Tr.T(place.Label), new Vector2(0, -104), new Vector2(220, 40), 26, Color.Hex("#5B3A1E"));

        var art = new SceneObject(place.Name + "Art", root) { Position = new Vector3(centre + new Vector2(0, 0.4f), 0) };
        var icon = SceneKit.Sprite("Icon", place.Icon, Vector3.Zero, place.IconSize / CanvasPerWorld, art, 2);
        var pictures = new List<SpriteRenderer> { icon.GetComponent<SpriteRenderer>()! };
        if (place.Accent != null)
        {
            var accent = SceneKit.Sprite("Accent", place.Accent, new Vector3(-0.625f, -0.425f, 0), AccentSize, art, 3);
            pictures.Add(accent.GetComponent<SpriteRenderer>()!);
        }

        var lockBadge = SceneKit.Sprite(place.Name + "Lock", "badge_lock", new Vector3(centre + badgeAt / CanvasPerWorld, 0),
            LockSize, root, 5);

        var look = obj.AddComponent<MapLocation>();
        look.button = button;
        look.mark = mark;
        look.done = done;
        look.lockBadge = lockBadge;
        look.art = art;
        look.pictures = pictures.ToArray();
        return obj;
    }

    private static SceneObject StartCaption(SceneObject canvas)
    {
        // Narrow enough to leave the locks of the upper locations free.
        var banner = SceneKit.Rect("StartText", canvas, new Vector2(0, 338), CaptionSize);
        SceneKit.Image(banner, "title_banner", catchesTouches: false);
        var text = SceneKit.Text(banner, "Caption", "", new Vector2(0, 14), new Vector2(470, 56), 34, Color.White);
        text.Outline = Color.Hex("#B3202A");
        var spoken = banner.AddComponent<SpokenCaption>();
        spoken.text = text;
        spoken.Show(Caption);
        return banner;
    }
}
