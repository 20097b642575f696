/*
 * Follows the advert service through starting, loading, showing, closing and failing, for
 * full-screen, banner and rewarded adverts. Unit lists and failure rates are set after the boot
 * but before the frames in which the first loads run, since those loads already use them. The
 * tests then step frames until a static field of MobAdsNetwork changes, and compare it with the
 * adverts that the local service still holds. Object identity matters throughout: a reload makes a
 * new advert object, even for the same unit.
 */
using LittleHelpers.Game.Core;
using LittleHelpers.Game.Tests.Harness;
using LittleHelpers.Platform.Ads;
using LittleHelpers.Platform.App;
using LittleHelpers.Platform.Storage;

namespace LittleHelpers.Game.Tests.Ads;

[Collection(GameCollection.Name)]
public sealed class MobAdsNetworkTests
{
    [Fact]
    public void Initialisation_loads_the_first_unit_the_banner_and_one_rewarded_advert_once()
    {
        var h = AdsFixture.Boot();
        var ads = AdsFixture.Network;
        // With two units in the list, a wrongly repeated load would show up as a second
        // full-screen entry, or as unit-b.
        ads.InterstitialIds = ["unit-a", "unit-b"];

        AdsFixture.StartAds();
        // The start is asked for three times: fresh, while pending and when done. Only the first
        // may create adverts.
        ads.InitializeAds(); // asked again before the SDK answered
        h.WaitUntil(() => ads.initialized);
        ads.InitializeAds(); // and after
        h.Wait(2f);

        var live = h.Service().Adverts;
        Assert.Equal(["unit-a"], live.Where(a => a.Kind == AdvertKind.FullScreen).Select(a => a.UnitId));
        Assert.Equal([ads.BannerID], live.Where(a => a.Kind == AdvertKind.Banner).Select(a => a.UnitId));
        Assert.Equal([ads.RewardedVideoId], live.Where(a => a.Kind == AdvertKind.Rewarded).Select(a => a.UnitId));
        Assert.All(live, a => Assert.True(a.IsLoaded));
        // The counter is the position in the unit list; a successful first load leaves it at the
        // first unit.
        Assert.Equal(0, ads.interstitialCounter);
        Assert.True(h.Engine.Ads.PauseWhileShowing);
    }

    [Fact]
    public void Each_closed_card_loads_the_next_unit_and_the_rotation_wraps_to_the_first()
    {
        var h = AdsFixture.Boot();
        var ads = AdsFixture.Network;
        ads.InterstitialIds = ["unit-a", "unit-b", "unit-c"];
        AdsFixture.StartAds();

        var shown = new List<string>();
        // Five rounds over three units reach past the end of the list: the fourth round has to
        // show unit-a again.
        for (int round = 0; round < 5; round++)
        {
            // Closing a card only starts the next load, so each round waits until that one is
            // ready to show.
            h.WaitUntil(() => MobAdsNetwork.interstitial is { IsLoaded: true });
            ads.ShowInterstitial();
            h.Step();
            Assert.True(h.Engine.Paused, "the game pauses while the card is in front");
            shown.Add(h.Service().CurrentFullScreen!.UnitId);

            h.Service().CloseFullScreen();
            h.Step();
            Assert.False(h.Engine.Paused);
            Assert.Single(h.Service().Adverts, a => a.Kind == AdvertKind.FullScreen); // the closed one is gone
        }

        Assert.Equal(["unit-a", "unit-b", "unit-c", "unit-a", "unit-b"], shown);
    }

    [Fact]
    public void A_failed_load_logs_the_message_and_tries_the_next_unit_at_once()
    {
        var h = AdsFixture.Boot();
        var ads = AdsFixture.Network;
        ads.InterstitialIds = ["unit-a", "unit-b"];
        // Every load now fails, and each failure has to trigger the next attempt without help from
        // the test.
        h.Service().FailureRate = 1;
        AdsFixture.StartAds();

        var tried = new List<string>();
        IFullScreenAd? last = null;
        for (int i = 0; i < 5 * 60 && tried.Count < 5; i++)
        {
            h.Step();
            // An attempt is recognised by its object, not by its unit, since one advert stays in
            // the field for several frames while it loads. The limit of 300 steps ends the loop if
            // the reloading stops.
            if (MobAdsNetwork.interstitial is { } now && now != last)
            {
                tried.Add(now.UnitId);
                last = now;
            }
        }

        Assert.Equal(["unit-a", "unit-b", "unit-a", "unit-b", "unit-a"], tried);
        // Seeing the fifth attempt proves four failures; the fifth may still be pending, hence at
        // least four.
        Assert.True(h.LogCount("HandleInterstitialFailedToLoad event received with message: " + LocalAdvertService.NoFill) >= 4);

        // Once units fill again the rotation holds a loaded advert and stops reloading.
        h.Service().FailureRate = 0;
        h.WaitUntil(() => MobAdsNetwork.interstitial is { IsLoaded: true });
        var ready = MobAdsNetwork.interstitial;
        h.Wait(3f);
        // The same object after three more seconds shows that a loaded advert is left alone.
        Assert.Same(ready, MobAdsNetwork.interstitial);
    }

