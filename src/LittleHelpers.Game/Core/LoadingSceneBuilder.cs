/*
 * Sets out the loading screen in its starting pose, with pieces shrunken, hidden or stilled, and
 * passes them to one LoadingScene behaviour that brings them to life. The animated pieces travel
 * in one array whose slots LoadingScene reads by fixed number, so the filling order here and the
 * indices there must change together. The pending scene index and the flag for an existing game
 * manager are static state on LoadingScene, and both are read while building, so they must be
 * right before Build is called.
 */
using System.Numerics;
using LittleHelpers.Platform;
using LittleHelpers.Platform.Rendering;
using LittleHelpers.Platform.Scene;
using LittleHelpers.Platform.UI;

namespace LittleHelpers.Game.Core;

/// <summary>Builds scene 0: sky, rainbow, clouds, kite, birds, trees, the balloon, the progress bar and its two captions.</summary>
public static class LoadingSceneBuilder
{
    public const int BuildIndex = SceneIndex.Loading;

    public static void Build(Engine engine)
    {
        SceneKit.Begin();
        SceneKit.Sprite("Sky", "bg_sky", Vector3.Zero, new Vector2(15, 10), order: -100);
        LoadingScenePictures.Lay(LoadingScene.sceneIndex);

        // MenuItems uses slots 0 to 7, AirBarola 8 to 11 and Trees 12; a slot left empty would
        // fail when its animation reaches it.
        var clouds = new SceneObject[13];
        // The sky picture has its own sun, so the growing piece is a rainbow rising behind the clouds.
        clouds[0] = SceneKit.Sprite("Rainbow", "rainbow", new Vector3(-4.7f, 2.9f, 0), new Vector2(2.8f), order: -60);
        clouds[0].LocalScale = new Vector3(0.4f, 0.4f, 1);

        // Seven entries fill slots 1 to 7, where MenuItems stops. An eighth would land in slot 8,
        // be replaced there by the balloon and stay hidden.
        var cloudPlaces = new (string Art, float X, float Y, float W, float H)[]
        {
            ("cloud_1", -3.4f, 3.9f, 2.4f, 1.3f), ("cloud_2", 0.6f, 3.5f, 2.8f, 1.35f), ("cloud_3", 4.0f, 4.1f, 1.8f, 1.1f),
            ("cloud_2", 6.3f, 2.6f, 2.2f, 1.05f), ("cloud_1", -6.2f, 1.6f, 2.0f, 1.1f), ("cloud_3", -1.6f, 2.2f, 1.5f, 0.9f),
            ("cloud_1", 2.6f, 1.8f, 1.9f, 1.05f),
        };
        for (int i = 0; i < cloudPlaces.Length; i++)
        {
            var c = cloudPlaces[i];
            clouds[i + 1] = SceneKit.Sprite($"Cloud_{i + 1}", c.Art, new Vector3(c.X, c.Y, 0), new Vector2(c.W, c.H), order: -40 + i);
            clouds[i + 1].SetActive(false);
        }

        // Coming in from the left edge, so its basket passes well above the bar on the way up.
        clouds[8] = SceneKit.Sprite("Balloon", "hot_air_balloon", new Vector3(-7.6f, -3.2f, 0), new Vector2(1.8f, 2.7f), order: 20);
        clouds[8].LocalScale = new Vector3(0.3f, 0.3f, 1);

        clouds[9] = SceneKit.Sprite("Kite", "kite", new Vector3(5.6f, 0.4f, 0), new Vector2(1.3f), order: -30);
        var kite = clouds[9].AddComponent<AnimationController>();
        kite.AddState(new AnimationClip("Fly", ClipKind.Wiggle, 14f, 1.6f));
        kite.DefaultState = "Fly";
        // Held still until the balloon ends its first two-second flight, when AirBarola enables it
        // and shows both birds.
        kite.Enabled = false;

        clouds[10] = Bird("Bird_1", new Vector3(-2.8f, 0.9f, 0), 0.7f);
        clouds[11] = Bird("Bird_2", new Vector3(1.6f, 0.2f, 0), 1.1f);

        clouds[12] = new SceneObject("Trees");
        clouds[12].Position = new Vector3(0, -2.9f, 0);
        var trees = new (string Art, float X, float Size)[]
        {
            ("evergreen_tree", -6.4f, 2.2f), ("tree", -4.6f, 1.9f), ("evergreen_tree", -2.9f, 1.6f), ("flower", -1.85f, 0.7f),
            ("tree", 2.3f, 1.8f), ("evergreen_tree", 4.2f, 2.3f), ("sunflower", 5.3f, 1.1f), ("tree", 6.5f, 1.7f),
        };
        foreach (var t in trees)
        {
            // Half the size less 0.9 stands the pictures on one ground line once fully grown: size
            // 2.2 gives a centre at 0.2, size 0.7 one at -0.55.
            var tree = SceneKit.Sprite(t.Art, t.Art, new Vector3(t.X, t.Size / 2 - 0.9f, 0), new Vector2(t.Size), clouds[12], order: -20);
            tree.LocalScale = new Vector3(0.15f, 0.15f, 1);
        }

        SceneKit.Sprite("BarFrame", "progress_frame", new Vector3(0, -4.1f, 0), new Vector2(8.6f, 0.8f), order: 40);
        // Starts with no width at x -4.04; with the pivot on its left edge, Update's widening runs
        // rightward only, to 4.04 at the full 8.08.
        var bar = SceneKit.Sprite("FillingBar", "progress_fill", new Vector3(-LoadingScene.BarFullWidth / 2, -4.1f, 0), new Vector2(0, 0.56f), order: 41);
        var barSprite = bar.GetComponent<SpriteRenderer>()!;
        barSprite.DrawMode = DrawMode.Sliced;
        barSprite.Pivot = new Vector2(0, 0.5f);

        var canvas = SceneKit.Canvas("LoadingCanvas");
        var numText = SceneKit.Text(canvas, "LoadingText", Tr.T("Loading..."), new Vector2(0, -262), new Vector2(900, 70), 54);
        // Shares the plain caption's place, so just one may show; LoadingScene.Start picks which.
        var adsText = SceneKit.Text(canvas, "AdsText", Tr.T("A little break is coming..."), new Vector2(0, -262), new Vector2(900, 70), 48);
        adsText.Owner.SetActive(false);

        var loading = new SceneObject("LoadingScene").AddComponent<LoadingScene>();
        // Awake copies this template only while is_Create is false, so later loads skip building
        // it.
        loading.game_Manager = LoadingScene.is_Create ? null : GameManagerTemplate.Build();
        loading.FillingBar = bar;
        loading.numText = numText;
        loading.adsText = adsText;
        loading.clouds = clouds;
        MobAdsNetwork.Build(AdsSettings.Current);
    }

    private static SceneObject Bird(string name, Vector3 pos, float period)
    {
        var b = SceneKit.Sprite(name, "bird", pos, new Vector2(0.8f), order: -25);
        var anim = b.AddComponent<AnimationController>();
        anim.AddState(new AnimationClip("Flap", ClipKind.Bob, 0.18f, period));
        anim.DefaultState = "Flap";
        b.SetActive(false);
        return b;
    }
}
