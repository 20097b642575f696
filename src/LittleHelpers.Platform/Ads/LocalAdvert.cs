namespace LittleHelpers.Platform.Ads;

/// <summary>An advert of <see cref="LocalAdvertService"/>: it loads one house advert after the service's delay and reports through the service's queue.</summary>
public abstract class LocalAdvert : IAdvert
{
    private readonly List<AdRequest> requests = [];
    private double loadRemaining = -1;

    private protected LocalAdvert(LocalAdvertService service, AdvertKind kind, string unitId)
    {
        ArgumentNullException.ThrowIfNull(unitId);
        Service = service;
        Kind = kind;
        UnitId = unitId;
    }

    /// <inheritdoc />
    public event Action? Loaded;

    /// <inheritdoc />
    public event Action<string>? FailedToLoad;

    /// <inheritdoc />
    public event Action? Opened;

    /// <inheritdoc />
    public event Action? Closed;

    /// <inheritdoc />
    public event Action? Left;

    /// <inheritdoc />
    public AdvertKind Kind { get; }

    /// <inheritdoc />
    public string UnitId { get; }

    /// <inheritdoc />
    public bool IsLoaded { get; private protected set; }

    /// <inheritdoc />
    public abstract bool IsShowing { get; }

    /// <inheritdoc />
    public bool IsDestroyed { get; private set; }

    /// <summary>True while a load is running.</summary>
    public bool IsLoading => loadRemaining >= 0;

    /// <summary>The house advert this advert shows, once loaded.</summary>
    public HouseAdvert? Content { get; private protected set; }

    /// <summary>Copies of the requests this advert was loaded with, in order.</summary>
    public IReadOnlyList<AdRequest> Requests => requests;

    private protected LocalAdvertService Service { get; }

    /// <inheritdoc />
    public void Load(AdRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        if (IsDestroyed || IsShowingFullScreen)
        {
            return;
        }

        requests.Add(request.Copy());
        IsLoaded = false;
        Content = null;
        loadRemaining = Service.LoadDelaySeconds;
    }

    /// <inheritdoc />
    public abstract void Show();

    /// <inheritdoc />
    public void Destroy()
    {
        if (IsDestroyed)
        {
            return;
        }

        IsDestroyed = true;
        IsLoaded = false;
        loadRemaining = -1;
        OnDestroyed();
        Service.Forget(this);
        Loaded = null;
        FailedToLoad = null;
        Opened = null;
        Closed = null;
        Left = null;
    }

    private protected virtual bool IsShowingFullScreen => false;

    private protected virtual void OnDestroyed()
    {
    }

    /// <summary>Advances a running load; called by the service once per update before events run.</summary>
    internal void Advance(double seconds)
    {
        if (IsDestroyed || loadRemaining < 0)
        {
            return;
        }

        loadRemaining -= seconds;
        if (loadRemaining > 1e-6)
        {
            return;
        }

        loadRemaining = -1;
        HouseAdvert? content = Service.Serve(out string? failure);
        if (content == null)
        {
            Service.Trace($"house advert {Kind} {UnitId} failed to load: {failure}");
            Raise(() => FailedToLoad?.Invoke(failure ?? "no fill"));
            return;
        }

        Content = content;
        IsLoaded = true;
        Service.Trace($"house advert {Kind} {UnitId} loaded \"{content.Title}\"");
        Raise(() => Loaded?.Invoke());
    }

    /// <summary>Reports a click that opened the advert's link: a banner opens, then the player leaves the game.</summary>
    internal void ReportClick()
    {
        if (Kind == AdvertKind.Banner)
        {
            RaiseOpened();
        }

        RaiseLeft();
    }

    private protected void RaiseOpened() => Raise(() => Opened?.Invoke());

    private protected void RaiseClosed() => Raise(() => Closed?.Invoke());

    private protected void RaiseLeft() => Raise(() => Left?.Invoke());

    // Every event goes through the service's queue and is dropped if the advert is destroyed before it runs.
    private protected void Raise(Action raise) => Service.Enqueue(() =>
    {
        if (!IsDestroyed)
        {
            raise();
        }
    });
}
