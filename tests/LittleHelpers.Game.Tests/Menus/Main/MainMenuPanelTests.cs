/*
 * Drives the main menu's panels with button clicks and the back key on a booted game, then checks
 * which objects are active, what was stored and how often the adverts were started. Each test
 * boots through MenuFixture, and the store it passes decides the start: with a stored consent
 * answer only the privacy notice is up, without one the consent question lies over it. Tests about
 * later visits leave the menu through the loading scene and come back in the same run, so the
 * store carries over while the menu is looked up afresh.
 */
using LittleHelpers.Game.Core;
using LittleHelpers.Game.Tests.Harness;
using LittleHelpers.Game.Tests.Menus.Gate;

namespace LittleHelpers.Game.Tests.Menus.Main;

/// <summary>The privacy notice, the privacy-policy panel, the exit panel on the back key, and the consent question.</summary>
[Collection(GameCollection.Name)]
public sealed class MainMenuPanelTests
{
    /// <summary>
    /// What is showing when the back key is pressed. Notice and Consent are there from boot; the
    /// others have to be reached by first accepting the notice.
    /// </summary>
    public enum Open { Nothing, Notice, Policy, Consent, Settings, Gate }

    [Theory]
    [InlineData(Open.Nothing)]
    [InlineData(Open.Notice)]
    [InlineData(Open.Policy)]
    [InlineData(Open.Consent)]
    [InlineData(Open.Settings)]
    [InlineData(Open.Gate)]
    public void The_back_key_asks_to_leave_whatever_is_shown_and_no_goes_back_to_it(Open open)
    {
        // Without a store the consent question is unanswered and comes up; an answered store keeps
        // it away in the other cases.
        var h = MenuFixture.Boot(store: open == Open.Consent ? null : MenuFixture.Answered());
        var menu = h.Menu();
        if (open != Open.Notice && open != Open.Consent) h.ClickButton("PrivacyOkButton");
        if (open == Open.Policy) h.ClickButton("PrivacyButton");
        if (open == Open.Settings) h.ClickButton("SettingButton");
        // Called directly because the RateUs button is still off screen until the intro has run;
        // the call leaves the gate's panel showing.
        if (open == Open.Gate) h.Menu().RateUs(false);
        // Nothing yields null, which the check after "no" accepts, as there is no panel to return
        // to.
        var shown = open switch
        {
            Open.Notice => menu.start_Privacy,
            Open.Policy => menu.privacy_Policy,
            Open.Consent => menu.personalize_Panel,
            Open.Settings => h.Manager.setting_Popup,
            Open.Gate => h.Gate().panel,
            _ => null,
        };

        h.Engine.Input.PressBack();
        h.Step();
        Assert.True(menu.exit_Panel.ActiveSelf);
        Assert.False(menu.clouds.ActiveSelf);
        // The exit panel is what a tap in the middle of the screen reaches.
        Assert.True(IsWithin(h.Engine.UI.HitTest(System.Numerics.Vector3.Zero)?.Owner, menu.exit_Panel));

        h.ClickButton("ExitNoButton");
        Assert.False(menu.exit_Panel.ActiveSelf);
        Assert.True(shown == null || shown.ActiveSelf);
        // The policy panel hides the clouds itself, so closing the exit panel over it must leave
        // them hidden; in the other cases they come back.
        Assert.Equal(open != Open.Policy, menu.clouds.ActiveSelf);
    }

    /// <summary>
    /// Climbs the parents from the hit object, so a child of the panel counts as well as the panel
    /// itself. A null start, when the tap hits nothing, gives false.
    /// </summary>
    private static bool IsWithin(Platform.Scene.SceneObject? o, Platform.Scene.SceneObject ancestor)
    {
        for (; o != null; o = o.Parent)
        {
            if (o == ancestor) return true;
        }
        return false;
    }

