namespace LittleHelpers.Platform.Ads;

/// <summary>A full-screen (interstitial) advert; each load can be shown once.</summary>
public interface IFullScreenAd : IAdvert
{
}
