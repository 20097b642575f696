/*
 * Registers the three showcase scenes by index and builds the animated one from code, without any
 * scene file. BuildAnimated creates the camera, sprites, particles and sound, hands the moving
 * parts to a ShowcaseDirector, and then has BuildUI add the canvas and give the director its
 * progress bar and counter. The director does the work from there on. AddCamera, Sprite and
 * Element are the shared building blocks, which GalleryScene and MaskScene use as well.
 */
using System.Numerics;
using LittleHelpers.Platform;
using LittleHelpers.Platform.Audio;
using LittleHelpers.Platform.Core;
using LittleHelpers.Platform.Rendering;
using LittleHelpers.Platform.Scene;
using LittleHelpers.Platform.UI;

namespace LittleHelpers.Desktop.Showcase;

/// <summary>
/// The host's own scenes, so every part of the drawing, sound and input path can be seen without the
/// game: an animated farm scene and a still gallery of all the art.
/// </summary>
public static class ShowcaseScene
{
    /// <summary>
    /// These indices share one register with MaskScene.Index, which is 102, so a new scene needs a
    /// number apart from all three.
    /// </summary>
    public const int AnimatedIndex = 100;
    public const int GalleryIndex = 101;

    public static void Register(Engine engine, IReadOnlyList<string> artNames)
    {
        engine.Scenes.Register(AnimatedIndex, BuildAnimated);
        // The lambda holds on to the list itself, so the gallery shows the names that are in it
        // when the scene is built, not when it is registered.
        engine.Scenes.Register(GalleryIndex, e => GalleryScene.Build(e, artNames));
        engine.Scenes.Register(MaskScene.Index, MaskScene.Build);
    }

    internal static void AddCamera()
    {
        var cam = new SceneObject("Main Camera") { Tag = "MainCamera" };
        cam.LocalPosition = new Vector3(0, 0, -10);
        cam.AddComponent<Camera>().Background = Color.Hex("#BFE6FF");
    }

    /// <summary>
    /// The position is local, so it is relative to the parent if one is given. Size is in world
    /// units and does not follow the picture's proportions by itself. A higher order is drawn
    /// later, on top; equal orders within a sorting layer follow the hierarchy.
    /// </summary>
    internal static SpriteRenderer Sprite(string name, string art, Vector3 pos, Vector2 size, int order = 0, SceneObject? parent = null)
    {
        var o = new SceneObject(name, parent);
        o.LocalPosition = pos;
        var s = o.AddComponent<SpriteRenderer>();
        s.Sprite = art;
        s.Size = size;
        s.SortingOrder = order;
        return s;
    }

    /// <summary>
    /// The clip's pose is put on top of the transform only when the object is drawn, so an animated
    /// object can be moved by a tween at the same time, as the truck is. The default state must
    /// carry the same name as the added clip.
    /// </summary>
    private static void Animate(SceneObject o, ClipKind kind, float amplitude, float period)
    {
        var a = o.AddComponent<AnimationController>();
        a.DefaultState = "idle";
        a.AddState(new AnimationClip("idle", kind, amplitude, period));
    }

    private static void BuildAnimated(Engine engine)
    {
        AddCamera();
        Sprite("Background", "bg_farm", Vector3.Zero, new Vector2(15, 10), -100);
        var cloud = Sprite("Cloud", "cloud_1", new Vector3(-4.5f, 3.6f, 0), new Vector2(2.6f, 1.43f), -90);
        Animate(cloud.Owner, ClipKind.Sway, 0.4f, 6f);
        Sprite("Cloud2", "cloud_2", new Vector3(3.8f, 3.9f, 0), new Vector2(2.2f, 1.2f), -90);
        Sprite("Barn", "barn", new Vector3(-5.3f, -0.6f, 0), new Vector2(2.7f, 3.04f), -50);

        var fence = Sprite("Fence", "fence", new Vector3(0, -1.2f, 0), new Vector2(15, 1.0f), -40);
        fence.DrawMode = DrawMode.Tiled;
        // EmitTiled starts at the top left and cuts what does not fit: 15 / 2.3 gives 7 tiles in
        // one row, the last only 1.2 wide. Both tile sides must be above zero, or the picture is
        // stretched over the whole fence instead.
        fence.TileSize = new Vector2(2.3f, 1.0f);

        // The scale of Amp depends on the kind: the Wiggle rows use 5 and 8 while the others stay
        // at 0.1 or less, so change the two together.
        var animals = new (string Art, float X, float Y, ClipKind Kind, float Amp, float Period)[]
        {
            ("cow", -2.6f, -2.2f, ClipKind.Bob, 0.08f, 1.6f),
            ("chicken", -0.9f, -2.9f, ClipKind.Wiggle, 8f, 0.9f),
            ("sheep", 0.8f, -2.3f, ClipKind.Bob, 0.06f, 2.1f),
            ("pig", 2.4f, -3.0f, ClipKind.Pulse, 0.05f, 1.3f),
            ("firefighter", 4.4f, -2.4f, ClipKind.Sway, 0.1f, 2.5f),
            ("sunflower", 6.3f, -3.1f, ClipKind.Wiggle, 5f, 2.8f),
        };
        foreach (var a in animals)
        {
            // Animals lower on the screen count as nearer and get a higher order: the pig at -3.0
            // gets 30 and covers the cow at -2.2 with 22. All of them land above the truck's -30,
            // which in turn is above the fence's -40.
            var s = Sprite(a.Art, a.Art, new Vector3(a.X, a.Y, 0), new Vector2(1.5f, 1.5f), (int)(-a.Y * 10));
            Animate(s.Owner, a.Kind, a.Amp, a.Period);
        }

        var truck = Sprite("Truck", "ladder_truck", new Vector3(-4.2f, -0.4f, 0), new Vector2(3.6f, 1.56f), -30);
        Animate(truck.Owner, ClipKind.DriveRumble, 0.05f, 0.35f);

        // No position is set here because the director moves this object before each burst; the
        // confetti below stays at one fixed spot.
        var stars = new SceneObject("Stars").AddComponent<ParticleSystem>();
        stars.Style = ParticleStyle.Stars;
        stars.BurstCount = 14;
        stars.Colors = new[] { Color.Hex("#FFD54A"), Color.Hex("#FFB300"), Color.Hex("#FFFFFF") };
        var confetti = new SceneObject("Confetti").AddComponent<ParticleSystem>();
        confetti.Owner.LocalPosition = new Vector3(0, -3.2f, 0);
        confetti.Style = ParticleStyle.Confetti;
        confetti.BurstCount = 40;
        confetti.Speed = 7f;
        confetti.SpreadDegrees = 70f;
        confetti.Lifetime = 1.6f;
        confetti.Colors = new[] { Color.Hex("#FF5A5F"), Color.Hex("#3DBE6B"), Color.Hex("#3D8BFF"), Color.Hex("#FFC93D"), Color.Hex("#B36BFF") };

        var sound = new SceneObject("Sound");
        var effects = sound.AddComponent<AudioSource>();
        // Music has a source of its own, so its volume and looping do not touch the effects, whose
        // clips are passed in with each press.
        var music = new SceneObject("Music").AddComponent<AudioSource>();
        music.Clip = new AudioClip("music", 30f);
        music.Loop = true;
        music.Volume = 0.5f;

        var director = new SceneObject("Showcase").AddComponent<ShowcaseDirector>();
        director.Truck = truck.Owner;
        director.Stars = stars;
        director.Confetti = confetti;
        director.Effects = effects;
        // Must be done before the director's Start, which looks at Progress only once and would
        // otherwise leave the bar still.
        BuildUI(director);
        music.Play();
    }

