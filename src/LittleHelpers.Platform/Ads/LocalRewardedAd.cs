namespace LittleHelpers.Platform.Ads;

/// <summary>A house rewarded card; closing it counts as watched and grants the reward.</summary>
public sealed class LocalRewardedAd : LocalFullScreenAd, IRewardedAd
{
    internal LocalRewardedAd(LocalAdvertService service, string unitId)
        : base(service, AdvertKind.Rewarded, unitId)
    {
    }

    /// <inheritdoc />
    public event Action? Rewarded;

    private protected override void OnClosing() => Raise(() => Rewarded?.Invoke());

    private protected override void OnDestroyed()
    {
        base.OnDestroyed();
        Rewarded = null;
    }
}
