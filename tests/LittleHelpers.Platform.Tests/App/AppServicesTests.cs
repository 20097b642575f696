using LittleHelpers.Platform.App;

namespace LittleHelpers.Platform.Tests.App;

public sealed class AppServicesTests
{
    private readonly Log log = new();
    private readonly List<string> launched = new();

    private AppServices Services(Func<bool>? probe = null) => new(log, url => { launched.Add(url); return true; }, probe ?? (() => false));

    [Theory]
    [InlineData("https://example.org/privacy", "https://example.org/privacy")]
    [InlineData("HTTP://Example.org", "http://example.org/")]
    [InlineData("market://details?id=org.example.helpers", "market://details?id=org.example.helpers")]
    [InlineData("MARKET://details?id=a.b", "market://details?id=a.b")]
    [InlineData("file:///etc/passwd", null)]
    [InlineData("javascript:alert(1)", null)]
    [InlineData("ftp://example.org/", null)]
    [InlineData("example.org", null)]
    [InlineData("https://", null)]
    [InlineData("https://example.org/a b", null)]
    [InlineData("https://example.org/\n--help", null)]
    [InlineData("--help", null)]
    [InlineData("", null)]
    public void OnlyPlainHttpHttpsAndMarketLinksReachTheLauncher(string url, string? opened)
    {
        bool result = Services().OpenUrl(url);

        Assert.Equal(opened != null, result);
        Assert.Equal(opened == null ? Array.Empty<string>() : new[] { opened }, launched);
        Assert.Equal(opened == null ? 1 : 0, log.WarningCount);
    }

    [Fact]
    public void ATranslatedMarketLinkIsCheckedAgain()
    {
        var app = Services();
        app.MarketUrlTranslator = m => m.Replace("market://details?id=", "https://store.example/app/");
        Assert.True(app.OpenUrl("market://details?id=org.example"));
        app.MarketUrlTranslator = _ => "file:///tmp/x";
        Assert.False(app.OpenUrl("market://details?id=org.example"));

        Assert.Equal(new[] { "https://store.example/app/org.example" }, launched);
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
        Assert.Equal(1, raised);
    }
}
