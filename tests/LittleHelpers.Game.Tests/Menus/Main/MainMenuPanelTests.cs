using LittleHelpers.Game.Core;
using LittleHelpers.Game.Tests.Harness;
using LittleHelpers.Game.Tests.Menus.Gate;

namespace LittleHelpers.Game.Tests.Menus.Main;

/// <summary>The privacy notice, the privacy-policy panel, the exit panel on the back key, and the consent question.</summary>
[Collection(GameCollection.Name)]
public sealed class MainMenuPanelTests
{
    public enum Open { Nothing, Notice, Policy, Consent, Settings }

    [Theory]
    [InlineData(Open.Nothing, true)]
    [InlineData(Open.Notice, false)]
    [InlineData(Open.Policy, false)]
    [InlineData(Open.Consent, false)]
    [InlineData(Open.Settings, false)]
    public void The_back_key_opens_the_exit_panel_only_when_nothing_else_is_open(Open open, bool opens)
    {
        var h = MenuFixture.Boot(store: open == Open.Consent ? null : MenuFixture.Answered());
        var menu = h.Menu();
        if (open != Open.Notice && open != Open.Consent) h.ClickButton("PrivacyOkButton");
        if (open == Open.Policy) h.ClickButton("PrivacyButton");
        if (open == Open.Settings) h.ClickButton("SettingButton");

        h.Engine.Input.PressBack();
        h.Step();

        Assert.Equal(opens, menu.exit_Panel.ActiveSelf);
        Assert.Equal(open is not (Open.Nothing or Open.Policy), menu.clouds.ActiveSelf);
    }

    [Fact]
    public void The_exit_panel_closes_on_no_opens_again_on_every_back_key_and_quits_on_yes()
    {
        var h = MenuFixture.Boot(store: MenuFixture.Answered());
        var menu = h.Menu();
        h.ClickButton("PrivacyOkButton");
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
        h.ClickButton("PrivacyOkButton");
        h.FinishIntro();
        Assert.Equal(stored, h.Store.GetInt(SaveKeys.ConsentSet));
        Assert.Equal(stored == 1, h.Store.AllowsPersonalisedAds());
    }

    [Fact]
    public void The_notice_ok_counts_as_consent_while_the_question_is_unanswered()
    {
        var h = MenuFixture.Boot(online: true);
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
        Assert.False(h.Store.HasKey(SaveKeys.ConsentSet));

        h.ClickButton(answer);
        if (answer == "AcceptButton") h.PassGate(); // yes is for grown-ups
        Assert.Equal(stored, h.Store.GetInt(SaveKeys.ConsentSet));
        Assert.False(h.FindAny("ConsentPanel")!.ActiveSelf);
        h.Wait(1f);
        Assert.True(MobAdsNetwork.instance!.initialized);
        Assert.True(GameManager.Ads_Intialize); // only the menu's own starts clear the flag

        LoadingScene.LoadThrough(h.Engine, 1);
        h.WaitForScene(0);
        h.WaitForScene(1);
        Assert.False(h.FindAny("ConsentPanel")!.ActiveSelf);
        Assert.True(h.Menu().start_Privacy.ActiveSelf); // the notice shows at every visit, whatever "PRIVACY" holds
    }
}
