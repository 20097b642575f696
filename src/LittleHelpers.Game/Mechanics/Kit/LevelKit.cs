using System.Numerics;
using LittleHelpers.Game.Core;
using LittleHelpers.Platform.Core;
using LittleHelpers.Platform.Rendering;
using LittleHelpers.Platform.Scene;

namespace LittleHelpers.Game.Mechanics.Kit;

/// <summary>
/// What every level's scene builder would otherwise write itself: the skeleton (camera, controller,
/// screens, camera child 0, canvas with the start caption and the next button, end buttons), small art
/// helpers, and the drive buttons. A new level starts like this:
/// <code>
/// public static void Build(Engine engine)
/// {
///     var kit = LevelKit.Begin&lt;Forest&gt;("Forest", Color.Hex("#9ED9A0"), screens: 6, caption: "Help the forest!");
///     var level = kit.Level;                        // screens (only 0 active), start_Text, next_Btn are set
///     kit.Background("bg_forest", Vector3.Zero, new(15, 10), kit.Screens[0], -100, LevelKit.Smoky);
///     var truck = Trucks.FireTruck("FireTruck", kit.Screens[0], new(12, -0.2f, 0), new TruckArt("fire_engine", new(0, -2f, 0), new(4.6f), 20));
///     level.truck = truck;                          // children 0 body, 1 parked, 3 exhaust, as the drive code reads them
///     (level.left, level.right) = LevelKit.DriveButtons(truck.GetChild(Trucks.Parked));
///     LevelKit.Art("Tree", "tree", LevelKit.At(-3, -1), new(2.4f), kit.Screens[0], 10);
///     // ... the level's own art, coordinates and lists, filled into the controller's fields;
///     // kit.CameraChild is the camera's child 0 (smoke, glow) that the level and the water tool show and hide.
/// }
/// </code>
/// Its controller passes its settings to its base constructor, lists its next-button steps once
/// (<c>protected override ScreenSequence ScreenSteps() => new(Step0, Step1, ...)</c>), puts things into
/// boxes with <c>IntoBox</c> and a <see cref="BoxDrop"/> and counts a screen's steps with <see cref="Steps"/>,
/// names sounds by <see cref="Btn"/>, <see cref="Sfx"/>, <see cref="Loops"/> and <see cref="Bursts"/> and the
/// hand's turns by <see cref="HintTurn"/>, and follows the hint rules: where the child must drag, the hand shows the
/// drag (<c>GameManager.IndicatorDrag</c>) from a point the thing's collider covers, and a tap hint points
/// with the fingertip (<c>IndicatorPoint</c>); where the child must hold a drive button to go on, the
/// hand presses on it (<c>OfferDrive</c>: hidden while a drive button is held, back when let go before
/// the truck has arrived; <c>HoldHintOn</c> where the level runs the drive itself); the next thing to
/// put away is shown by <c>NextDragHint</c>; a thing let go in the wrong place gets its hint back
/// (<c>AfterRelease</c>); the next thing to take swells (<c>Cue</c>); every finished step is seen and
/// heard (<c>SoundPartilce</c> where the child looks). A screen that another level already has comes whole
/// from the kit: the controller derives from its rules and the scene furnishes it from its builder (the
/// windy room: <see cref="WindyRoomLevel"/> with <see cref="WindyRoom"/>; the doors and the rescue box:
/// <see cref="DoorsAndBoxLevel"/> with <see cref="DoorsAndBox"/>), and the pipe of the water tool is
/// <see cref="WaterPipe"/>'s. The scene is registered in <c>GameSetup.Scenes</c>,
/// which also puts it in the monkey test and the scene checks; its playthrough uses the harness steps
/// (DragAlong, WaitUntil, TapObject, FollowDragHint, LevelSteps). docs/DESIGN.md walks a new level through.
/// </summary>
public static class LevelKit
{
    /// <summary>Where the camera's child that the level shows and hides (smoke, a glow, the drive buttons' holder) stands among the camera's children.</summary>
    public const int CameraChildIndex = 0;

    /// <summary>Sorting order of a level's canvas.</summary>
    public const int CanvasOrder = 5;

    /// <summary>Where the next button sits on the canvas (lower right corner); keep what the child must see clear of it.</summary>
    public static readonly Vector2 NextButtonAt = new(505, -305);

    /// <summary>The greyish tint a background starts with; StartText whitens it when the caption goes.</summary>
    public static readonly Color Smoky = new(0.8f, 0.78f, 0.8f, 1f);

    /// <summary>
    /// The first objects of a level scene, in this order: the camera (with the background colour) and the
    /// per-scene behaviour, the controller named <paramref name="name"/> (so its frame runs before what
    /// follows the camera), the camera's child 0, the screens (only screen 0 active) and the level's canvas
    /// with the start caption ribbon and the hidden next button bound to NEXTSCREEN.
    /// </summary>
    public static LevelSkeleton<T> Begin<T>(string name, Color background, int screens, string caption,
        string cameraChildName = "CameraChild", bool cameraChildShown = true) where T : LevelController, new()
    {
        var cam = SceneKit.Begin();
        cam.Background = background;
        var level = new SceneObject(name).AddComponent<T>();

        var child = new SceneObject(cameraChildName, cam.Owner) { LocalPosition = new Vector3(0, 0, 10) };
        child.SetActive(cameraChildShown);

        for (int i = 0; i < screens; i++)
        {
            var s = new SceneObject("Screen" + i);
            s.SetActive(i == 0);
            level.screens.Add(s);
        }

        var canvas = SceneKit.Canvas(name + "Canvas", order: CanvasOrder);
        level.start_Text = Ribbon("StartText", canvas, caption, new Vector2(0, 300));
        var next = SceneKit.RoundButton("NextButton", canvas, NextButtonAt, 150, "button_round_green", "arrow_right", level.NEXTSCREEN);
        next.Owner.SetActive(false);
        level.next_Btn = next.Owner;
        return new LevelSkeleton<T>(cam, level, child, canvas);
    }