    /// <summary>
    /// The null case answers nothing and is the control: the notice must return on the second
    /// visit.
    /// </summary>
    [Theory]
    [InlineData("PrivacyOkButton")]
    [InlineData("PolicyOnlineButton")]
    [InlineData(null)]
    public void The_notice_is_not_shown_again_once_it_was_accepted_or_the_policy_page_opened(string? answer)
    {
        var h = MenuFixture.Boot(online: false, store: MenuFixture.Answered());
        Assert.True(h.Menu().start_Privacy.ActiveSelf);
        // The notice's own OK is never clicked on this path, so only opening the page can have
        // counted as acceptance.
        if (answer == "PolicyOnlineButton")
        {
            h.ClickButton("PrivacyPolicyButton");
            h.ClickButton(answer);
            h.PassGate();
            h.ClickButton("PolicyOkButton");
        }
        else if (answer != null) h.ClickButton(answer);

        // The menu is already scene 1, so the loading scene 0 is awaited first; otherwise the wait
        // for scene 1 could be met by the visit being left.
        LoadingScene.LoadThrough(h.Engine, 1);
        h.WaitForScene(0);
        h.WaitForScene(1);
        Assert.Equal(answer == null, h.Menu().start_Privacy.ActiveSelf);
    }

    [Fact]
    public void The_exit_panel_closes_on_no_opens_again_on_every_back_key_and_quits_on_yes()
    {
        var h = MenuFixture.Boot(store: MenuFixture.Answered());
        var menu = h.Menu();
        h.ClickButton("PrivacyOkButton");
        // The second round shows that answering "no" leaves nothing behind that would block the
        // next back key.
        for (int round = 0; round < 2; round++)
        {
            h.Engine.Input.PressBack();
            h.Step();
            Assert.True(menu.exit_Panel.ActiveSelf);
            Assert.False(menu.clouds.ActiveSelf);
            h.ClickButton("ExitNoButton");
            Assert.False(menu.exit_Panel.ActiveSelf);
            Assert.True(menu.clouds.ActiveSelf);
        }

        h.Engine.Input.PressBack();
        h.Step();
        Assert.False(h.App.QuitRequested);
        h.ClickButton("ExitYesButton");
        Assert.True(h.App.QuitRequested);
    }

    [Fact]
    public void The_privacy_policy_panel_hides_the_clouds_until_its_ok_and_its_link_opens_the_page()
    {
        var h = MenuFixture.Boot(store: MenuFixture.Answered());
        var menu = h.Menu();
        h.ClickButton("PrivacyPolicyButton"); // on the notice
        Assert.True(menu.privacy_Policy.ActiveSelf);
        Assert.False(menu.clouds.ActiveSelf);
        // Opening the panel alone is not acceptance; the key is written only once the link has led
        // past the gate.
        Assert.False(h.Store.HasKey(SaveKeys.PRIVACY));

        h.ClickButton("PolicyOnlineButton");
        Assert.Empty(h.Opened());
        h.PassGate();
        Assert.Equal([AdsSettings.Current.PrivacyPolicyUrl], h.Opened());
        Assert.Equal(1, h.Store.GetInt(SaveKeys.PRIVACY));
        Assert.True(menu.privacy_Policy.ActiveSelf);

        h.ClickButton("PolicyOkButton");
        Assert.False(menu.privacy_Policy.ActiveSelf);
        Assert.True(menu.clouds.ActiveSelf);
        Assert.True(menu.start_Privacy.ActiveSelf); // the notice waits for its own OK
    }