    private static void BuildUI(ShowcaseDirector director)
    {
        var canvasObject = new SceneObject("Canvas");
        canvasObject.AddComponent<Canvas>();

        var title = Element("Title", canvasObject, new Vector2(0, 310), new Vector2(560, 150));
        title.Owner.AddComponent<UIImage>().Sprite = "title_banner";
        var titleText = Element("TitleText", title.Owner, new Vector2(0, 8), new Vector2(520, 90));
        var t = titleText.Owner.AddComponent<UIText>();
        t.Text = "Little Helpers";
        t.FontSize = 64;
        t.Color = Color.White;
        t.Outline = Color.Hex("#8A4B12");

        var badge = Element("Badge", canvasObject, new Vector2(-470, 330), new Vector2(220, 64));
        var box = badge.Owner.AddComponent<UIImage>();
        box.Color = Color.Hex("#FFFFFFCC");
        box.CornerRadius = 32;
        var badgeText = Element("BadgeText", badge.Owner, Vector2.Zero, new Vector2(200, 60));
        var bt = badgeText.Owner.AddComponent<UIText>();
        bt.Text = "Showcase";
        bt.FontSize = 34;
        bt.Color = Color.Hex("#2E5E8C");

        var frame = Element("Progress", canvasObject, new Vector2(420, 330), new Vector2(300, 30));
        var fill = Element("Fill", frame.Owner, Vector2.Zero, new Vector2(300, 30));
        var fillImage = fill.Owner.AddComponent<UIImage>();
        fillImage.Sprite = "progress_fill";
        fillImage.PreserveAspect = false;
        // The lower end of the bar's swing, as the director's tween starts from whatever fill it
        // finds.
        fillImage.FillAmount = 0.1f;
        var frameImage = frame.Owner.AddComponent<UIImage>();
        frameImage.Sprite = "progress_frame";
        frameImage.PreserveAspect = false;
        frame.Owner.SetParent(canvasObject, false);
        director.Progress = fillImage;

        var button = Element("HelpButton", canvasObject, new Vector2(0, -330), new Vector2(300, 105));
        button.Owner.AddComponent<UIImage>().Sprite = "button_pill_green";
        // The counter is assigned to the director only further down; that is early enough, because
        // Helped reads the field at the time of the press.
        button.Owner.AddComponent<UIButton>().OnClick(director.Helped);
        var label = Element("Label", button.Owner, new Vector2(0, 4), new Vector2(260, 80));
        var lt = label.Owner.AddComponent<UIText>();
        lt.Text = "Help!";
        lt.FontSize = 50;
        lt.Color = Color.White;
        lt.Outline = Color.Hex("#1F7A3A");

        var counter = Element("Counter", canvasObject, new Vector2(470, -340), new Vector2(240, 60));
        var ct = counter.Owner.AddComponent<UIText>();
        ct.Text = "Tap Help!";
        ct.FontSize = 30;
        ct.Bold = false;
        ct.Color = Color.Hex("#1D3B2A");
        director.Counter = ct;
    }

    /// <summary>
    /// Makes a UI object under the parent and returns its RectTransform; callers reach the object
    /// through Owner to add an image, text or button. Anchors and pivot are left as RectTransform
    /// sets them, and the position is relative to the parent, with y growing upwards: the title is
    /// at 310, the help button at -330.
    /// </summary>
    internal static RectTransform Element(string name, SceneObject parent, Vector2 position, Vector2 size)
    {
        var o = new SceneObject(name, parent);
        var rt = o.AddComponent<RectTransform>();
        rt.Size = size;
        rt.AnchoredPosition = position;
        return rt;
    }
}
