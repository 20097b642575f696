namespace LittleHelpers.Platform.App;

/// <summary>
/// The application services of the platform. Links go through <see cref="UrlPolicy"/> and then to an
/// injectable launcher (xdg-open by default); a link that cannot be opened, at once or later, is logged
/// with the reason and kept for the game to show (<see cref="TryTakeLinkFailure"/>). Reachability is a
/// local probe unless overridden.
/// </summary>
public sealed class AppServices : IAppServices
{
    /// <summary>Why a link was refused: the kinds <see cref="UrlPolicy"/> accepts.</summary>
    public const string OnlyTheseLinks = "only http, https, market and appstream links are opened";

    /// <summary>How many failed links wait to be shown; older ones are dropped (they stay in the log).</summary>
    public const int MaxPendingFailures = 4;

    private readonly ILog log;
    private readonly LinkLauncher launcher;
    private readonly Func<bool> networkProbe;
    private readonly List<string> openedUrls = [];
    // Filled from any thread (an opener that gives up later), emptied on the main thread by Update.
    private readonly System.Collections.Concurrent.ConcurrentQueue<(LinkFailure Failure, bool Logged)> inbox = new();
    private readonly Queue<LinkFailure> pending = new();

    /// <summary>Creates the services; <paramref name="launcher"/> opens an accepted link and says whether it could (default: xdg-open) and <paramref name="networkProbe"/> checks reachability (default: <see cref="NetworkProbe.IsReachable"/>).</summary>
    public AppServices(ILog log, Func<string, bool>? launcher = null, Func<bool>? networkProbe = null)
        : this(log, launcher == null ? null : Wrap(launcher), networkProbe)
    {
    }

    /// <summary>Creates the services with a launcher that can report a failure found later (see <see cref="LinkLauncher"/>).</summary>
    public AppServices(ILog log, LinkLauncher? launcher, Func<bool>? networkProbe = null)
    {
        this.log = log ?? throw new ArgumentNullException(nameof(log));
        this.launcher = launcher ?? XdgOpen.Launch;
        this.networkProbe = networkProbe ?? NetworkProbe.IsReachable;
    }

    private static LinkLauncher Wrap(Func<string, bool> launcher) =>
        (url, _) => launcher(url) ? null : "the desktop could not open it";

    /// <inheritdoc />
    public event Action? QuitRequestedChanged;

    /// <summary>Forces the reachability answer (--online / --offline, tests); null uses the probe.</summary>
    public bool? NetworkOverride { get; set; }

    /// <summary>Rewrites an accepted market link before it is opened (for a desktop without a market handler, see <see cref="StoreLinks"/>); null opens it as it is.</summary>
    public Func<string, string>? MarketUrlTranslator { get; set; }

    /// <summary>The links handed to the launcher, in order.</summary>
    public IReadOnlyList<string> OpenedUrls => openedUrls;

    /// <inheritdoc />
    public bool QuitRequested { get; private set; }

    /// <inheritdoc />
    public bool IsNetworkReachable => NetworkOverride ?? networkProbe();

    /// <inheritdoc />
    public bool OpenUrl(string url)
    {
        string? accepted = UrlPolicy.Accept(url);
        if (accepted == null)
        {
            log.Warning($"refused to open link \"{url}\": {OnlyTheseLinks}");
            inbox.Enqueue((new LinkFailure(url, OnlyTheseLinks), true));
            return false;
        }

        if (MarketUrlTranslator != null && accepted.StartsWith("market:", StringComparison.Ordinal))
        {
            // The translation is a setting too, so its result passes the same check.
            string? translated = UrlPolicy.Accept(MarketUrlTranslator(accepted));
            if (translated == null)
            {
                log.Warning($"refused to open link \"{url}\": its translation is refused ({OnlyTheseLinks})");
                inbox.Enqueue((new LinkFailure(url, $"its translation is refused ({OnlyTheseLinks})"), true));
                return false;
            }

            accepted = translated;
        }

        openedUrls.Add(accepted);
        string link = accepted;
        string? failure = launcher(link, reason => inbox.Enqueue((new LinkFailure(link, reason), false)));
        if (failure != null)
        {
            inbox.Enqueue((new LinkFailure(link, failure), false));
            return false;
        }

        log.Debug($"asked the desktop to open link {link}");
        return true;
    }

    /// <inheritdoc />
    public void Update()
    {
        while (inbox.TryDequeue(out var item))
        {
            if (!item.Logged)
            {
                log.Warning($"cannot open link {item.Failure.Url}: {item.Failure.Reason}");
            }

            pending.Enqueue(item.Failure);
            if (pending.Count > MaxPendingFailures)
            {
                pending.Dequeue();
            }
        }
    }

    /// <inheritdoc />
    public bool TryTakeLinkFailure(out LinkFailure failure) => pending.TryDequeue(out failure!);

    /// <inheritdoc />
    public void Quit()
    {
        if (QuitRequested)
        {
            return;
        }

        QuitRequested = true;
        QuitRequestedChanged?.Invoke();
    }
}