    /// <summary>
    /// Before the intro ends, the OK makes the first start (count 0 to 1); after it, the count is
    /// already 1 and must stay there. Consent 0 is the telling value, since the OK writes 1 when no
    /// answer is stored.
    /// </summary>
    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 0)]
    [InlineData(false, 1)]
    public void The_notice_ok_accepts_and_starts_the_adverts_unless_the_intro_already_did(bool afterIntro, int consent)
    {
        var h = MenuFixture.Boot(online: true, store: MenuFixture.Answered(consent));
        if (afterIntro) h.FinishIntro();
        Assert.Equal(afterIntro ? 1 : 0, h.LogCount("initialize"));

        h.ClickButton("PrivacyOkButton");

        Assert.False(h.Menu().start_Privacy.ActiveSelf);
        Assert.False(GameManager.Ads_Intialize);
        Assert.Equal(1, h.LogCount("initialize"));
        Assert.Equal(1, h.Store.GetInt(SaveKeys.PRIVACY));
        Assert.Equal(consent, h.Store.GetInt(SaveKeys.ConsentSet)); // a stored answer stands

        // The intro's end no longer starts the service, but still puts up the banner.
        h.FinishIntro();
        Assert.Equal(1, h.LogCount("initialize"));
        Assert.True(AdsScript.banner);
        Assert.NotNull(h.Service().CurrentBanner);
    }

    /// <summary>
    /// Declining shows most here: a stored 0 must not be taken for a missing answer, which the
    /// notice's OK would turn into 1.
    /// </summary>
    [Theory]
    [InlineData("AcceptButton", 1)]
    [InlineData("DeclineButton", 0)]
    public void An_answer_on_a_fresh_installation_survives_the_notice_ok_and_later_visits(string answer, int stored)
    {
        var h = MenuFixture.Boot(online: true);
        h.ClickButton(answer);
        if (answer == "AcceptButton") h.PassGate(); // yes is for grown-ups
        h.ClickButton("PrivacyOkButton");
        Assert.Equal(1, h.LogCount("initialize"));
        Assert.Equal(stored, h.Store.GetInt(SaveKeys.ConsentSet));

        LoadingScene.LoadThrough(h.Engine, 1);
        h.WaitForScene(0);
        h.WaitForScene(1);
        Assert.False(h.Menu().start_Privacy.ActiveSelf); // accepted at the first visit
        h.FinishIntro();
        Assert.Equal(stored, h.Store.GetInt(SaveKeys.ConsentSet));
        Assert.Equal(stored == 1, h.Store.AllowsPersonalisedAds());
    }

    [Fact]
    public void The_notice_ok_counts_as_consent_while_the_question_is_unanswered()
    {
        var h = MenuFixture.Boot(online: true);
        // Hiding the panel by hand leaves the consent key unset and uncovers the notice's button,
        // which the question otherwise covers.
        h.FindAny("ConsentPanel")!.SetActive(false); // the notice's OK reached without an answer
        h.Step();
        h.ClickButton("PrivacyOkButton");
        Assert.Equal(1, h.Store.GetInt(SaveKeys.ConsentSet));
    }

    [Theory]
    [InlineData("AcceptButton", 1)]
    [InlineData("DeclineButton", 0)]
    public void The_consent_question_is_asked_until_answered_and_either_answer_starts_the_service(string answer, int stored)
    {
        var h = MenuFixture.Boot(online: false);
        Assert.True(h.FindAny("ConsentPanel")!.ActiveSelf);
        var noticeOk = GameHarness.Centre(h.Engine.UI.FindButton("PrivacyOkButton")!);
        Assert.Equal("ConsentPanel", h.Engine.UI.HitTest(noticeOk)!.Owner.Name); // the question lies over the menu

        h.ClickButton("ConsentPrivacyButton");
        Assert.True(h.FindAny("ConsentPrivacy")!.ActiveSelf);
        h.ClickButton("ConsentPrivacyOkButton");
        Assert.False(h.FindAny("ConsentPrivacy")!.ActiveSelf);
        Assert.True(h.FindAny("ConsentPanel")!.ActiveSelf);
        // Reading the privacy text from within the question is not an answer, so nothing is stored
        // and the question stays up.
        Assert.False(h.Store.HasKey(SaveKeys.ConsentSet));

        h.ClickButton(answer);
        if (answer == "AcceptButton") h.PassGate(); // yes is for grown-ups
        Assert.Equal(stored, h.Store.GetInt(SaveKeys.ConsentSet));
        Assert.False(h.FindAny("ConsentPanel")!.ActiveSelf);
        // One second is well short of the 7.8 s at which the intro starts the adverts, so the
        // service seen running here was started by the answer, even offline.
        h.Wait(1f);
        Assert.True(MobAdsNetwork.instance!.initialized);
        Assert.True(GameManager.Ads_Intialize); // only the menu's own starts clear the flag

        LoadingScene.LoadThrough(h.Engine, 1);
        h.WaitForScene(0);
        h.WaitForScene(1);
        Assert.False(h.FindAny("ConsentPanel")!.ActiveSelf);
        Assert.True(h.Menu().start_Privacy.ActiveSelf); // nobody accepted the notice yet
    }
}
