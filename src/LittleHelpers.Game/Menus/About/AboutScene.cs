using System.Numerics;
using System.Reflection;
using LittleHelpers.Game.Core;
using LittleHelpers.Game.Menus.Gate;
using LittleHelpers.Game.Menus.Main;
using LittleHelpers.Platform;
using LittleHelpers.Platform.Core;
using LittleHelpers.Platform.Rendering;
using LittleHelpers.Platform.Scene;
using LittleHelpers.Platform.UI;

namespace LittleHelpers.Game.Menus.About;

/// <summary>
/// Builds scene 7, the about page: the game's name and version and where its pictures, letters and
/// sounds come from, under their licences, with a back button to the menu.
/// </summary>
public static class AboutScene
{
    public const int BuildIndex = SceneIndex.About;

    /// <summary>The credit lines: icon, heading, text (in English, translated where they are shown).</summary>
    public static readonly (string Icon, string Heading, string Text)[] Credits =
    [
        // TRANSLATORS: keep the names of the works, their makers and their licences as they are.
        ("picture", Tr.N("Pictures"),
            Tr.N("Fluent Emoji Flat, Copyright (c) Microsoft Corporation, MIT License. Backgrounds, props and buttons: our own drawings, MIT License.")),
        ("smiley", Tr.N("Letters"),
            Tr.N("Quicksand, Copyright (c) 2011 The Quicksand Project Authors, SIL Open Font License 1.1.")),
        ("musical_note", Tr.N("Sounds"),
            Tr.N("Music, effects and cheers made by the game's own code (spoken words rendered with espeak-ng), MIT License.")),
    ];

    /// <summary>The game's version, as the build stamps it ("1.0.0").</summary>
    public static string Version
    {
        get
        {
            var v = typeof(AboutScene).Assembly.GetName().Version ?? new Version(1, 0, 0);
            return $"{v.Major}.{v.Minor}.{Math.Max(v.Build, 0)}";
        }
    }

    public static void Build(Engine engine)
    {
        SceneKit.Begin();
        SceneKit.Sprite("Background", "bg_about", Vector3.Zero, new Vector2(15, 10), order: -100);
        Floating(SceneKit.Sprite("Balloon", "hot_air_balloon", new Vector3(-6.2f, 1.4f, 0), new Vector2(1.4f, 2.1f), order: -40), 0.18f, 3.2f);
        Floating(SceneKit.Sprite("Kite", "kite", new Vector3(6.3f, 2.6f, 0), new Vector2(1.1f), order: -40), 0.14f, 2.4f);

        var script = new SceneObject("AboutScript").AddComponent<AboutScript>();
        var canvas = SceneKit.Canvas("AboutCanvas");

        var banner = SceneKit.Rect("Title", canvas, new Vector2(0, 300), new Vector2(600, 160));
        SceneKit.Image(banner, "title_banner", catchesTouches: false);
        var name = SceneKit.Text(banner, "Name", "Little Helpers", new Vector2(0, 12), new Vector2(540, 90), 64, Color.White);
        name.Outline = Color.Hex("#B3262680");

        var panel = SceneKit.Rect("AboutPanel", canvas, new Vector2(0, -60), new Vector2(900, 520));
        SceneKit.Image(panel, "panel", catchesTouches: false).PreserveAspect = false;
        SceneKit.Text(panel, "Version", Tr.F("Version {0}", Version), new Vector2(0, 200), new Vector2(700, 50), 34, MenuKit.Heading);

        for (int i = 0; i < Credits.Length; i++)
        {
            var (icon, heading, text) = Credits[i];
            float y = 95 - 125 * i;
            var ic = SceneKit.Rect(heading + "_Icon", panel, new Vector2(-370, y), new Vector2(78));
            SceneKit.Image(ic, icon, catchesTouches: false);
            var head = SceneKit.Text(panel, heading + "_Heading", Tr.T(heading), new Vector2(-140, y + 34), new Vector2(360, 40), 30, MenuKit.Heading);
            head.Align = TextAlign.Left;
            head.Outline = null;
            var body = SceneKit.Text(panel, heading + "_Text", Tr.T(text), new Vector2(45, y - 16), new Vector2(730, 70), 22, SceneKit.Ink);
            body.Align = TextAlign.Left;
            body.Bold = false;
            body.Outline = null;
        }

        SceneKit.RoundButton("Back", canvas, new Vector2(90, 90), 130, "button_round_blue", "arrow_left", script.Back,
            anchor: Vector2.Zero);

        // The grown-ups' switch for adverts, under the credits, behind the gate.
        var adverts = SceneKit.Rect("AdvertsRow", canvas, new Vector2(80, -356), new Vector2(800, 78));
        SceneKit.Image(adverts, "panel_small", catchesTouches: false).PreserveAspect = false;
        var toggle = adverts.AddComponent<AdvertToggle>();
        toggle.caption = SceneKit.Text(adverts, "AdvertsText", "", new Vector2(-110, 2), new Vector2(520, 50), 28, SceneKit.Ink);
        toggle.caption.Outline = null;
        var button = SceneKit.PillButton("AdvertsButton", adverts, new Vector2(275, 0), new Vector2(200, 62), "button_pill_orange", "", toggle.Toggle);
        toggle.buttonText = button.Owner.GetComponentInChildren<UIText>()!;
        toggle.gate = GrownUpGatePanel.Build();

        Languages(engine, canvas, toggle.gate);
    }

