namespace LittleHelpers.Platform.App;

/// <summary>
/// The application services of the platform. Links go through <see cref="UrlPolicy"/> and then to an
/// injectable launcher (xdg-open by default); reachability is a local probe unless overridden.
/// </summary>
public sealed class AppServices : IAppServices
{
    private readonly ILog log;
    private readonly Func<string, bool> launcher;
    private readonly Func<bool> networkProbe;
    private readonly List<string> openedUrls = [];

    /// <summary>Creates the services; <paramref name="launcher"/> opens an accepted link (default: xdg-open) and <paramref name="networkProbe"/> checks reachability (default: <see cref="NetworkProbe.IsReachable"/>).</summary>
    public AppServices(ILog log, Func<string, bool>? launcher = null, Func<bool>? networkProbe = null)
    {
        this.log = log ?? throw new ArgumentNullException(nameof(log));
        this.launcher = launcher ?? (url => XdgOpen.Launch(url, log));
        this.networkProbe = networkProbe ?? NetworkProbe.IsReachable;
    }

    /// <inheritdoc />
    public event Action? QuitRequestedChanged;

    /// <summary>Forces the reachability answer (--online / --offline, tests); null uses the probe.</summary>
    public bool? NetworkOverride { get; set; }

    /// <summary>Rewrites an accepted market link before it is opened (for a desktop without a market handler); null opens it as it is.</summary>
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
            log.Warning($"refused to open link \"{url}\": only http, https and market links are opened");
            return false;
        }

        if (MarketUrlTranslator != null && accepted.StartsWith("market:", StringComparison.Ordinal))
        {
            // The translation is a setting too, so its result passes the same check.
            string? translated = UrlPolicy.Accept(MarketUrlTranslator(accepted));
            if (translated == null)
            {
                log.Warning($"refused to open link \"{url}\": its translation is not an http, https or market link");
                return false;
            }

            accepted = translated;
        }

        openedUrls.Add(accepted);
        bool opened = launcher(accepted);
        if (opened)
        {
            log.Debug($"opened link {accepted}");
        }

        return opened;
    }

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
