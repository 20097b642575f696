using LittleHelpers.Game.Core;
using LittleHelpers.Game.Menus.Main;
using LittleHelpers.Game.Tests.Harness;
using LittleHelpers.Platform;
using LittleHelpers.Platform.Storage;

namespace LittleHelpers.Game.Tests.Ads;

/// <summary>
/// The adverts' main switch: the installation's default (on in a checkout, off as installed), a
/// grown-up's stored choice over it, and --online over both. While it is off a child meets no advert,
/// no advert notice and no consent question; turning it on brings the question at the next menu visit.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class AdvertSwitchTests : IDisposable
{
    private readonly AdsSettings _saved = AdsSettings.Current;

    public void Dispose() => AdsSettings.Current = _saved;

    [Theory]
    [InlineData(true, null, false, true)]
    [InlineData(false, null, false, false)]
    [InlineData(false, 1, false, true)]
    [InlineData(true, 0, false, false)]
    [InlineData(false, 0, true, true)]
    [InlineData(false, null, true, true)]
    public void A_stored_choice_beats_the_default_and_online_beats_both(bool byDefault, int? stored, bool forced, bool on)
    {
        AdsSettings.Current = new AdsSettings { AdvertsByDefault = byDefault, AdvertsForced = forced };
        var engine = new Engine(new EngineOptions { Store = new MemoryStore() });
        if (stored is int s) AdvertSwitch.Choose(engine, s == 1);
        Assert.Equal(on, AdvertSwitch.IsOn(engine));
        Assert.Equal(stored != null, AdvertSwitch.IsChosen(engine));
    }

    [Fact]
    public void Installed_with_adverts_off_a_first_start_asks_nothing_and_shows_nothing_until_a_grown_up_turns_them_on()
    {
        AdsSettings.Current = new AdsSettings { AdvertsByDefault = false };
        var h = AdsFixture.Boot(online: true);
        var consent = h.FindObject<ConcentAndPolicy>()!;
        Assert.False(consent.consentPanel.ActiveSelf);

        h.Wait(8.3f); // the end of the intro
        h.ClickButton("PrivacyOkButton");
        Assert.False(h.Service().IsInitialized);
        Assert.Null(h.Service().CurrentBanner);
        Assert.True(GameManager.Ads_Intialize);
        Assert.Equal(1, h.Store.GetInt(SaveKeys.PRIVACY));
        Assert.False(h.Store.HasConsentAnswer());

        // A scene with a banner and a card, reached through a loading screen that was asked for a notice.
        GameManager.showAds = true;
        LoadingScene.LoadThrough(h.Engine, AdsFixture.BannerScene);
        h.Step(2);
        Assert.False(h.FindObject<LoadingScene>()!.adsText.Owner.ActiveSelf);
        h.WaitForScene(AdsFixture.BannerScene);
        h.Wait(2f);
        Assert.Null(h.Service().CurrentBanner);
        Assert.Null(h.Service().CurrentFullScreen);

        AdvertSwitch.Choose(h.Engine, true);
        h.Visit(1);
        consent = h.FindObject<ConcentAndPolicy>()!;
        Assert.True(consent.consentPanel.ActiveSelf);
        h.ClickButton("DeclineButton");
        Assert.Equal(0, h.Store.GetInt(SaveKeys.ConsentSet));
        h.WaitUntil(() => h.Service().IsInitialized);
        h.Wait(8.3f);
        Assert.NotNull(h.Service().CurrentBanner);
    }
}
