namespace LittleHelpers.Platform.Ads;

/// <summary>The kinds of advert the game places.</summary>
public enum AdvertKind
{
    /// <summary>A strip across the screen while the game goes on.</summary>
    Banner,

    /// <summary>A card in front of the game until it is closed (interstitial).</summary>
    FullScreen,

    /// <summary>A full-screen card that grants a reward when watched.</summary>
    Rewarded,
}
