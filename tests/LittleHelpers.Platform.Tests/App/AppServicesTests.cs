/*
 * Checks which links reach the launcher, how failed ones are reported, and how the network and
 * quit flags behave. Most tests get their service from a helper whose launcher records each URL
 * and reports success, so the recorded list shows exactly what passed the filter. Failures take a
 * longer path: OpenUrl or a late callback reports one, Update releases it, and TryTakeLinkFailure
 * hands it out. Tests of that path build their own service with a launcher that fails. xUnit
 * creates a new instance per test case, so the log and the list start empty each time.
 */
using LittleHelpers.Platform.App;

namespace LittleHelpers.Platform.Tests.App;

public sealed class AppServicesTests
{
    private readonly Log log = new();
    private readonly List<string> launched = new();

    /// <summary>
    /// The launcher returns true for whatever it gets, so a false result from OpenUrl here can only
    /// come from the service's own checks. Without a probe the network counts as unreachable.
    /// </summary>
    private AppServices Services(Func<bool>? probe = null) => new(log, url => { launched.Add(url); return true; }, probe ?? (() => false));

    [Theory]
    [InlineData("https://example.org/privacy", "https://example.org/privacy")]
    [InlineData("HTTP://Example.org", "http://example.org/")]
    [InlineData("market://details?id=org.example.helpers", "market://details?id=org.example.helpers")]
    [InlineData("MARKET://details?id=a.b", "market://details?id=a.b")]
    [InlineData("appstream://org.example.Helpers", "appstream://org.example.Helpers")]
    [InlineData("appstream:org.example.Helpers", "appstream://org.example.Helpers")]
    [InlineData("appstream://org.example.Helpers?x=1", null)]
    [InlineData("appstream://org.example.Helpers/../x", null)]
    [InlineData("appstream://helpers", null)]
    [InlineData("appstream://", null)]
    [InlineData("file:///etc/passwd", null)]
    [InlineData("javascript:alert(1)", null)]
    [InlineData("ftp://example.org/", null)]
    [InlineData("example.org", null)]
    [InlineData("https://", null)]
    [InlineData("https://example.org/a b", null)]
    [InlineData("https://example.org/\n--help", null)]
    [InlineData("--help", null)]
    [InlineData("", null)]
    public void OnlyPlainHttpHttpsMarketAndAppStreamLinksReachTheLauncher(string url, string? opened)
    {
        bool result = Services().OpenUrl(url);

        Assert.Equal(opened != null, result);
        // Comparing the whole list also catches a link that was launched twice, or launched
        // although the result was false.
        Assert.Equal(opened == null ? Array.Empty<string>() : new[] { opened }, launched);
        Assert.Equal(opened == null ? 1 : 0, log.WarningCount);
    }

    /// <summary>
    /// A store page, when given, wins over the market link. Without one, a details link with a
    /// well-formed id becomes an appstream link and its other parameters, such as "&amp;hl=en", are
    /// dropped. A search link or an id with a space comes back unchanged.
    /// </summary>
    [Theory]
    [InlineData(null, "market://details?id=org.example.Helpers", "appstream://org.example.Helpers")]
    [InlineData(null, "market://details?id=org.example.Helpers&hl=en", "appstream://org.example.Helpers")]
    [InlineData(null, "market://search?q=helpers", "market://search?q=helpers")]
    [InlineData(null, "market://details?id=bad id", "market://details?id=bad id")]
    [InlineData("https://store.example/helpers", "market://details?id=org.example.Helpers", "https://store.example/helpers")]
    public void OnADesktopTheStorePageIsTheDistributorsOrTheSoftwareCentresPageForTheId(string? storePage, string market, string opened)
    {
        Assert.Equal(opened, StoreLinks.ToDesktop(storePage)(market));
    }

