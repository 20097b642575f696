/*
 * Connects advert objects to handlers that log each event and, in some cases, start the next load.
 * RegisterInterstitial and RegisterRewarded attach the handlers to an advert, and the Unregister
 * methods detach the same set. When an interstitial fails or closes, its handlers are removed
 * before LoadInterstitial runs; a rewarded advert that fails goes the same way through
 * CreateAndLoadRewardedAd. The handlers work on the interstitial and rewardedAd fields, since the
 * events don't pass the advert that raised them.
 */
using LittleHelpers.Platform.Ads;

namespace LittleHelpers.Game.Core;

/// <summary>The advert events of the service: log lines, and the reloads after a close or a failure.</summary>
public sealed partial class MobAdsNetwork
{
    private void HandleAdLoaded() => Engine.Log.Debug("HandleAdLoaded event received");

    private void HandleAdFailedToLoad(string message) =>
        Engine.Log.Debug("HandleFailedToReceiveAd event received with message: " + message);

    private void HandleAdOpening() => Engine.Log.Debug("HandleAdOpened event received");

    private void HandleAdClosed() => Engine.Log.Debug("HandleAdClosed event received");

    private void HandleAdLeavingApplication() => Engine.Log.Debug("HandleAdLeavingApplication event received");

    /// <summary>
    /// Keep this list matched with UnregisterInterstitial: a handler added only here would stay
    /// attached to a discarded advert.
    /// </summary>
    private void RegisterInterstitial(IFullScreenAd ad)
    {
        ad.Loaded += HandleInterstitialLoaded;
        ad.FailedToLoad += HandleInterstitialFailedToLoad;
        ad.Opened += HandleInterstitialOpening;
        ad.Closed += HandleInterstitialClosed;
        ad.Left += HandleInterstitialLeavingApplication;
    }

    /// <summary>
    /// Removal works without stored delegates, because C# compares them by target and method.
    /// </summary>
    private void UnregisterInterstitial(IFullScreenAd ad)
    {
        ad.Loaded -= HandleInterstitialLoaded;
        ad.FailedToLoad -= HandleInterstitialFailedToLoad;
        ad.Opened -= HandleInterstitialOpening;
        ad.Closed -= HandleInterstitialClosed;
        ad.Left -= HandleInterstitialLeavingApplication;
    }

    private void HandleInterstitialLoaded() => Engine.Log.Debug("HandleInterstitialLoaded event received");

    private void HandleInterstitialFailedToLoad(string message)
    {
        Engine.Log.Debug("HandleInterstitialFailedToLoad event received with message: " + message);
        // Detached first, so a late event from the failed advert can't start another load. With no
        // current advert there is nothing to detach, and the load still goes ahead.
        if (interstitial != null)
        {
            UnregisterInterstitial(interstitial);
        }

        // The next unit is tried at once. The SDK reports a failure no earlier than the next frame, so a
        // failing rotation reloads once per load attempt and never spins inside a frame.
        LoadInterstitial();
    }

    private void HandleInterstitialOpening() => Engine.Log.Debug("HandleInterstitialOpened event received");

    private void HandleInterstitialClosed()
    {
        Engine.Log.Debug("HandleInterstitialClosed event received");
        if (interstitial != null)
        {
            UnregisterInterstitial(interstitial);
        }

        // A closed advert is followed by a new load, so that a later break can find one ready;
        // LoadingScene.BreakFollows promises a break only when the interstitial is loaded.
        LoadInterstitial();
    }

    private void HandleInterstitialLeavingApplication() =>
        Engine.Log.Debug("HandleInterstitialLeftApplication event received");

    /// <summary>
    /// Differs from the interstitial set in having a Rewarded event and no Left event;
    /// UnregisterRewarded must mirror it.
    /// </summary>
    private void RegisterRewarded(IRewardedAd ad)
    {
        ad.Loaded += HandleRewardedAdLoaded;
        ad.FailedToLoad += HandleRewardedAdFailedToLoad;
        ad.Opened += HandleRewardedAdOpening;
        ad.Closed += HandleRewardedAdClosed;
        ad.Rewarded += HandleUserEarnedReward;
    }

    private void UnregisterRewarded(IRewardedAd ad)
    {
        ad.Loaded -= HandleRewardedAdLoaded;
        ad.FailedToLoad -= HandleRewardedAdFailedToLoad;
        ad.Opened -= HandleRewardedAdOpening;
        ad.Closed -= HandleRewardedAdClosed;
        ad.Rewarded -= HandleUserEarnedReward;
    }

    private void HandleRewardedAdLoaded() => Engine.Log.Debug("HandleRewardedAdLoaded event received");

    private void HandleRewardedAdFailedToLoad(string message)
    {
        // Same order as for the interstitial: detach the failed advert while the field still
        // refers to it, then request a new one.
        if (rewardedAd != null)
        {
            UnregisterRewarded(rewardedAd);
        }

        Engine.Log.Debug("HandleRewardedAdFailedToLoad event received with message: " + message + "; loading a new one");
        CreateAndLoadRewardedAd();
    }

    private void HandleRewardedAdOpening() => Engine.Log.Debug("HandleRewardedAdOpening event received");

    private void HandleRewardedAdClosed() => Engine.Log.Debug("HandleRewardedAdClosed event received");

    private void HandleUserEarnedReward() => Engine.Log.Debug("HandleUserEarnedReward event received");
}
