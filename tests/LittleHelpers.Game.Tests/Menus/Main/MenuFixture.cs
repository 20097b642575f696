using System.Numerics;
using LittleHelpers.Game.Core;
using LittleHelpers.Game.Menus.Main;
using LittleHelpers.Game.Tests.Harness;
using LittleHelpers.Platform.Ads;
using LittleHelpers.Platform.App;
using LittleHelpers.Platform.Storage;
using LittleHelpers.Platform.UI;

namespace LittleHelpers.Game.Tests.Menus.Main;

/// <summary>Boots into the main menu and gives short ways to its controller, the advert stand-in and the log.</summary>
internal static class MenuFixture
{
    /// <summary>A store in which the consent question was already answered, so no panel lies over the menu.</summary>
    public static MemoryStore Answered(int consent = 1)
    {
        var store = new MemoryStore();
        store.SetInt(SaveKeys.ConsentSet, consent);
        return store;
    }

    /// <summary>Boots the game; returns once the menu has started (its intro at about 0 s).</summary>
    public static GameHarness Boot(bool online = true, MemoryStore? store = null) =>
        GameHarness.Boot(online: online, store: store);

    public static MainScript Menu(this GameHarness h) => h.FindObject<MainScript>() ?? throw new InvalidOperationException("No main menu.");

    public static LocalAdvertService Service(this GameHarness h) => (LocalAdvertService)h.Engine.Ads;

    public static int LogCount(this GameHarness h, string text) => ((Log)h.Engine.Log).Lines.Count(l => l.Text == text);

    public static IReadOnlyList<string> Opened(this GameHarness h) => h.App.OpenedUrls;

    public static Vector2 Anchored(this Platform.Scene.SceneObject o) => o.GetComponent<RectTransform>()!.AnchoredPosition;

    /// <summary>Runs the intro to its end (adverts started at 7.8 s) and a little beyond.</summary>
    public static void FinishIntro(this GameHarness h) => h.Wait(8.3f);
}
