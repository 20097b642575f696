using LittleHelpers.Game.Core;
using LittleHelpers.Game.Tests.Harness;
using LittleHelpers.Platform;
using LittleHelpers.Platform.Ads;
using LittleHelpers.Platform.App;
using LittleHelpers.Platform.Storage;

namespace LittleHelpers.Game.Tests.Ads;

/// <summary>Two small scenes that carry only the per-scene advert behaviour, and short ways to the advert stand-in.</summary>
internal static class AdsFixture
{
    /// <summary>Shows the banner and, at its own index, a full-screen advert.</summary>
    public const int BannerScene = 20;

    /// <summary>No banner, no full-screen advert.</summary>
    public const int PlainScene = 21;

    public static void Register(Engine engine)
    {
        engine.Scenes.Register(BannerScene, _ => SceneKit.Begin(isBanner: true, adsId: BannerScene));
        engine.Scenes.Register(PlainScene, _ => SceneKit.Begin());
    }

    /// <summary>Boots with the fixture scenes; returns once the first scene (default: the menu) is loaded.</summary>
    public static GameHarness Boot(bool online = true, int? scene = null, MemoryStore? store = null, bool wait = true) =>
        GameHarness.Boot(scene, online: online, store: store, wait: wait, registerExtra: Register);

    public static LocalAdvertService Service(this GameHarness h) => (LocalAdvertService)h.Engine.Ads;

    public static MobAdsNetwork Network => MobAdsNetwork.instance ?? throw new InvalidOperationException("No advert service.");

    /// <summary>Starts the advert service the way the menu does (it clears the flag as it asks).</summary>
    public static void StartAds()
    {
        GameManager.Ads_Intialize = false;
        Network.InitializeAds();
    }

    /// <summary>Runs frames until the condition holds; fails after the timeout (seconds).</summary>
    public static void WaitUntil(this GameHarness h, Func<bool> condition, float timeout = 5f)
    {
        for (int i = 0; i < (int)(timeout / GameHarness.Frame) && !condition(); i++) h.Step();
        Assert.True(condition(), $"not reached within {timeout} s");
    }

    public static IReadOnlyList<LogLine> LogLines(this GameHarness h) => ((Log)h.Engine.Log).Lines;

    public static int LogCount(this GameHarness h, string text) => h.LogLines().Count(l => l.Text == text);

    /// <summary>Closes a card in front of the game, if any, then loads a scene through the loading screen and waits for it.</summary>
    public static void Visit(this GameHarness h, int scene)
    {
        h.Service().CloseFullScreen();
        h.Step();
        LoadingScene.LoadThrough(h.Engine, scene);
        h.WaitForScene(scene);
    }
}
