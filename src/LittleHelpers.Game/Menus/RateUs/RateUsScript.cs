using LittleHelpers.Game.Core;
using LittleHelpers.Game.Mechanics.Kit;
using LittleHelpers.Game.Menus.Gate;
using LittleHelpers.Platform.Core;
using LittleHelpers.Platform.Scene;
using LittleHelpers.Platform.Tweens;
using LittleHelpers.Platform.UI;

namespace LittleHelpers.Game.Menus.RateUs;

/// <summary>
/// The rate-us prompt: every few starts of a scene that holds it, it dims the screen, shows a popup with
/// a rate button and a later button and pauses the game (time scale 0) while the popup is up. The
/// counter is static, so it counts the starts of every scene holding the prompt during one run; once
/// the player chose to rate ("IsWeRated" = 1) it is never shown again on this installation.
/// Hidden (canvas active, popup inactive, dimmer clear) -> dimming (0.3 s) -> shown (popup active, time
/// scale 0) -> closed (canvas and popup inactive, time scale 1) until the scene is loaded again.
/// </summary>
public sealed class RateUsScript : Behaviour
{
    /// <summary>The store page's address without the game's store identifier.</summary>
    public const string StoreLinkPrefix = "market://details?id=";

    /// <summary>Seconds of the dimmer's fade in and out.</summary>
    public const float FadeSeconds = 0.3f;

    /// <summary>The dimmer's colour while the prompt is up: black at half opacity.</summary>
    public static readonly Color Dimmed = new(0, 0, 0, 0.5f);

    /// <summary>Scene starts left until the next offer; lives for one run.</summary>
    public static int iterationCounter;

    /// <summary>The game's store identifier, appended to <see cref="StoreLinkPrefix"/>.</summary>
    public string rateUsLink = "";

    /// <summary>Full-screen dimmer: clear and passing touches until the prompt shows.</summary>
    public UIImage blackTexture = null!;

    /// <summary>The prompt's canvas, active until the prompt is closed.</summary>
    public SceneObject rateUsCanvas = null!;

    /// <summary>The popup with its two buttons, inactive until shown.</summary>
    public SceneObject rateUsPopUp = null!;

    /// <summary>Whether the prompt is offered at all.</summary>
    public bool isCounterBased;

    /// <summary>The period, in scene starts, between offers.</summary>
    public int afterHowMuchIteration = 4;

    /// <summary>The grown-ups' gate before the store page; without one the rate button leaves at once.</summary>
    public GrownUpGate? gate;

    public static void ResetStatics() => iterationCounter = 0;

    /// <summary>True while the dimmer catches touches: nothing behind the prompt may be pressed or dragged.</summary>
    public bool IsBlocking => blackTexture.CatchesTouches && rateUsCanvas.ActiveInHierarchy;

    protected override void RemapReferences(ReferenceMap map)
    {
        base.RemapReferences(map);
        blackTexture = map.Of(blackTexture);
        rateUsCanvas = map.Of(rateUsCanvas);
        rateUsPopUp = map.Of(rateUsPopUp);
        gate = map.Of(gate);
    }

    // Offers at the (N + 1)-th, (2N + 1)-th ... start: the first start finds 0 and sets N, and each
    // later offer comes when the counter stands at 1.
    protected override void Start()
    {
        if (!isCounterBased) return;
        if (iterationCounter == 1) ShowRateUsPopUp();
        iterationCounter--;
        if (iterationCounter <= 0) iterationCounter = afterHowMuchIteration;
    }

    /// <summary>Offers the prompt unless the player already rated or there is no network.</summary>
    public void ShowRateUsPopUp()
    {
        if (Engine.Store.IsRated() || !GameServices.IsNetworkReachable(Engine)) return;
        blackTexture.CatchesTouches = true;
        blackTexture.ColorTo(Dimmed, FadeSeconds).OnComplete(() =>
        {
            rateUsPopUp.SetActive(true);
            Engine.Time.TimeScale = 0;
        });
    }

    /// <summary>Closes the prompt and opens the plant farm's touch gate.</summary>
    public void HideRateUs()
    {
        GameController.isRate_US = true;
        blackTexture.CatchesTouches = false;
        blackTexture.ColorTo(new Color(1, 1, 1, 0), FadeSeconds);
        rateUsCanvas.SetActive(false);
        rateUsPopUp.SetActive(false);
    }

    /// <summary>
    /// The rate button: once a grown-up has passed the gate, the store page, and no prompt ever again.
    /// A gate closed without the answer leaves the prompt up (paused), for the later button.
    /// </summary>
    public void rateUsButton()
    {
        var p = GameManager.Instance.PressedPoint();
        if (gate != null) gate.Ask(Rate);
        else Rate();
        GameManager.Instance.ButtonSound(Btn.Menu, Bursts.Tap1, p);
    }

    private void Rate()
    {
        Engine.Time.TimeScale = 1;
        Engine.Store.MarkRated();
        Engine.App.OpenUrl(StoreLinkPrefix + rateUsLink);
        HideRateUs();
    }

    /// <summary>The later button: closes the prompt; it comes back after the next period.</summary>
    public void WillRateUsLaterButton()
    {
        var p = GameManager.Instance.PressedPoint();
        Engine.Time.TimeScale = 1;
        HideRateUs();
        GameManager.Instance.ButtonSound(Btn.Later, Bursts.Tap0, p);
    }
}
