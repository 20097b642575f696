namespace LittleHelpers.Platform.Ads;

/// <summary>
/// The advertising seam of the platform: initialisation, advert creation and the pause while a
/// full-screen advert is in front. Callbacks and advert events are queued and run only inside
/// <see cref="Update"/>, which the engine calls once per frame on the main thread.
/// </summary>
public interface IAdvertSdk
{
    /// <summary>Raised (inside <see cref="Update"/>) when <see cref="IsPausingGame"/> changes; the engine pauses or resumes the game.</summary>
    event Action<bool>? PauseChanged;

    /// <summary>True once initialisation has completed.</summary>
    bool IsInitialized { get; }

    /// <summary>Whether the game is paused while a full-screen advert is in front.</summary>
    bool PauseWhileShowing { get; set; }

    /// <summary>True while a full-screen advert is in front and <see cref="PauseWhileShowing"/> is set.</summary>
    bool IsPausingGame { get; }

    /// <summary>Starts initialisation; <paramref name="onComplete"/> runs inside a later <see cref="Update"/> (also when already initialised).</summary>
    void Initialize(Action onComplete);

    /// <summary>Creates a full-width banner for <paramref name="unitId"/> at <paramref name="position"/>, hidden and not loaded.</summary>
    IBannerAd CreateBanner(string unitId, BannerPosition position);

    /// <summary>Creates a full-screen advert for <paramref name="unitId"/>, not loaded.</summary>
    IFullScreenAd CreateFullScreen(string unitId);

    /// <summary>Creates a rewarded advert for <paramref name="unitId"/>, not loaded.</summary>
    IRewardedAd CreateRewarded(string unitId);

    /// <summary>Advances the SDK by the frame's unscaled time and runs the callbacks and events that are due.</summary>
    void Update(float unscaledDeltaSeconds);
}
