namespace LittleHelpers.Platform.Ads;

/// <summary>A house full-screen card; shown at most once per load, in front until the host closes it.</summary>
public class LocalFullScreenAd : LocalAdvert, IFullScreenAd
{
    private bool showing;

    internal LocalFullScreenAd(LocalAdvertService service, string unitId)
        : this(service, AdvertKind.FullScreen, unitId)
    {
    }

    private protected LocalFullScreenAd(LocalAdvertService service, AdvertKind kind, string unitId)
        : base(service, kind, unitId)
    {
    }

    /// <inheritdoc />
    public override bool IsShowing => showing && !IsDestroyed;

    private protected override bool IsShowingFullScreen => showing;

    /// <inheritdoc />
    public override void Show()
    {
        if (IsDestroyed || showing || !IsLoaded || !Service.TryBringToFront(this))
        {
            return;
        }

        // A load is used up by one showing; the card keeps its content until it closes.
        IsLoaded = false;
        showing = true;
        RaiseOpened();
    }

    /// <summary>Closes the card: raises the closing events and ends the pause.</summary>
    internal void Close()
    {
        if (!showing)
        {
            return;
        }

        showing = false;
        OnClosing();
        RaiseClosed();
    }

    private protected virtual void OnClosing()
    {
    }

    private protected override void OnDestroyed()
    {
        showing = false;
        Service.Release(this);
    }
}
