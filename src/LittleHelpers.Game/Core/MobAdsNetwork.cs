using LittleHelpers.Platform.Ads;
using LittleHelpers.Platform.Scene;

namespace LittleHelpers.Game.Core;

/// <summary>
/// The game's advert service: one object that survives scene changes, initialises the advertising
/// SDK, keeps a top banner and a full-screen advert loaded (rotating over <see cref="InterstitialIds"/>)
/// and keeps a rewarded advert loaded. Every request asks for non-personalised adverts unless
/// "ConsentSet" holds 1. The event handlers live in MobAdsNetwork.Events.cs.
/// </summary>
public sealed partial class MobAdsNetwork : Behaviour
{
    /// <summary>The single live service; null until the first one wakes.</summary>
    public static MobAdsNetwork? instance;

    /// <summary>The current banner, full-screen and rewarded adverts.</summary>
    public static IBannerAd? bannerView;
    public static IFullScreenAd? interstitial;
    public static IRewardedAd? rewardedAd;

    public string BannerID = "";
    public string RewardedVideoId = "";
    public string PackageName = "";
    public string[] InterstitialIds = [];

    /// <summary>Index of the full-screen unit to load next.</summary>
    public int interstitialCounter = -1;

    /// <summary>The SDK has reported that initialisation is complete.</summary>
    public bool initialized;

    public bool bannerUsed = true;
    public bool intersitialUsed = true;
    public bool rewardedAdUsed = true;

    private bool duplicate;
    private bool initRequested;

    /// <summary>
    /// Creates the service object with its fields filled from the settings. Every loading screen makes
    /// one; only the first stays, the later ones remove themselves on waking.
    /// </summary>
    public static MobAdsNetwork Build(AdsSettings settings)
    {
        var ads = new SceneObject("MobAdsNetwork").AddComponent<MobAdsNetwork>();
        ads.Configure(settings);
        return ads;
    }

    /// <summary>Fills the authored fields from the game's settings.</summary>
    public void Configure(AdsSettings settings)
    {
        BannerID = settings.BannerId;
        RewardedVideoId = settings.RewardedVideoId;
        PackageName = settings.PackageName;
        InterstitialIds = [.. settings.InterstitialIds];
    }

    /// <summary>Restores the program-start values of the statics (boot and tests).</summary>
    public static void ResetStatics()
    {
        instance = null;
        bannerView = null;
        interstitial = null;
        rewardedAd = null;
    }

    // The single-instance claim happens on waking, before any Start of the scene that carries it, so a
    // consent panel starting in the same frame already finds the service.
    protected override void Awake()
    {
        if (instance != null && instance != this && !instance.IsDestroyed)
        {
            duplicate = true;
            Engine.Destroy(Owner);
            return;
        }

        instance = this;
        Engine.Scenes.MakePersistent(Owner);
        if (!initialized)
        {
            if (string.IsNullOrEmpty(PackageName))
            {
                Engine.Log.Error("MobAdsNetwork: PackageName is empty");
            }
            else
            {
                Engine.Log.Debug("MobAdsNetwork: package " + PackageName);
            }
        }
    }

    /// <summary>Starts the SDK once; the completion loads the advert kinds in use.</summary>
    public void InitializeAds()
    {
        // Asked again before the SDK answered: one completion is enough, a second would load every
        // advert twice and leave an orphaned rewarded advert reloading on its own.
        if (initialized || initRequested || duplicate)
        {
            return;
        }

        initRequested = true;
        Engine.Ads.Initialize(OnInitialized);
    }

    private void OnInitialized()
    {
        if (initialized || IsDestroyed)
        {
            return;
        }

        initialized = true;
        if (intersitialUsed)
        {
            LoadInterstitial(0);
        }

        if (bannerUsed)
        {
            loadBanner();
        }

        if (rewardedAdUsed)
        {
            CreateAndLoadRewardedAd();
        }

        interstitialCounter = 0;
        Engine.Ads.PauseWhileShowing = true;
    }

    /// <summary>Shows the banner if one exists (it appears once loaded).</summary>
    public void showBanner() => bannerView?.Show();

    /// <summary>Hides the banner if one exists.</summary>
    public void HideBanner() => bannerView?.Hide();

    /// <summary>Shows the full-screen advert if one exists and has loaded; otherwise nothing.</summary>
    public void ShowInterstitial()
    {
        if (interstitial is { IsLoaded: true, IsDestroyed: false })
        {
            interstitial.Show();
        }
    }

    /// <summary>Opens the game's store page.</summary>
    public void RateUs() => Engine.App.OpenUrl("market://details?id=" + PackageName);

    /// <summary>A request with the keyword "game", non-personalised unless "ConsentSet" holds 1.</summary>
    public AdRequest CreateAdRequest()
    {
        var request = new AdRequest().AddKeyword("game");
        if (Engine.Store.GetInt(SaveKeys.ConsentSet) != 1)
        {
            request.AddExtra("npa", "1");
        }

        return request;
    }

    /// <summary>Replaces the banner with a new full-width top banner and loads it.</summary>
    public void loadBanner()
    {
        bannerView?.Destroy();
        bannerView = Engine.Ads.CreateBanner(BannerID, BannerPosition.Top);
        bannerView.Loaded += HandleAdLoaded;
        bannerView.FailedToLoad += HandleAdFailedToLoad;
        bannerView.Opened += HandleAdOpening;
        bannerView.Closed += HandleAdClosed;
        bannerView.Left += HandleAdLeavingApplication;

        // A banner that was asked to show before it existed (the menu asks right after starting the
        // SDK) appears as soon as it has loaded.
        if (AdsScript.banner)
        {
            bannerView.Show();
        }

        bannerView.Load(CreateAdRequest());
    }

    /// <summary>Loads the next unit of the rotation, wrapping from the last to the first.</summary>
    public void LoadInterstitial()
    {
        // With no unit there is nothing valid to wrap to; without this the rotation would call itself forever.
        if (InterstitialIds.Length == 0)
        {
            Engine.Log.Warning("MobAdsNetwork: no full-screen advert units are set, so none is loaded");
            return;
        }

        interstitialCounter += 1;
        if (interstitialCounter >= 0 && interstitialCounter < InterstitialIds.Length)
        {
            LoadInterstitial(interstitialCounter);
        }
        else
        {
            interstitialCounter = 0;
            LoadInterstitial(0);
        }
    }

    /// <summary>Loads unit <paramref name="id"/>, or the next unit of the rotation when it is not a valid index.</summary>
    public void LoadInterstitial(int id)
    {
        if (id < 0 || id >= InterstitialIds.Length)
        {
            LoadInterstitial();
            return;
        }

        interstitial?.Destroy();
        interstitial = Engine.Ads.CreateFullScreen(InterstitialIds[id]);
        RegisterInterstitial(interstitial);
        interstitial.Load(CreateAdRequest());
    }

    /// <summary>Creates and loads a new rewarded advert.</summary>
    public void CreateAndLoadRewardedAd()
    {
        rewardedAd?.Destroy();
        rewardedAd = Engine.Ads.CreateRewarded(RewardedVideoId);
        RegisterRewarded(rewardedAd);
        rewardedAd.Load(CreateAdRequest());
    }
}
