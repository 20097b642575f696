using LittleHelpers.Game.Core;
using LittleHelpers.Game.Tests.Harness;

namespace LittleHelpers.Game.Tests.Menus.Main;

/// <summary>The three slid-in buttons: play leaves for the map through the loading screen, rate us and more games open links.</summary>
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
}
