using System.Numerics;
using LittleHelpers.Game.Core;
using LittleHelpers.Platform.Core;
using LittleHelpers.Platform.Rendering;
using LittleHelpers.Platform.Scene;

namespace LittleHelpers.Game.Menus.Main;

/// <summary>
/// The menu's panels: the privacy notice (a small card on the menu itself), and over everything the
/// privacy-policy panel, the exit panel and the consent question with its privacy panel.
/// </summary>
public static class MainScenePanels
{
    public static readonly string PolicyText = Tr.N(
        "Little Helpers collects no names, no photos and no places. It keeps your progress on this device only. " +
        "When the device is online, the game shows adverts; unless you allow personalised adverts, they are not " +
        "chosen from anything about you. Buttons that leave the game open the store or our web page.");

    /// <summary>Sorting order of the exit panel's canvas on the top layer: above the open settings popup.</summary>
    public const int ExitOrder = GameManagerTemplate.HudOrder + 10;

    /// <summary>Builds the panels; returns the consent question's behaviour, which still needs the scene's gate.</summary>
    public static ConcentAndPolicy Build(SceneObject menuCanvas, MainScript script)
    {
        // The notice is a slim card low in the middle, between the two lower buttons; the menu stays usable beside it.
        var notice = SceneKit.Rect("StartPrivacy", menuCanvas, new Vector2(0, -342), new Vector2(500, 112));
        SceneKit.Image(notice, "panel_small").PreserveAspect = false;
        var line = MenuKit.Body(notice, "NoticeText", Tr.T("Grown-ups: we care about your privacy."), 28, 32, 23);
        line.Bold = true;
        MenuKit.IconPill("PrivacyPolicyButton", notice, new Vector2(-78, -20), new Vector2(210, 58),
            "button_pill_blue", "info", Tr.T("Privacy"), () => script.PrivacyPolicy(true));
        SceneKit.PillButton("PrivacyOkButton", notice, new Vector2(118, -20), new Vector2(140, 58),
            "button_pill_green", Tr.T("OK"), script.PrivacyOk);
        script.start_Privacy = notice;

        var top = SceneKit.Canvas("PanelCanvas", SortingLayers.Top, 20);

        var policy = MenuKit.Modal("PrivacyPolicy", top, new Vector2(820, 600), new Vector2(0, -20), out var policyRoot);
        MenuKit.Title(policy, Tr.T("Privacy"), 230);
        MenuKit.Body(policy, "PolicyText", Tr.T(PolicyText), 30, 330, 28);
        MenuKit.IconPill("PolicyOnlineButton", policy, new Vector2(-170, -220), new Vector2(300, 90),
            "button_pill_blue", "info", Tr.T("Read more"), () => script.PrivacyPolicy(false));
        SceneKit.PillButton("PolicyOkButton", policy, new Vector2(190, -220), new Vector2(220, 90),
            "button_pill_green", Tr.T("OK"), script.OkButton);
        policyRoot.SetActive(false);
        script.privacy_Policy = policyRoot;

        // The back key opens the exit panel whatever is shown, so it lies over everything: the panels,
        // the grown-ups' gate and the open settings popup.
        var front = SceneKit.Canvas("ExitCanvas", SortingLayers.Top, ExitOrder);
        var exit = MenuKit.Modal("ExitPanel", front, new Vector2(640, 420), new Vector2(0, 0), out var exitRoot);
        var wave = SceneKit.Rect("Wave", exit, new Vector2(0, 110), new Vector2(120));
        SceneKit.Image(wave, "hand_wave", catchesTouches: false);
        MenuKit.Title(exit, Tr.T("Leave the game?"), 10, 52);
        SceneKit.RoundButton("ExitNoButton", exit, new Vector2(-120, -120), 130, "button_round_green", "play", () => script.ExitGame(false));
        SceneKit.RoundButton("ExitYesButton", exit, new Vector2(120, -120), 130, "button_round_red", "door", () => script.ExitGame(true));
        exitRoot.SetActive(false);
        script.exit_Panel = exitRoot;

        var consent = new SceneObject("ConcentAndPolicy").AddComponent<ConcentAndPolicy>();
        var ask = MenuKit.Modal("ConsentPanel", top, new Vector2(860, 580), new Vector2(0, -20), out var askRoot);
        MenuKit.Title(ask, Tr.T("Hello grown-ups!"), 200, 54);
        MenuKit.Body(ask, "ConsentText", Tr.T(
            "Little Helpers is free because it shows adverts. May the adverts be chosen to suit you (personalised)? " +
            "You can say no: the adverts are then not chosen from anything about you."), 55, 200, 29);
        SceneKit.PillButton("AcceptButton", ask, new Vector2(-190, -95), new Vector2(320, 100), "button_pill_green", Tr.T("Yes, please"), consent.Accept);
        SceneKit.PillButton("DeclineButton", ask, new Vector2(190, -95), new Vector2(320, 100), "button_pill_orange", Tr.T("No, thanks"), consent.Decline);
        SceneKit.PillButton("ConsentPrivacyButton", ask, new Vector2(0, -205), new Vector2(230, 64), "button_pill_blue", Tr.T("Privacy"), consent.ShowPrivacy);

        // The consent question's own privacy panel lies over it, inside it, so it blocks the back key too.
        // A little larger than the question on every side, so none of it shows around the edges.
        var askPolicy = MenuKit.Modal("ConsentPrivacy", askRoot, new Vector2(880, 620), new Vector2(0, -20), out var askPolicyRoot);
        MenuKit.Title(askPolicy, Tr.T("Privacy"), 230);
        MenuKit.Body(askPolicy, "PolicyText", Tr.T(PolicyText), 30, 330, 28);
        SceneKit.PillButton("ConsentPrivacyOkButton", askPolicy, new Vector2(0, -220), new Vector2(220, 90), "button_pill_green", Tr.T("OK"), consent.PrivacyOkay);
        askPolicyRoot.SetActive(false);

        consent.consentPanel = askRoot;
        consent.privacyPanel = askPolicyRoot;
        script.personalize_Panel = askRoot;
        return consent;
    }
}
