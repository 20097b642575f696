using System.Numerics;
using LittleHelpers.Game.Core;
using LittleHelpers.Game.Menus.About;
using LittleHelpers.Game.Menus.Gate;
using LittleHelpers.Platform;
using LittleHelpers.Platform.Core;
using LittleHelpers.Platform.Rendering;
using LittleHelpers.Platform.Scene;
using LittleHelpers.Platform.UI;

namespace LittleHelpers.Game.Menus.Main;

/// <summary>
/// Builds scene 1, the main menu: the sky with its clouds, the title, six little helpers, the rainbow,
/// sun, butterfly, bee and kite, the balloon, the growing trees, the three buttons and the info
/// button, the panels (MainScenePanels) and the advert service object.
/// </summary>
public static class MainScene
{
    public const int BuildIndex = SceneIndex.Menu;

    /// <summary>Offset of the buttons' parent, so the buttons' end positions sit low on the screen, clear of the title.</summary>
    public static readonly Vector2 ButtonsOffset = new(0, -60);

    private static readonly string[] Helpers = ["firefighter", "cook", "farmer", "cow", "baby_chick", "dog"];

    public static void Build(Engine engine)
    {
        // Camera and the per-scene advert behaviour first, so its reset runs before the menu starts.
        SceneKit.Begin(isBanner: true).Background = Color.Hex("#8FD3F4");
        var settings = AdsSettings.Current;

        var root = new SceneObject("Menu");
        SceneKit.Sprite("Sky", "bg_sky", Vector3.Zero, new Vector2(15, 10), root, order: -100);

        var clouds = new SceneObject("Clouds", root);
        Drifting(SceneKit.Sprite("Cloud_1", "cloud_1", new Vector3(-5.3f, 3.1f, 0), new Vector2(2.4f, 1.32f), clouds, -60), 0.12f, 3.4f);
        Drifting(SceneKit.Sprite("Cloud_2", "cloud_2", new Vector3(1.9f, 3.9f, 0), new Vector2(2.2f, 1.06f), clouds, -60), 0.1f, 4.1f);
        Drifting(SceneKit.Sprite("Cloud_3", "cloud_3", new Vector3(6.1f, 1.2f, 0), new Vector2(1.6f, 0.96f), clouds, -60), 0.14f, 3.7f);

        var items = new SceneObject[17];
        var canvas = SceneKit.Canvas("MenuCanvas");

        // 0: the title, gliding down from above the view while it grows.
        items[0] = SceneKit.Rect("Title", canvas, new Vector2(-18, 530), new Vector2(540, 140));
        items[0].LocalScale = new Vector3(0.5f, 0.5f, 1);
        SceneKit.Image(items[0], "title_banner", catchesTouches: false);
        var name = SceneKit.Text(items[0], "Name", "Little Helpers", new Vector2(0, 12), new Vector2(500, 80), 64, Color.White);
        name.Outline = Color.Hex("#B3262680");

        // 1-6: the little helpers, in a row on the grass, over the privacy notice.
        for (int i = 0; i < Helpers.Length; i++)
        {
            var helper = SceneKit.Sprite("Helper_" + Helpers[i], Helpers[i], new Vector3(-2.75f + 1.1f * i, -2.98f, 0), new Vector2(0.95f), root, 10);
            Animate(helper, new AnimationClip("Bob", ClipKind.Bob, 0.06f, 1.1f + 0.13f * i), enabled: true);
            helper.SetActive(false);
            items[i + 1] = helper;
        }

        // 7: the rainbow, shown when the balloon first arrives.
        items[7] = SceneKit.Sprite("Rainbow", "rainbow", new Vector3(-5.75f, 0.55f, 0), new Vector2(1.9f), root, -50);
        items[7].SetActive(false);

        // 8: the balloon, from the lower left corner, small.
        items[8] = SceneKit.Sprite("Balloon", "hot_air_balloon", new Vector3(-6.8f, -4.6f, 0), new Vector2(2f, 3f), root, 20);
        items[8].LocalScale = new Vector3(0.2f, 0.2f, 0);

        // 9: the sun over the sky's glow, pulsing once the balloon arrives.
        items[9] = SceneKit.Sprite("Sun", "sun", new Vector3(4.9f, 3.55f, 0), new Vector2(1.9f), root, -55);
        Animate(items[9], new AnimationClip("Shine", ClipKind.Pulse, 0.08f, 1.6f), enabled: false);

        // 10, 11: a butterfly and a bee that come out with the balloon.
        items[10] = SceneKit.Sprite("Butterfly", "butterfly", new Vector3(-3.9f, -1.15f, 0), new Vector2(0.8f), root, 15);
        Animate(items[10], new AnimationClip("Flutter", ClipKind.Wiggle, 12f, 0.9f), enabled: true);
        items[10].SetActive(false);
        items[11] = SceneKit.Sprite("Bee", "bee", new Vector3(4.0f, -0.9f, 0), new Vector2(0.7f), root, 15);
        Animate(items[11], new AnimationClip("Buzz", ClipKind.Bob, 0.12f, 0.7f), enabled: true);
        items[11].SetActive(false);

        // 12: the trees on the hills, small until they grow.
        items[12] = new SceneObject("Trees", root);
        var trees = new (string Art, float X, float Y, float Size)[]
        {
            ("evergreen_tree", -6.7f, -3.3f, 2.0f), ("tree", -5.3f, -3.5f, 1.6f), ("flower", -4.15f, -3.6f, 0.7f),
            ("sunflower", 4.1f, -3.6f, 0.9f), ("tree", 5.3f, -3.45f, 1.7f), ("evergreen_tree", 6.7f, -3.3f, 2.1f),
        };
        foreach (var t in trees)
        {
            var tree = SceneKit.Sprite(t.Art, t.Art, new Vector3(t.X, t.Y, 0), new Vector2(t.Size), items[12], -20);
            tree.GetComponent<SpriteRenderer>()!.Pivot = new Vector2(0.5f, 0f);
            tree.LocalScale = new Vector3(0.1f, 0.1f, 1);
        }

        // 16: a kite that starts to sway on the balloon's second leg.
        items[16] = SceneKit.Sprite("Kite", "kite", new Vector3(6.1f, 0.35f, 0), new Vector2(1.2f), root, -30);
        Animate(items[16], new AnimationClip("Fly", ClipKind.Wiggle, 14f, 1.8f), enabled: false);

        var script = new SceneObject("MainScript").AddComponent<MainScript>();
        script.clouds = clouds;
        script.rateUsLink = settings.PackageName;
        script.makerPageUrl = settings.MakerPageUrl;
        script.privacyPolicyUrl = settings.PrivacyPolicyUrl;

        // The privacy card before the buttons, so the buttons lie over it: play rises across the card, and a
        // tap there while it rises is play's (the card answers where play is not).
        var consent = MainScenePanels.Build(canvas, script);

        // 13-15: rate us (right), more games (left), play (middle), each placed off its end position.
        var buttons = SceneKit.Rect("Buttons", canvas, ButtonsOffset, new Vector2(1200, 800));
        items[13] = MenuKit.IconPill("RateUs", buttons, new Vector2(414 + 760, -268), new Vector2(280, 96),
            "button_pill_orange", "star", Tr.T("Rate us"), () => script.RateUs(true)).Owner;
        items[14] = MenuKit.IconPill("MoreGames", buttons, new Vector2(-410 - 760, -285), new Vector2(280, 96),
            "button_pill_blue", "game_die", Tr.T("More games"), () => script.RateUs(false)).Owner;
        items[15] = SceneKit.RoundButton("Play", buttons, new Vector2(0, -560), 170, "button_round_green", "play",
            () => script.SceneLoad(2)).Owner;
        // A tap held still on a button that is sliding in counts; play's whole way in answers a tap too
        // (the others lead out of the game, so they take only taps that land on them).
        MovingButtonTap.Add(items[13].GetComponent<UIButton>()!, MainScript.RateUsEnd, withTrack: false);
        MovingButtonTap.Add(items[14].GetComponent<UIButton>()!, MainScript.MoreGamesEnd, withTrack: false);
        MovingButtonTap.Add(items[15].GetComponent<UIButton>()!, MainScript.PlayEnd, withTrack: true);
        // The play button breathes gently, so it is the first thing a child wants to press.
        Animate(items[15], new AnimationClip("Breathe", ClipKind.Pulse, 0.06f, 1.4f), enabled: true);

        // Grown-ups' corner, opposite the settings button: the about page and the privacy policy at any time.
        SceneKit.RoundButton("InfoButton", canvas, new Vector2(-60, -150), 90, "button_round_orange", "info",
            () => script.SceneLoad(AboutScene.BuildIndex), anchor: new Vector2(1, 1));
        SceneKit.RoundButton("PrivacyButton", canvas, new Vector2(-165, -150), 90, "button_round_blue", "lock",
            () => script.PrivacyPolicy(true), anchor: new Vector2(1, 1));

        script.Items = items;
        script.gate = GrownUpGatePanel.Build();
        consent.gate = script.gate;
        StoreNotice.Build();
    }

    private static void Animate(SceneObject o, AnimationClip clip, bool enabled)
    {
        var animator = o.AddComponent<AnimationController>();
        animator.DefaultState = clip.Name;
        animator.AddState(clip);
        animator.Enabled = enabled;
    }

    private static void Drifting(SceneObject cloud, float amplitude, float period) =>
        Animate(cloud, new AnimationClip("Drift", ClipKind.Bob, amplitude, period), enabled: true);
}
