namespace LittleHelpers.Platform.Ads;

/// <summary>A full-screen advert that grants a reward when watched to the end.</summary>
public interface IRewardedAd : IAdvert
{
    /// <summary>The player earned the reward; raised before <see cref="IAdvert.Closed"/>.</summary>
    event Action? Rewarded;
}
