namespace LittleHelpers.Platform.Ads;

/// <summary>A house banner: visible while it is loaded and asked to show.</summary>
public sealed class LocalBannerAd : LocalAdvert, IBannerAd
{
    private bool wanted;

    internal LocalBannerAd(LocalAdvertService service, string unitId, BannerPosition position)
        : base(service, AdvertKind.Banner, unitId)
    {
        Position = position;
    }

    /// <inheritdoc />
    public BannerPosition Position { get; }

    /// <inheritdoc />
    public override bool IsShowing => wanted && IsLoaded && !IsDestroyed;

    /// <inheritdoc />
    public override void Show()
    {
        if (!IsDestroyed)
        {
            wanted = true;
        }
    }

    /// <inheritdoc />
    public void Hide() => wanted = false;
}
