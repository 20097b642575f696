/*
 * Checks when a scene start brings up the banner and the full-screen card, and what takes them
 * away again. The tests boot through AdsFixture, start the advert service, let its adverts load
 * and only then enter a scene through the loading screen, because a card that has not loaded is
 * not shown. Results are read from the static state of AdsScript and MobAdsNetwork, from the local
 * advert service and from the log. That static state is shared, so the class belongs to the common
 * game collection, whose tests do not run in parallel.
 */
using LittleHelpers.Game.Core;
using LittleHelpers.Game.Tests.Harness;
using LittleHelpers.Platform.Ads;
using LittleHelpers.Platform.UI;

namespace LittleHelpers.Game.Tests.Ads;

[Collection(GameCollection.Name)]
public sealed class AdsScriptTests
{
    [Fact]
    public void Before_the_menu_has_been_visited_a_scene_start_lays_out_no_HUD_and_shows_no_advert()
    {
        // Straight from the first loading screen to the advert scene, with the adverts already running.
        var h = AdsFixture.Boot(scene: AdsFixture.BannerScene, wait: false);
        // The boot has not waited for the scene, so the service starts while the loading screen is
        // still running.
        AdsFixture.StartAds();
        h.WaitForScene(AdsFixture.BannerScene);
        // Proves that both adverts were ready, so their absence below comes from the unvisited
        // menu and not from a slow load.
        Assert.True(MobAdsNetwork.interstitial is { IsLoaded: true } && MobAdsNetwork.bannerView is { IsLoaded: true });
        h.Step();

        Assert.False(AdsScript.is_Active);
        Assert.False(h.Manager.setting_Btn.ActiveSelf);
        Assert.Equal(CanvasMode.ScreenSpace, h.Manager.HudCanvas!.Mode);
        Assert.False(AdsScript.banner);
        Assert.Null(h.Service().CurrentBanner);
        Assert.Null(h.Service().CurrentFullScreen);

        // After one visit of the menu the same scene gets its HUD, its banner and its card.
        h.Visit(1);
        // Taken after the menu visit, so that only the lines added by the advert scene are
        // compared.
        int banners = h.LogCount("banner"), cards = h.LogCount("Ads");
        h.Visit(AdsFixture.BannerScene);
        h.Step();
        Assert.True(h.Manager.setting_Btn.ActiveSelf);
        Assert.Equal(CanvasMode.ScreenSpace, h.Manager.HudCanvas!.Mode); // the HUD draws over the scene's UI
        Assert.True(AdsScript.banner);
        Assert.NotNull(h.Service().CurrentBanner);
        Assert.NotNull(h.Service().CurrentFullScreen);
        Assert.True(h.Engine.Paused);
        Assert.Equal(banners + 1, h.LogCount("banner"));
        Assert.Equal(cards + 1, h.LogCount("Ads"));
    }

    [Theory]
    [InlineData(AdsFixture.BannerScene, false, true, true)]
    [InlineData(AdsFixture.BannerScene, true, true, false)] // home or replay from the popup
    [InlineData(AdsFixture.BannerScene, false, false, false)] // no card has loaded
    [InlineData(AdsFixture.PlainScene, false, true, false)] // the scene's ads_ID is not its index
    public void A_scene_shows_a_card_at_start_only_at_its_own_index_with_a_loaded_card_and_is_Ads_clear(
        int scene, bool isAds, bool fills, bool shown)
    {
        var h = AdsFixture.Boot();
        AdsFixture.StartAds();
        // StartAds only asks for the start, so a rate set before the next frame still governs the
        // first loads; 1 makes them all fail.
        h.Service().FailureRate = fills ? 0 : 1;
        h.WaitUntil(() => AdsFixture.Network.initialized);

        LoadingScene.LoadThrough(h.Engine, scene);
        // Set between the request and the scene's start, so that this is the value the scene
        // finds.
        AdsScript.is_Ads = isAds;
        h.WaitForScene(scene);
        h.Step();

        Assert.Equal(shown, h.Service().CurrentFullScreen != null);
        Assert.Equal(shown, h.Engine.Paused);
    }

    [Fact]
    public void The_card_pauses_the_game_until_its_close_button_and_the_banner_goes_with_the_next_load()
    {
        var h = AdsFixture.Boot();
        AdsFixture.StartAds();
        h.Wait(2f);
        h.Visit(AdsFixture.BannerScene);
        h.Step();

        Assert.True(h.Engine.Paused);
        float gameTime = h.Engine.Time.Time;
        h.Wait(1f);
        // Frames keep running behind the card but game time stands still, so exact equality is
        // right.
        Assert.Equal(gameTime, h.Engine.Time.Time);
        h.Service().CloseFullScreen();
        h.Wait(1f);
        Assert.False(h.Engine.Paused);
        Assert.True(h.Engine.Time.Time > gameTime);

        // The banner stays through the loading screen's bar and goes when the bar is full.
        Assert.NotNull(h.Service().CurrentBanner);
        LoadingScene.LoadThrough(h.Engine, AdsFixture.PlainScene);
        // The way to any scene leads through scene 0, the loading screen; one second into it the
        // banner must still be up.
        h.WaitForScene(0);
        h.Wait(1f);
        Assert.NotNull(h.Service().CurrentBanner);
        h.WaitForScene(AdsFixture.PlainScene);
        Assert.False(AdsScript.banner);
        Assert.Null(h.Service().CurrentBanner);
        // Only the showing ends; the network keeps its banner view.
        Assert.NotNull(MobAdsNetwork.bannerView);
    }

    [Fact]
    public void Offline_nothing_is_shown_anywhere_even_with_the_service_started()
    {
        var h = AdsFixture.Boot(online: false);
        AdsFixture.StartAds(); // the consent flow starts the service whatever the network
        h.Wait(2f);
        h.Visit(AdsFixture.BannerScene);
        h.Wait(3f);

        Assert.False(AdsScript.banner);
        Assert.Null(h.Service().CurrentBanner);
        Assert.Null(h.Service().CurrentFullScreen);
        // This check would also pass on an empty list; the log line checked next proves that a
        // load was tried and refused.
        Assert.All(h.Service().Adverts, a => Assert.False(a.IsLoaded));
        Assert.Contains(h.LogLines(), l => l.Text.EndsWith("with message: " + LocalAdvertService.NoNetwork));
        Assert.Equal(0, h.LogCount("banner"));
        Assert.Equal(0, h.LogCount("Ads"));
    }
}