    /// <summary>Where a ribbon's caption lies on it, and how big its letters are at most (canvas units).</summary>
    public static readonly Vector2 RibbonSize = new(760, 202), CaptionAt = new(0, 18), CaptionBox = new(640, 80);

    public const float CaptionFont = 48;

    /// <summary>
    /// A caption, given in English, on the title ribbon (canvas units), which lets touches through; shown in
    /// the language in use and spoken whenever the ribbon shows (<see cref="SpokenCaption"/>).
    /// </summary>
    public static SceneObject Ribbon(string name, SceneObject parent, string caption, Vector2 at)
    {
        var ribbon = SceneKit.Rect(name, parent, at, RibbonSize);
        SceneKit.Image(ribbon, "title_banner", catchesTouches: false);
        // Outlined in the ribbon's own dark red, as the map's caption: a white outline on white letters runs them together.
        var text = SceneKit.Text(ribbon, "Caption", "", CaptionAt, CaptionBox, CaptionFont, Color.White);
        text.Outline = Color.Hex("#B3202A");
        var spoken = ribbon.AddComponent<SpokenCaption>();
        spoken.text = text;
        spoken.Show(caption);
        return ribbon;
    }

    // ---- art ----

    /// <summary>A sprite object (position local to the parent, size in world units, sorting order).</summary>
    public static SceneObject Art(string name, string art, Vector3 position, Vector2 size, SceneObject? parent, int order)
        => SceneKit.Sprite(name, art, position, size, parent, order);

    /// <summary>Adds an animation controller playing one looping clip; disabled ones wait for the level to start them.</summary>
    public static AnimationController Animate(SceneObject o, AnimationClip clip, bool enabled = true)
    {
        var anim = o.AddComponent<AnimationController>();
        anim.DefaultState = clip.Name;
        anim.AddState(clip);
        anim.Enabled = enabled;
        return anim;
    }

    /// <summary>A one-off swell when an object first shows.</summary>
    public static void PopIn(SceneObject o) => Animate(o, new AnimationClip("Pop", ClipKind.Pulse, 0.3f, 0.5f, loop: false, duration: 0.25f));

    /// <summary>Sets the sprite's colour; returns the object.</summary>
    public static SceneObject Tint(SceneObject o, Color color)
    {
        o.GetComponent<SpriteRenderer>()!.Color = color;
        return o;
    }

    /// <summary>A holder of soft puffs (smoke, dust, exhaust): one sprite per (x, y, size), tinted alike.</summary>
    public static SceneObject Puffs(string name, SceneObject parent, IEnumerable<(float X, float Y, float Size)> puffs, Color color, int order)
    {
        var holder = new SceneObject(name, parent);
        foreach (var (x, y, size) in puffs) Tint(Art("Puff", "particle_smoke", At(x, y), new Vector2(size), holder, order), color);
        return holder;
    }

    public static Vector3 At(float x, float y) => new(x, y, 0);

    // ---- drive buttons ----

    /// <summary>
    /// The hold-to-drive pair in the lower left of the view, under a holder that follows the camera: a big
    /// green "Left" that pulses as the hint and a smaller blue "Right". Their colliders are what the drive
    /// pick tests look at. Where the child must drive on, the level offers the one that leads on
    /// (<c>OfferDrive(left)</c> once the truck stands), so the hand shows it is to be held.
    /// </summary>
    public static (SceneObject Left, SceneObject Right) DriveButtons(SceneObject parent, string leftName = "Left", string rightName = "Right")
    {
        var buttons = new SceneObject("DriveButtons", parent);
        buttons.AddComponent<CameraFollower>();
        var left = DriveButton(leftName, "button_round_green", "arrow_left", At(-5.8f, -3.55f), 1.8f, buttons,
            new AnimationClip("Hint", ClipKind.Pulse, 0.1f, 0.9f));
        var right = DriveButton(rightName, "button_round_blue", "arrow_right", At(-3.9f, -3.75f), 1.3f, buttons,
            new AnimationClip("Idle", ClipKind.Still));
        return (left, right);
    }

    /// <summary>One round drive button: a disc with an arrow, its collider and its animation.</summary>
    public static SceneObject DriveButton(string name, string disc, string icon, Vector3 at, float size, SceneObject parent, AnimationClip clip)
    {
        var button = Art(name, disc, at, new Vector2(size), parent, 60);
        Art(name + "Icon", icon, Vector3.Zero, new Vector2(size * 0.6f), button, 61);
        SceneKit.Collider(button);
        Animate(button, clip);
        return button;
    }
}
