using System.Numerics;
using LittleHelpers.Game.Core;
using LittleHelpers.Game.Menus.Main;
using LittleHelpers.Game.Tests.Harness;
using LittleHelpers.Game.Tests.Menus.Gate;

namespace LittleHelpers.Game.Tests.Menus.Main;

/// <summary>The three slid-in buttons: play leaves for the map through the loading screen, rate us and more games open links behind the grown-ups' gate.</summary>
[Collection(GameCollection.Name)]
public sealed class MainMenuLinkTests
{
    [Theory]
    [InlineData("RateUs", "market://details?id=" + AppInfo.Id)]
    [InlineData("MoreGames", "https://makers.example/games")]
    public void Rate_us_opens_the_store_page_and_more_games_the_makers_page(string button, string url)
    {
        var saved = AdsSettings.Current;
        AdsSettings.Current = new AdsSettings { MakerPageUrl = "https://makers.example/games" };
        try
        {
            var h = MenuFixture.Boot(store: MenuFixture.Answered());
            h.FinishIntro();
            h.ClickButton(button);
            Assert.Empty(h.Opened());
            h.PassGate();
            // Compared as links: the platform hands them on in their normalised form.
            Assert.Equal(new Uri(url), new Uri(Assert.Single(h.Opened())));
            Assert.Equal(1, h.Scene);
        }
        finally
        {
            AdsSettings.Current = saved;
        }
    }

    [Fact]
    public void Play_leaves_for_the_map_through_the_loading_screen_and_takes_the_banner_down()
    {
        var h = MenuFixture.Boot(online: true, store: MenuFixture.Answered());
        h.FinishIntro();
        Assert.NotNull(h.Service().CurrentBanner);
        AdsScript.is_Ads = true;
        GameManager.showAds = true;

        h.ClickButton("Play");

        Assert.Equal(2, LoadingScene.sceneIndex);
        Assert.False(AdsScript.is_Ads);
        Assert.False(GameManager.showAds);
        Assert.False(AdsScript.banner);
        Assert.Null(h.Service().CurrentBanner);
        Assert.Null(h.Manager.fireLoop_Audio.Clip);
        h.Step();
        Assert.Equal(0, h.Scene);
        Assert.True(h.Find("LoadingText")!.ActiveSelf); // no advert notice after play
        h.WaitForScene(2);
    }

    [Fact]
    public void The_buttons_can_only_be_reached_once_they_have_slid_in()
    {
        var h = MenuFixture.Boot(store: MenuFixture.Answered());
        bool OnScreen(string name)
        {
            var c = GameHarness.Centre(h.Engine.UI.FindButton(name)!);
            return MathF.Abs(c.X) < 7.5f && MathF.Abs(c.Y) < 5f;
        }

        Assert.False(OnScreen("Play") || OnScreen("RateUs") || OnScreen("MoreGames"));
        h.FinishIntro();
        Assert.True(OnScreen("Play") && OnScreen("RateUs") && OnScreen("MoreGames"));
    }

    [Theory]
    [InlineData("MoreGames", 6.92f, false, 1)] // just on screen, sliding in from the left
    [InlineData("Play", 7.25f, false, 1)] // rising across the privacy card's privacy button
    [InlineData("Play", 7.3f, false, 1)] // rising across the privacy card
    [InlineData("Play", 7.35f, false, 1)] // over the privacy card, rising
    [InlineData("Play", 7.15f, true, 1)] // its place, while it still rises below
    [InlineData("Play", 7.8f, false, 1)] // at rest
    [InlineData("Play", 6.5f, true, 0)] // its place, before it has set off
    public void A_tap_held_still_on_a_button_or_on_plays_way_in_counts_once_it_moves(string name, float at, bool onPlaysPlace, int clicks)
    {
        var h = MenuFixture.Boot(store: MenuFixture.Answered());
        h.Wait(at);
        var button = h.Engine.UI.FindButton(name)!;
        var policy = h.Menu().privacy_Policy;
        var place = new Vector3((MainScript.PlayEnd.X + MainScene.ButtonsOffset.X) / 80f, (MainScript.PlayEnd.Y + MainScene.ButtonsOffset.Y) / 80f, 0);

        h.Press(onPlaysPlace ? place : GameHarness.Centre(button));
        h.Step(8); // about 0.15 s, as a child's tap; a sliding button moves more than its size meanwhile
        h.Release();

        Assert.Equal(clicks, button.ClickCount);
        Assert.False(policy.ActiveSelf);
    }

    [Fact]
    public void A_finger_that_slides_off_a_button_still_cancels_the_tap()
    {
        var h = MenuFixture.Boot(store: MenuFixture.Answered());
        h.FinishIntro();
        var play = h.Engine.UI.FindButton("Play")!;

        h.Press(GameHarness.Centre(play));
        h.DragTo(GameHarness.Centre(play) + new Vector3(3f, 0, 0));
        h.Release();

        Assert.Equal(0, play.ClickCount);
        Assert.Equal(1, h.Scene);
    }
}
