using LittleHelpers.Game.Core;
using LittleHelpers.Game.Menus.Main;
using LittleHelpers.Game.Tests.Harness;
using LittleHelpers.Platform;
using LittleHelpers.Platform.Storage;

namespace LittleHelpers.Game.Tests.Ads;

/// <summary>
/// The adverts' main switch: the installation's default (on in a checkout, off as installed), a
/// grown-up's choice over it (in the grown-ups' settings, or stored before they existed), and --online
/// over both. While it is off a child meets no advert,
/// no advert notice and no consent question; turning it on brings the question at the next menu visit.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class AdvertSwitchTests : IDisposable
{
    private readonly AdsSettings _saved = AdsSettings.Current;

    public void Dispose() => AdsSettings.Current = _saved;

    /// <summary>
    /// Columns are the default, the stored number, the settings' word, the force flag and the
    /// expected result. In the row false, 0, "on", false, the word beats the stored 0, so adverts
    /// are on; in the last row force beats "off".
    /// </summary>
    [Theory]
    [InlineData(true, null, null, false, true)]
    [InlineData(false, null, null, false, false)]
    [InlineData(false, 1, null, false, true)]
    [InlineData(true, 0, null, false, false)]
    [InlineData(false, 0, null, true, true)]
    [InlineData(false, null, null, true, true)]
    [InlineData(false, 0, "on", false, true)]
    [InlineData(true, 1, "off", false, false)]
    [InlineData(false, null, "off", true, true)]
    public void The_settings_choice_beats_an_older_stored_one_which_beats_the_default_and_online_beats_all(
        bool byDefault, int? stored, string? inSettings, bool forced, bool on)
    {
        var choices = new Choices();
        if (inSettings != null) choices.Set(AdvertSwitch.SettingKey, inSettings);
        AdsSettings.Current = new AdsSettings { AdvertsByDefault = byDefault, AdvertsForced = forced, GrownUpChoices = choices };
        var engine = new Engine(new EngineOptions { Store = new MemoryStore() });
        // A null leaves the key unset, which differs from a stored 0: no choice falls back to the
        // default, while 0 is a choice of off.
        if (stored is int s) engine.Store.SetInt(SaveKeys.AdvertsOn, s);
        Assert.Equal(on, AdvertSwitch.IsOn(engine));
        // Forcing does not count as choosing: with neither value given, adverts can be on while
        // IsChosen is false.
        Assert.Equal(stored != null || inSettings != null, AdvertSwitch.IsChosen(engine));
    }

    [Theory]
    [InlineData(true, "on", null)]
    [InlineData(false, null, 0)]
    public void A_choice_goes_to_the_settings_and_to_the_store_only_when_the_settings_cannot_keep_it(bool writable, string? inSettings, int? stored)
    {
        var choices = new Choices { Writable = writable };
        AdsSettings.Current = new AdsSettings { AdvertsByDefault = false, GrownUpChoices = choices };
        var engine = new Engine(new EngineOptions { Store = new MemoryStore() });
        // The flag doubles as the choice made: writable settings are asked to keep "on",
        // unwritable ones are asked for off, which lands in the store as 0.
        AdvertSwitch.Choose(engine, writable);
        Assert.Equal(inSettings, choices.Get(AdvertSwitch.SettingKey));
        Assert.Equal(stored, engine.Store.HasKey(SaveKeys.AdvertsOn) ? engine.Store.GetInt(SaveKeys.AdvertsOn) : null);
        Assert.Equal(writable, AdvertSwitch.IsOn(engine));
        Assert.True(AdvertSwitch.IsChosen(engine));
    }

    private sealed class Choices : IGrownUpChoices
    {
        private readonly Dictionary<string, string> _values = [];

        public bool Writable { get; init; } = true;

        public string? Get(string key) => _values.GetValueOrDefault(key);

        /// <summary>
        /// Returning false with nothing kept stands for settings that cannot be written, the case
        /// in which the choice must reach the store.
        /// </summary>
        public bool Set(string key, string value)
        {
            if (Writable) _values[key] = value;
            return Writable;
        }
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
        // Asking for the advert service clears this flag, so finding it still set shows that the
        // menu did not ask.
        Assert.True(GameManager.Ads_Intialize);
        Assert.Equal(1, h.Store.GetInt(SaveKeys.PRIVACY));
        Assert.False(h.Store.HasConsentAnswer());

        // A scene with a banner and a card, reached through a loading screen that was asked for a notice.
        GameManager.showAds = true;
        LoadingScene.LoadThrough(h.Engine, AdsFixture.BannerScene);
        h.Step(2);
        // Checked after two frames, while the loading screen is still up; once the banner scene
        // has loaded, its notice could no longer be looked at.
        Assert.False(h.FindObject<LoadingScene>()!.adsText.Owner.ActiveSelf);
        h.WaitForScene(AdsFixture.BannerScene);
        h.Wait(2f);
        Assert.Null(h.Service().CurrentBanner);
        Assert.Null(h.Service().CurrentFullScreen);

        AdvertSwitch.Choose(h.Engine, true);
        h.Visit(1);
        // Looked up again because the menu was loaded anew, and the earlier object belongs to the
        // previous visit.
        consent = h.FindObject<ConcentAndPolicy>()!;
        Assert.True(consent.consentPanel.ActiveSelf);
        h.ClickButton("DeclineButton");
        Assert.Equal(0, h.Store.GetInt(SaveKeys.ConsentSet));
        // Declining is an answer too: the service still starts, and a banner is up once the
        // intro's time has passed.
        h.WaitUntil(() => h.Service().IsInitialized);
        h.Wait(8.3f);
        Assert.NotNull(h.Service().CurrentBanner);
    }
}
