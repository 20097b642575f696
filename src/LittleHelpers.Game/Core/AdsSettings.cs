namespace LittleHelpers.Game.Core;

/// <summary>
/// The advert and link settings of the game: unit identifiers, the store package name and the
/// maker's and privacy pages. The defaults are placeholders that the house-advert stand-in serves.
/// A host fills in what its installation says: the desktop takes the addresses and the adverts'
/// default from the distributor's installed defaults and the grown-ups' settings files.
/// </summary>
public sealed class AdsSettings
{
    /// <summary>The settings the game's scenes are built with; a host may replace it before boot.</summary>
    public static AdsSettings Current { get; set; } = new();

    /// <summary>Banner unit identifier.</summary>
    public string BannerId { get; init; } = "house-banner-test";

    /// <summary>Rewarded unit identifier.</summary>
    public string RewardedVideoId { get; init; } = "house-rewarded-test";

    /// <summary>Full-screen unit identifiers, used in rotation.</summary>
    public IReadOnlyList<string> InterstitialIds { get; init; } = ["house-interstitial-test-1", "house-interstitial-test-2"];

    /// <summary>The game's store package name: its application id.</summary>
    public string PackageName { get; init; } = AppInfo.Id;

    /// <summary>
    /// Whether adverts show while no grown-up has chosen (see <see cref="AdvertSwitch"/>). The installed
    /// package ships false, so a child meets no advert and no consent question until a grown-up turns them on.
    /// </summary>
    public bool AdvertsByDefault { get; init; } = true;

    /// <summary>Where the grown-ups' choices are kept; null keeps them in the store only (tests, a bare engine).</summary>
    public IGrownUpChoices? GrownUpChoices { get; init; }

    /// <summary>Adverts on for this run whatever was chosen (the host's --online).</summary>
    public bool AdvertsForced { get; init; }

    /// <summary>The maker's web page, opened by the more-games button (a placeholder address: see the README).</summary>
    public string MakerPageUrl { get; init; } = "https://littlehelpers.example/games";

    /// <summary>The privacy policy page (a placeholder address: see the README).</summary>
    public string PrivacyPolicyUrl { get; init; } = "https://littlehelpers.example/privacy";
}