    /// <summary>Sizes of the language panel's buttons, and how many stand in a row.</summary>
    private static readonly Vector2 LanguageButtonSize = new(250, 78);
    private const int LanguageColumns = 3;

    /// <summary>
    /// The grown-ups' language button in the upper right corner, with the globe and the name of the
    /// language in use, and the hidden panel of the languages, behind the same gate as the adverts' switch.
    /// </summary>
    private static void Languages(Engine engine, SceneObject canvas, GrownUpGate gate)
    {
        var texts = engine.Texts;
        var picker = canvas.AddComponent<LanguagePicker>();
        picker.gate = gate;
        MenuKit.IconPill("LanguageButton", canvas, new Vector2(470, 335), new Vector2(240, 84), "button_pill_blue", "globe",
            texts.NameOf(texts.Language), picker.Open);

        // On the top layer under the gate's canvas, so the gate covers it and it covers the page.
        var top = SceneKit.Canvas("LanguageCanvas", SortingLayers.Top, GrownUpGatePanel.CanvasOrder - 1);
        var choices = new List<(string Choice, string Label)> { (LanguagePicker.FollowDesktop, Tr.T(LanguagePicker.FollowDesktopText)) };
        foreach (var code in texts.Available) choices.Add((code, texts.NameOf(code)));
        int rows = (choices.Count + LanguageColumns - 1) / LanguageColumns;
        var size = new Vector2(LanguageColumns * (LanguageButtonSize.X + 20) + 80, rows * (LanguageButtonSize.Y + 18) + 190);
        var card = MenuKit.Modal("LanguagePanel", top, size, new Vector2(0, -10), out var root);
        MenuKit.Title(card, Tr.T(LanguagePicker.Title), size.Y / 2 - 60, 48);
        bool followsDesktop = LanguagePicker.Chosen() == LanguagePicker.FollowDesktop;
        for (int i = 0; i < choices.Count; i++)
        {
            var (choice, label) = choices[i];
            int row = i / LanguageColumns, column = i % LanguageColumns;
            var at = new Vector2((column - (LanguageColumns - 1) / 2f) * (LanguageButtonSize.X + 20), size.Y / 2 - 150 - row * (LanguageButtonSize.Y + 18));
            bool current = choice == LanguagePicker.FollowDesktop ? followsDesktop : choice == texts.Language && !followsDesktop;
            SceneKit.PillButton("Language_" + choice, card, at, LanguageButtonSize, current ? "button_pill_green" : "button_pill_blue", label,
                () => picker.Pick(choice));
        }
        SceneKit.RoundButton("LanguageClose", card, new Vector2(size.X / 2 - 30, size.Y / 2 - 30), 84, "button_round_red", "cross_mark", picker.Close);
        root.SetActive(false);
        picker.panel = root;
    }

    private static void Floating(SceneObject o, float amplitude, float period)
    {
        // The default state is chosen by name, so it has to match the clip added here.
        var animator = o.AddComponent<AnimationController>();
        var clip = new AnimationClip("Float", ClipKind.Bob, amplitude, period);
        animator.AddState(clip);
        animator.DefaultState = clip.Name;
    }
}
