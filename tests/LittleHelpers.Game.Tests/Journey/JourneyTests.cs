using LittleHelpers.Game.Core;
using LittleHelpers.Game.Menus.Map;
using LittleHelpers.Game.Menus.RateUs;
using LittleHelpers.Game.Tests.Harness;
using LittleHelpers.Game.Tests.Menus.Map;
using LittleHelpers.Platform.App;
using LittleHelpers.Platform.Storage;
using Xunit.Abstractions;

namespace LittleHelpers.Game.Tests.Journey;

/// <summary>
/// The whole game, as a child plays it from a fresh installation: the menu, the map, each level in the
/// order the map opens them, with the game closed and started again on the same saved file in between.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class JourneyTests(ITestOutputHelper output) : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "lh-journey-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    [Fact]
    public void A_child_plays_every_place_from_a_fresh_store_with_a_restart_between_two_levels()
    {
        // First run, online, on a store that has never been written: a grown-up answers the consent question.
        var h = Start();
        Assert.False(Directory.Exists(_dir) && Directory.EnumerateFiles(_dir).Any());
        h.ClickButton("DeclineButton");
        ToTheMap(h, notice: true);
        var map = new MapDriver(h);
        Assert.Empty(map.Enabled);
        Assert.Equal(map.Point(0), map.Marker);

        Play(h, 0, LevelPlays.Kitchen);
        Play(h, 1, LevelPlays.Forest);
        Play(h, 2, LevelPlays.CattleFarm);
        Play(h, 3, LevelPlays.PlanetFarm);

        // The fifth map start of the run offers the rate-us prompt; the child has the later button.
        var prompt = h.Engine.Scenes.FindObjectOfType<RateUsScript>()!;
        h.Wait(0.4f);
        Assert.True(prompt.rateUsPopUp.ActiveSelf);
        h.ClickButton("RateUsLater");
        Assert.Equal(0, h.Store.GetInt(SaveKeys.IsWeRated));

        // The game is closed and started again on the same file: the consent is remembered, the map as left.
        float waited = h.LoadingSeconds, played = h.Engine.Time.UnscaledTime;
        int loads = h.Loads;
        h = Start();
        Assert.False(h.HasButton("DeclineButton"));
        ToTheMap(h);
        AssertMap(h, opened: 4, marker: 4);

        Play(h, 4, LevelPlays.Building);
        Assert.True(h.Find("HomeButton") != null && h.Find("RetryButton") != null);
        h.ClickButton("HomeButton");
        h.WaitForScene(0, 1f);
        h.WaitForScene(1);

        // Every place is open; the building stored nothing, so the marker stays on it.
        ToTheMap(h);
        AssertMap(h, opened: 5, marker: 4);
        Assert.Equal(Enumerable.Range(0, SaveKeys.LocationCount), new MapDriver(h).Enabled);
        waited += h.LoadingSeconds;
        played += h.Engine.Time.UnscaledTime;
        loads += h.Loads;
        output.WriteLine($"loading screens: {loads}, {waited:F1} s of {played:F1} s in all");
        // No loading screen of the journey promises a break, so each takes the bar's shortest time.
        Assert.InRange(waited, loads * LoadingScene.ShortestSeconds, loads * (LoadingScene.ShortestSeconds + 0.05f));
    }

    private GameHarness Start()
    {
        var log = new Log();
        var h = GameHarness.Boot(online: true, store: new FileStore(_dir, log));
        Assert.Equal(0, log.WarningCount);
        return h;
    }

    /// <summary>From the menu: the privacy notice's OK (only at the first visit), the intro to its end, play, and the map's first second.</summary>
    private static void ToTheMap(GameHarness h, bool notice = false)
    {
        Assert.Equal(notice, h.HasButton("PrivacyOkButton"));
        if (notice) h.ClickButton("PrivacyOkButton");
        h.WaitUntil(() => h.HasButton("Play"), 9f, "the play button");
        h.Wait(1f);
        h.ClickButton("Play");
        h.WaitForScene(0, 1f);
        h.WaitForScene(MapScene.BuildIndex);
    }

    /// <summary>
    /// On the map: the drone onto the marker at location k, which opens it; the location's level from its
    /// button to its end; then the map again with the next place to open.
    /// </summary>
    private static void Play(GameHarness h, int k, Action<GameHarness> level)
    {
        var map = new MapDriver(h);
        Assert.Equal(map.Point(k), map.Marker);
        map.FlyToMarker();
        Assert.Equal(Enumerable.Range(0, k + 1), map.Enabled);
        h.Wait(1f);

        h.ClickButton(MapScene.Locations[k].Name);
        h.WaitForScene(0, 1f);
        int scene = MapScene.Locations[k].Scene;
        h.WaitForScene(scene);
        level(h);
        if (k == SaveKeys.LocationCount - 1) return;

        h.WaitForScene(0, 2f);
        h.WaitForScene(MapScene.BuildIndex);
        AssertMap(h, opened: k + 1, marker: k + 1);
    }

    /// <summary>What is stored and shown after the first <paramref name="opened"/> places were opened.</summary>
    private static void AssertMap(GameHarness h, int opened, int marker)
    {
        Assert.Equal(marker, h.Store.GetInt(SaveKeys.TARGET));
        for (int i = 0; i < SaveKeys.LocationCount; i++)
        {
            if (i < opened) Assert.Equal(i, h.Store.GetInt(SaveKeys.Selection(i)));
            else Assert.False(h.Store.HasKey(SaveKeys.Selection(i)), $"location {i} is stored as open");
        }
        var map = new MapDriver(h);
        Assert.Equal(Enumerable.Range(0, opened), map.Enabled);
        Assert.Equal(map.Point(marker), map.Marker);
    }
}
