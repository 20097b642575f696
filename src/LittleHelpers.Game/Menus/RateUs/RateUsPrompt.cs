using System.Numerics;
using LittleHelpers.Game.Core;
using LittleHelpers.Game.Menus.Gate;
using LittleHelpers.Game.Menus.Main;
using LittleHelpers.Platform.Core;
using LittleHelpers.Platform.Rendering;
using LittleHelpers.Platform.Scene;

namespace LittleHelpers.Game.Menus.RateUs;

/// <summary>
/// Builds the rate-us prompt into a scene: its own canvas above the HUD (so the settings button lies
/// under the dimmer too), the clear dimmer over the whole screen and the hidden popup with five stars,
/// a question and the rate and later buttons.
/// </summary>
public static class RateUsPrompt
{
    /// <summary>
    /// Sorting order of the prompt's canvas on the top layer: above the closed HUD (on "Mold"), so its
    /// dimmer covers the settings button, and below the open settings popup.
    /// </summary>
    public const int CanvasOrder = GameManagerTemplate.HudOrder - 10;

    private const float CanvasPerWorld = 80f;
    private static readonly Vector2 PopupSize = new(720, 500), StarSize = new(82), RateSize = new(280, 96), LaterSize = new(240, 96);

    /// <summary>The prompt's pictures at their drawn sizes (world units), for the loading screen to draw ahead.</summary>
    public static readonly IReadOnlyList<(string Art, Vector2 Size)> Pictures =
    [
        ("panel", PopupSize / CanvasPerWorld), ("glowing_star", StarSize / CanvasPerWorld),
        ("button_pill_orange", RateSize / CanvasPerWorld), ("star", new Vector2(RateSize.Y * 0.7f) / CanvasPerWorld),
        ("button_pill_blue", LaterSize / CanvasPerWorld), ("hourglass", new Vector2(LaterSize.Y * 0.7f) / CanvasPerWorld),
    ];

    public static readonly string Question = Tr.N("Do you like Little Helpers?");
    public static readonly string Ask = Tr.N("Grown-ups: a few stars in the store help us make more games for little ones.");

    /// <summary>Adds the prompt, counting the scene's starts, with the game's store identifier and the gate before its store link.</summary>
    public static RateUsScript Build(string rateUsLink, GrownUpGate? gate = null)
    {
        var canvas = SceneKit.Canvas("RateUsCanvas", SortingLayers.Top, CanvasOrder);
        var script = canvas.AddComponent<RateUsScript>();
        script.rateUsLink = rateUsLink;
        script.isCounterBased = true;
        script.rateUsCanvas = canvas;
        script.gate = gate;

        var dimmer = SceneKit.Rect("RateUsDimmer", canvas, Vector2.Zero, new Vector2(1200, 800));
        script.blackTexture = SceneKit.Image(dimmer, null, new Color(1, 1, 1, 0), catchesTouches: false);
        script.blackTexture.CornerRadius = 0;

        var popup = SceneKit.Rect("RateUsPopUp", canvas, new Vector2(0, -10), PopupSize);
        SceneKit.Image(popup, "panel").PreserveAspect = false;
        for (int i = 0; i < 5; i++)
        {
            // A gentle arch of stars over the question.
            float x = (i - 2) * 100f, y = 160f - MathF.Abs(i - 2) * 14f;
            SceneKit.Image(SceneKit.Rect("Star" + i, popup, new Vector2(x, y), StarSize), "glowing_star", catchesTouches: false);
        }
        MenuKit.Title(popup, Tr.T(Question), 60, 50);
        MenuKit.Body(popup, "RateUsText", Tr.T(Ask), -35, 90, 27);
        MenuKit.IconPill("RateUsRate", popup, new Vector2(-150, -165), RateSize,
            "button_pill_orange", "star", Tr.T("Rate us"), script.rateUsButton);
        MenuKit.IconPill("RateUsLater", popup, new Vector2(165, -165), LaterSize,
            "button_pill_blue", "hourglass", Tr.T("Later"), script.WillRateUsLaterButton);
        popup.SetActive(false);
        script.rateUsPopUp = popup;
        return script;
    }
}
