namespace LittleHelpers.Platform.Ads;

/// <summary>A full-width banner; once shown it stays on screen (appearing when loaded) until hidden.</summary>
public interface IBannerAd : IAdvert
{
    /// <summary>Where the banner sits.</summary>
    BannerPosition Position { get; }

    /// <summary>Takes the banner off the screen; <see cref="IAdvert.Show"/> brings it back.</summary>
    void Hide();
}
