namespace LittleHelpers.Platform.Ads;

/// <summary>
/// One advert created for a unit identifier. Its events are raised only inside
/// <see cref="IAdvertSdk.Update"/>, on the main thread, never from inside the call that caused them.
/// </summary>
public interface IAdvert
{
    /// <summary>The advert has loaded and can be shown.</summary>
    event Action? Loaded;

    /// <summary>The load failed; the argument says why.</summary>
    event Action<string>? FailedToLoad;

    /// <summary>The advert opened in front of the game.</summary>
    event Action? Opened;

    /// <summary>The advert in front of the game was closed.</summary>
    event Action? Closed;

    /// <summary>The player followed the advert out of the game.</summary>
    event Action? Left;

    /// <summary>The kind of this advert.</summary>
    AdvertKind Kind { get; }

    /// <summary>The unit identifier it was created for.</summary>
    string UnitId { get; }

    /// <summary>True once a load has finished and the advert can be shown.</summary>
    bool IsLoaded { get; }

    /// <summary>True while the advert is on screen.</summary>
    bool IsShowing { get; }

    /// <summary>True after <see cref="Destroy"/>; a destroyed advert does nothing and raises nothing.</summary>
    bool IsDestroyed { get; }

    /// <summary>Starts loading the advert for <paramref name="request"/>; a load already running is replaced.</summary>
    void Load(AdRequest request);

    /// <summary>Shows the advert; a full-screen advert that has not loaded is not shown.</summary>
    void Show();

    /// <summary>Removes the advert for good.</summary>
    void Destroy();
}
