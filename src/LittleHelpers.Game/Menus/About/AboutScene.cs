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

    /// <summary>The credit lines: icon, heading, text.</summary>
    public static readonly (string Icon, string Heading, string Text)[] Credits =
    [
        ("picture", "Pictures",
            "Fluent Emoji Flat, Copyright (c) Microsoft Corporation, MIT License. Backgrounds, props and buttons: our own drawings, MIT License."),
        ("smiley", "Letters",
            "Quicksand, Copyright (c) 2011 The Quicksand Project Authors, SIL Open Font License 1.1."),
        ("musical_note", "Sounds",
            "Music, effects and cheers made by the game's own code (spoken words rendered with espeak-ng), MIT License."),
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
        SceneKit.Text(panel, "Version", "Version " + Version, new Vector2(0, 200), new Vector2(700, 50), 34, MenuKit.Heading);

        for (int i = 0; i < Credits.Length; i++)
        {
            var (icon, heading, text) = Credits[i];
            float y = 95 - 125 * i;
            var ic = SceneKit.Rect(heading + "_Icon", panel, new Vector2(-370, y), new Vector2(78));
            SceneKit.Image(ic, icon, catchesTouches: false);
            var head = SceneKit.Text(panel, heading + "_Heading", heading, new Vector2(-140, y + 34), new Vector2(360, 40), 30, MenuKit.Heading);
            head.Align = TextAlign.Left;
            head.Outline = null;
            var body = SceneKit.Text(panel, heading + "_Text", text, new Vector2(45, y - 16), new Vector2(730, 70), 22, SceneKit.Ink);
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
    }

    private static void Floating(SceneObject o, float amplitude, float period)
    {
        var animator = o.AddComponent<AnimationController>();
        var clip = new AnimationClip("Float", ClipKind.Bob, amplitude, period);
        animator.AddState(clip);
        animator.DefaultState = clip.Name;
    }
}
