using LittleHelpers.Game.Core;
using LittleHelpers.Game.Menus.RateUs;
using LittleHelpers.Game.Tests.Harness;
using LittleHelpers.Game.Tests.Menus.Map;

namespace LittleHelpers.Game.Tests.Menus.RateUs;

/// <summary>Ways to the map's rate-us prompt.</summary>
internal static class RateUsSteps
{
    /// <summary>The map on its fifth start of a fresh run, online: the prompt is dimming in.</summary>
    public static MapDriver OnFifthStart()
    {
        var m = MapDriver.Boot(online: true);
        for (int start = 2; start <= 5; start++) Revisit(m.H);
        return new MapDriver(m.H);
    }

    /// <summary>Leaves the map through the loading screen and comes back to it (its next start).</summary>
    public static void Revisit(GameHarness h) => Visit(h, 2);

    /// <summary>Goes to a scene through the loading screen and waits until it has started.</summary>
    public static void Visit(GameHarness h, int scene)
    {
        LoadingScene.LoadThrough(h.Engine, scene);
        h.WaitForScene(0, 1f);
        h.WaitForScene(scene);
    }

    /// <summary>The scene's rate-us prompt, shown or not.</summary>
    public static RateUsScript Prompt(this GameHarness h) =>
        h.Engine.Scenes.FindObjectOfType<RateUsScript>(includeInactive: true) ?? throw new InvalidOperationException("no rate-us prompt");
}