    [Fact]
    public void ATranslatedMarketLinkIsCheckedAgain()
    {
        var app = Services();
        app.MarketUrlTranslator = m => m.Replace("market://details?id=", "https://store.example/app/");
        Assert.True(app.OpenUrl("market://details?id=org.example"));
        // A market link that passes the first check can still be translated into a refused scheme,
        // so the result must go through the same check before launching.
        app.MarketUrlTranslator = _ => "file:///tmp/x";
        Assert.False(app.OpenUrl("market://details?id=org.example"));

        Assert.Equal(new[] { "https://store.example/app/org.example" }, launched);
    }

    [Fact]
    public async Task ALinkThatCannotBeOpenedAtOnceOrLaterIsLoggedWithWhyAndKeptForTheGame()
    {
        Action<string>? later = null;
        // This launcher answers with a reason when it fails at once and null when it has started.
        // The callback is kept so that the test can report a failure after OpenUrl has already
        // returned true.
        var app = new AppServices(log, (url, failedLater) =>
        {
            later = failedLater;
            return url.StartsWith("market:", StringComparison.Ordinal) ? "no program opens market links" : null;
        });

        Assert.False(app.OpenUrl("market://details?id=a.b"));
        Assert.True(app.OpenUrl("https://example.org/"));
        Assert.False(app.OpenUrl("file:///etc/passwd"));
        Assert.False(app.TryTakeLinkFailure(out _)); // delivered on the main thread, at the next update
        // The callback runs on a pool thread and is awaited, so its report is in place before
        // Update collects it.
        await Task.Run(() => later!("the opener gave up"));
        app.Update();

        var failures = new List<LinkFailure>();
        while (app.TryTakeLinkFailure(out var f)) failures.Add(f);
        // Order follows when each failure became known, not when the link was opened: the https
        // link was opened second but failed last.
        Assert.Equal(
            [
                new LinkFailure("market://details?id=a.b", "no program opens market links"),
                new LinkFailure("file:///etc/passwd", AppServices.OnlyTheseLinks),
                new LinkFailure("https://example.org/", "the opener gave up"),
            ],
            failures);
        // One warning each, the refusal's written when it was refused.
        Assert.Equal(3, log.WarningCount);
        Assert.Contains(log.Lines, l => l.Text == "cannot open link market://details?id=a.b: no program opens market links");
    }

    [Fact]
    public void OnlyTheLatestFailedLinksWaitToBeShown()
    {
        var app = new AppServices(log, launcher: _ => false);
        // With a limit of N, links 0 to N+1 fail, which is two too many. Links 0 and 1 are
        // dropped, and 2 to N+1 come out oldest first.
        for (int i = 0; i < AppServices.MaxPendingFailures + 2; i++) app.OpenUrl($"https://example.org/{i}");
        app.Update();

        var waiting = new List<string>();
        while (app.TryTakeLinkFailure(out var f)) waiting.Add(f.Url);
        Assert.Equal(Enumerable.Range(2, AppServices.MaxPendingFailures).Select(i => $"https://example.org/{i}"), waiting);
        // The limit applies only to what waits to be shown; dropped failures have still been
        // logged.
        Assert.Equal(AppServices.MaxPendingFailures + 2, log.WarningCount);
    }

    [Fact]
    public void TheNetworkOverrideWinsOverTheProbe()
    {
        int probes = 0;
        var app = Services(() => { probes++; return true; });
        Assert.True(app.IsNetworkReachable);
        app.NetworkOverride = false;
        Assert.False(app.IsNetworkReachable);
        app.NetworkOverride = true;
        Assert.True(app.IsNetworkReachable);
        // Only the first read asks the probe. Once an override is set, whether true or false, the
        // probe is not called.
        Assert.Equal(1, probes);
    }

    [Fact]
    public void QuitIsAskedForOnce()
    {
        var app = Services();
        int raised = 0;
        app.QuitRequestedChanged += () => raised++;
        app.Quit();
        app.Quit();
        Assert.True(app.QuitRequested);
        // The second Quit leaves the flag set and does not raise the event again.
        Assert.Equal(1, raised);
    }
}