    [Fact]
    public void An_empty_unit_list_loads_no_full_screen_advert_and_says_why_once()
    {
        var h = AdsFixture.Boot();
        var ads = AdsFixture.Network;
        ads.InterstitialIds = [];
        AdsFixture.StartAds();
        h.WaitUntil(() => ads.initialized);
        h.Wait(2f);

        Assert.Null(MobAdsNetwork.interstitial);
        Assert.DoesNotContain(h.Service().Adverts, a => a.Kind == AdvertKind.FullScreen);
        // Exactly one warning: it must not be repeated while the service keeps running without
        // units.
        Assert.Single(h.LogLines(), l => l.Level == LogLevel.Warning && l.Text.Contains("no full-screen advert units"));

        // The other kinds are unaffected, and asking for a card is harmless.
        Assert.True(MobAdsNetwork.bannerView!.IsLoaded);
        Assert.True(MobAdsNetwork.rewardedAd!.IsLoaded);
        // There is no advert object here, so the call has to cope with null.
        ads.ShowInterstitial();
        h.Step();
        Assert.Null(h.Service().CurrentFullScreen);
    }

    [Theory]
    [InlineData(null, true)]
    [InlineData(0, true)]
    [InlineData(2, true)]
    [InlineData(1, false)]
    public void Every_request_is_non_personalised_unless_ConsentSet_holds_1(int? consent, bool npa)
    {
        var store = new MemoryStore();
        // The null row leaves the key out of the store altogether, which is a different case from
        // a stored 0.
        if (consent is int c) store.SetInt(SaveKeys.ConsentSet, c);
        var h = AdsFixture.Boot(store: store);
        AdsFixture.StartAds();
        h.WaitUntil(() => AdsFixture.Network.initialized);
        h.Step();

        var requests = h.Service().Adverts.SelectMany(a => a.Requests).ToList();
        // The exact count keeps the check of all requests from passing on an empty list.
        Assert.Equal(3, requests.Count); // banner, full-screen, rewarded
        Assert.All(requests, r =>
        {
            Assert.Equal(["game"], r.Keywords);
            // Assert.Contains on a dictionary returns the value found under the key, so this
            // checks both that npa is present and that it is "1".
            if (npa) Assert.Equal("1", Assert.Contains("npa", r.Extras));
            else Assert.Empty(r.Extras);
        });
    }

    [Fact]
    public void A_rewarded_advert_that_fails_to_load_is_replaced_by_a_new_one_at_once()
    {
        var h = AdsFixture.Boot();
        h.Service().FailureRate = 1;
        AdsFixture.StartAds();
        // The field is static and starts out null here; the first object is kept in order to
        // notice its replacement.
        h.WaitUntil(() => MobAdsNetwork.rewardedAd != null);
        var first = MobAdsNetwork.rewardedAd!;

        h.WaitUntil(() => MobAdsNetwork.rewardedAd != first);
        Assert.True(first.IsDestroyed);
        // The failed advert must also leave the service's list, or each retry would add another
        // entry.
        Assert.Single(h.Service().Adverts, a => a.Kind == AdvertKind.Rewarded);
        Assert.Contains(h.LogLines(), l => l.Text.StartsWith("HandleRewardedAdFailedToLoad event received with message: no fill"));

        h.Service().FailureRate = 0;
        h.WaitUntil(() => MobAdsNetwork.rewardedAd!.IsLoaded);
        var loaded = MobAdsNetwork.rewardedAd;
        h.Wait(3f);
        Assert.Same(loaded, MobAdsNetwork.rewardedAd);
    }

    [Theory]
    [InlineData(AppInfo.Id, false)]
    [InlineData("", true)]
    public void The_first_start_logs_the_package_name_and_an_error_when_it_is_empty(string packageName, bool error)
    {
        var saved = AdsSettings.Current;
        // The settings are static and read during the boot, so they are replaced before it and
        // restored in the finally block for the tests that follow.
        AdsSettings.Current = new AdsSettings { PackageName = packageName };
        try
        {
            var h = AdsFixture.Boot();
            Assert.Equal(error, h.LogLines().Any(l => l.Level == LogLevel.Error && l.Text == "MobAdsNetwork: PackageName is empty"));
            // The two messages exclude each other: a filled name gives only the package line, an
            // empty one only the error.
            Assert.Equal(!error, h.LogLines().Any(l => l.Text == "MobAdsNetwork: package " + AppInfo.Id));
        }
        finally
        {
            AdsSettings.Current = saved;
        }
    }

    [Fact]
    public void One_service_lives_for_the_run_and_later_copies_remove_themselves()
    {
        var h = AdsFixture.Boot();
        var first = AdsFixture.Network;

        h.Visit(AdsFixture.PlainScene); // through another loading screen, which makes a second copy
        h.Visit(1);

        Assert.Same(first, MobAdsNetwork.instance);
        Assert.False(first.IsDestroyed);
        // The instance field alone would not reveal a surplus copy left in the scenes, so the live
        // components are counted as well.
        Assert.Single(h.Engine.Scenes.FindObjectsOfType<MobAdsNetwork>());
    }
}
