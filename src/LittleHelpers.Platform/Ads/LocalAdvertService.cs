using LittleHelpers.Platform.App;

namespace LittleHelpers.Platform.Ads;

/// <summary>
/// The shipped advertising stand-in: no network traffic, it serves the game's own house adverts after a
/// configurable delay, fails loads at a configurable rate (drawn from the platform's seeded random) and
/// always when the network is unreachable. It is headless: the host draws <see cref="CurrentBanner"/>
/// and <see cref="CurrentFullScreen"/> and calls <see cref="CloseFullScreen"/> and <see cref="ClickAdvert"/>.
/// </summary>
public sealed class LocalAdvertService : IAdvertSdk
{
    /// <summary>The failure reason when the network is unreachable.</summary>
    public const string NoNetwork = "no network";

    /// <summary>The failure reason when no advert is served (failure rate, or no house adverts).</summary>
    public const string NoFill = "no fill";

    private readonly Random random;
    private readonly Func<bool> isNetworkReachable;
    private readonly IReadOnlyList<HouseAdvert> houseAdverts;
    private readonly Func<string, bool>? openLink;
    private readonly ILog? log;
    private readonly List<LocalAdvert> adverts = [];
    private readonly Queue<Action> pending = new();
    private readonly List<Action> initCallbacks = [];
    private double initRemaining = -1;
    private double failureRate;
    private int nextHouseAdvert;
    private bool reportedPause;

    /// <summary>Creates the stand-in; <paramref name="random"/> is the platform's seeded random, <paramref name="openLink"/> opens a house advert's link when the player clicks it.</summary>
    public LocalAdvertService(
        Random random,
        Func<bool> isNetworkReachable,
        IReadOnlyList<HouseAdvert>? houseAdverts = null,
        Func<string, bool>? openLink = null,
        ILog? log = null)
    {
        this.random = random ?? throw new ArgumentNullException(nameof(random));
        this.isNetworkReachable = isNetworkReachable ?? throw new ArgumentNullException(nameof(isNetworkReachable));
        this.houseAdverts = houseAdverts ?? HouseAdverts.Create(null);
        this.openLink = openLink;
        this.log = log;
    }

    /// <inheritdoc />
    public event Action<bool>? PauseChanged;

    /// <summary>Seconds of unscaled time a load takes before it reports.</summary>
    public double LoadDelaySeconds { get; set; } = 1.0;

    /// <summary>Seconds of unscaled time initialisation takes.</summary>
    public double InitializeDelaySeconds { get; set; } = 0.5;

    /// <summary>Share of loads that fail with <see cref="NoFill"/>, from 0 (none) to 1 (all).</summary>
    public double FailureRate
    {
        get => failureRate;
        set => failureRate = double.IsNaN(value) ? 0 : Math.Clamp(value, 0, 1);
    }

    /// <inheritdoc />
    public bool IsInitialized { get; private set; }

    /// <inheritdoc />
    public bool PauseWhileShowing { get; set; }

    /// <inheritdoc />
    public bool IsPausingGame => PauseWhileShowing && CurrentFullScreen != null;

    /// <summary>The adverts created and not yet destroyed, oldest first.</summary>
    public IReadOnlyList<LocalAdvert> Adverts => adverts;

    /// <summary>The banner on screen for the host to draw (the newest showing one), or null.</summary>
    public LocalBannerAd? CurrentBanner
    {
        get
        {
            for (int i = adverts.Count - 1; i >= 0; i--)
            {
                if (adverts[i] is LocalBannerAd { IsShowing: true } banner)
                {
                    return banner;
                }
            }

            return null;
        }
    }

    /// <summary>The full-screen or rewarded card in front of the game for the host to draw, or null.</summary>
    public LocalFullScreenAd? CurrentFullScreen { get; private set; }

