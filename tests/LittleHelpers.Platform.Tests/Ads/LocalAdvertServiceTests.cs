/*
 * Drives a LocalAdvertService by hand, one 1/60 s update at a time, and compares the callbacks it
 * raises with an expected list. Watch hooks an advert's events into the shared list, so order is
 * checked as well as presence. The full-screen test instead gives the service to an Engine, whose
 * steps then move the load forward.
 */
using LittleHelpers.Platform.Ads;

namespace LittleHelpers.Platform.Tests.Ads;

[Collection(EngineCollection.Name)]
public sealed class LocalAdvertServiceTests
{
    /// <summary>
    /// The service reads this through a lambda, so a test can go offline after the constructor has
    /// run.
    /// </summary>
    private bool online = true;
    private readonly List<string> events = new();
    private readonly LocalAdvertService service;

    public LocalAdvertServiceTests()
    {
        service = new LocalAdvertService(new Random(7), () => online) { LoadDelaySeconds = 1, InitializeDelaySeconds = 0.5 };
    }

    private void Frames(float seconds)
    {
        // Rounding keeps a float product just under a whole number from losing a frame: 0.4 s
        // gives 24 updates, 1.1 s gives 66.
        for (int i = 0; i < (int)MathF.Round(seconds * 60); i++) service.Update(1f / 60f);
    }

    private T Watch<T>(T advert, string name) where T : IAdvert
    {
        advert.Loaded += () => events.Add(name + " loaded");
        advert.FailedToLoad += why => events.Add(name + " failed: " + why);
        advert.Opened += () => events.Add(name + " opened");
        advert.Closed += () => events.Add(name + " closed");
        return advert;
    }

    [Fact]
    public void InitialisationAndLoadsReportInALaterUpdateAfterTheirDelays()
    {
        service.Initialize(() => events.Add("ready"));
        var card = Watch(service.CreateFullScreen("unit-1"), "card");
        card.Load(new AdRequest().AddKeyword("game"));
        Assert.Empty(events);

        Frames(0.4f);
        Assert.Empty(events);
        Frames(0.2f);
        Assert.Equal(new[] { "ready" }, events);
        // That makes 66 updates, 1.1 s since Load. The 1 s load delay therefore runs from the Load
        // call; counted from "ready" at 0.5 s, it would end only at 1.5 s.
        Frames(0.5f);
        Assert.Equal(new[] { "ready", "card loaded" }, events);
        Assert.True(card.IsLoaded);

        // Once initialised, a further initialisation still answers in the next update, not inside the call.
        service.Initialize(() => events.Add("ready again"));
        Assert.DoesNotContain("ready again", events);
        service.Update(0);
        Assert.Contains("ready again", events);
    }

    [Theory]
    [InlineData(false, 0.0, LocalAdvertService.NoNetwork)]
    [InlineData(true, 1.0, LocalAdvertService.NoFill)]
    public void LoadsFailOfflineAndAtAFullFailureRate(bool isOnline, double rate, string reason)
    {
        online = isOnline;
        service.FailureRate = rate;
        var banner = Watch(service.CreateBanner("unit-b", BannerPosition.Bottom), "banner");
        banner.Load(new AdRequest());
        // Shown while the load is still pending, so the later failure must also leave no banner on
        // screen.
        banner.Show();
        Frames(1.1f);

        Assert.Equal(new[] { "banner failed: " + reason }, events);
        Assert.False(banner.IsShowing);
        Assert.Null(service.CurrentBanner);
    }

    [Fact]
    public void AFullScreenCardPausesTheEngineUntilItIsClosed()
    {
        var engine = new Engine(new EngineOptions { Ads = service });
        service.PauseWhileShowing = true;
        var card = Watch(service.CreateFullScreen("unit-1"), "card");
        // Nothing is loaded yet, so this Show has no effect and adds no "opened" event to the list
        // checked at the end.
        card.Show();
        Assert.False(card.IsShowing);

        card.Load(new AdRequest());
        // One step more than the 1 s delay needs, since sixty float steps of 1/60 may add up to
        // slightly less than 1.
        for (int i = 0; i < 61; i++) engine.Step(1f / 60f);
        card.Show();
        engine.Step(1f / 60f);
        Assert.True(engine.Paused);
        Assert.Same(card, service.CurrentFullScreen);
        float time = engine.Time.Time;
        engine.Step(1f / 60f);
        Assert.Equal(time, engine.Time.Time);

        service.CloseFullScreen();
        engine.Step(1f / 60f);
        Assert.False(engine.Paused);
        Assert.Equal(new[] { "card loaded", "card opened", "card closed" }, events);
        // A showing uses up the load.
        Assert.False(card.IsLoaded);
    }

    [Fact]
    public void ADestroyedAdvertRaisesNothingAfterwards()
    {
        var card = Watch(service.CreateRewarded("unit-r"), "card");
        card.Load(new AdRequest());
        Frames(1.1f);
        card.Show();
        // Destroyed before the next update: the "opened" event, which Show does not raise inside
        // the call, must be dropped.
        card.Destroy();
        Frames(0.1f);

        Assert.Equal(new[] { "card loaded" }, events);
        Assert.Null(service.CurrentFullScreen);
        Assert.DoesNotContain((LocalAdvert)card, service.Adverts);
    }

    [Fact]
    public void AReloadFromAFailureHandlerWaitsForTheNextFrame()
    {
        online = false;
        service.LoadDelaySeconds = 0;
        var card = service.CreateFullScreen("unit-1");
        int failures = 0;
        // With no load delay, the reload is due at once. Handling it within the same update would
        // fail and reload again without end; two updates must give exactly two failures.
        card.FailedToLoad += _ => { failures++; card.Load(new AdRequest()); };
        card.Load(new AdRequest());

        service.Update(1f / 60f);
        service.Update(1f / 60f);

        Assert.Equal(2, failures);
    }
}