    /// <inheritdoc />
    public void Initialize(Action onComplete)
    {
        ArgumentNullException.ThrowIfNull(onComplete);
        if (IsInitialized)
        {
            pending.Enqueue(onComplete);
            return;
        }

        initCallbacks.Add(onComplete);
        if (initRemaining < 0)
        {
            initRemaining = InitializeDelaySeconds;
        }
    }

    /// <inheritdoc />
    public IBannerAd CreateBanner(string unitId, BannerPosition position) => Add(new LocalBannerAd(this, unitId, position));

    /// <inheritdoc />
    public IFullScreenAd CreateFullScreen(string unitId) => Add(new LocalFullScreenAd(this, unitId));

    /// <inheritdoc />
    public IRewardedAd CreateRewarded(string unitId) => Add(new LocalRewardedAd(this, unitId));

    /// <summary>Closes the card in front (its close button was clicked): raises its closing events and ends the pause.</summary>
    public void CloseFullScreen()
    {
        LocalFullScreenAd? card = CurrentFullScreen;
        if (card == null)
        {
            return;
        }

        CurrentFullScreen = null;
        card.Close();
    }

    /// <summary>The player clicked a showing advert: opens its link and reports the player leaving; false when nothing was opened.</summary>
    public bool ClickAdvert(LocalAdvert advert)
    {
        ArgumentNullException.ThrowIfNull(advert);
        string? link = advert.Content?.Link;
        if (!advert.IsShowing || link == null || openLink == null || !openLink(link))
        {
            return false;
        }

        advert.ReportClick();
        return true;
    }

    /// <inheritdoc />
    public void Update(float unscaledDeltaSeconds)
    {
        double dt = float.IsFinite(unscaledDeltaSeconds) && unscaledDeltaSeconds > 0 ? unscaledDeltaSeconds : 0;

        if (initRemaining >= 0)
        {
            initRemaining -= dt;
            if (initRemaining <= 1e-6)
            {
                initRemaining = -1;
                IsInitialized = true;
                foreach (Action callback in initCallbacks)
                {
                    pending.Enqueue(callback);
                }

                initCallbacks.Clear();
            }
        }

        for (int i = 0; i < adverts.Count; i++)
        {
            adverts[i].Advance(dt);
        }

        // Run only what is queued now: anything a handler causes (a reload after a failure) waits for the
        // next frame, so a failing rotation can never spin inside one frame.
        for (int n = pending.Count; n > 0; n--)
        {
            pending.Dequeue()();
        }

        bool pause = IsPausingGame;
        if (pause != reportedPause)
        {
            reportedPause = pause;
            PauseChanged?.Invoke(pause);
        }
    }

    internal void Enqueue(Action action) => pending.Enqueue(action);

    internal HouseAdvert? Serve(out string? failure)
    {
        failure = null;
        if (!isNetworkReachable())
        {
            failure = NoNetwork;
            return null;
        }

        // Draw only for a rate strictly between 0 and 1, so a fixed outcome leaves the game's random sequence alone.
        bool fails = failureRate >= 1 || (failureRate > 0 && random.NextDouble() < failureRate);
        if (fails || houseAdverts.Count == 0)
        {
            failure = NoFill;
            return null;
        }

        HouseAdvert advert = houseAdverts[nextHouseAdvert % houseAdverts.Count];
        nextHouseAdvert = (nextHouseAdvert + 1) % houseAdverts.Count;
        return advert;
    }

    internal bool TryBringToFront(LocalFullScreenAd card)
    {
        if (CurrentFullScreen != null)
        {
            return false;
        }

        CurrentFullScreen = card;
        return true;
    }

    internal void Release(LocalAdvert advert)
    {
        if (CurrentFullScreen == advert)
        {
            CurrentFullScreen = null;
        }
    }

    internal void Forget(LocalAdvert advert) => adverts.Remove(advert);

    internal void Trace(string text) => log?.Debug(text);

    private T Add<T>(T advert)
        where T : LocalAdvert
    {
        adverts.Add(advert);
        return advert;
    }
}
