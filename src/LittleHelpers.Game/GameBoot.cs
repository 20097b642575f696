using LittleHelpers.Game.Core;
using LittleHelpers.Platform;

namespace LittleHelpers.Game;

/// <summary>Starts the game on an engine: fresh statics, every scene registered, scene 0 loaded.</summary>
public static class GameBoot
{
    /// <summary>Boots at the loading screen; with firstScene, the loading screen goes there instead of the menu.</summary>
    /// <param name="registerExtra">Registers further scenes (test fixtures) after the game's own.</param>
    /// <param name="menuVisited">
    /// Counts the menu as visited, so that a first scene other than the menu lays out its HUD (settings
    /// button, popup, home and replay) as it does when the child reaches it in play.
    /// </param>
    public static void Start(Engine engine, int? firstScene = null, Action<Engine>? registerExtra = null, bool menuVisited = false)
    {
        GameController.ResetStatics();
        engine.Time.TimeScale = 1;
        GameSetup.Register(engine);
        registerExtra?.Invoke(engine);
        if (firstScene is int scene) LoadingScene.sceneIndex = scene;
        AdsScript.is_Active = menuVisited;
        engine.Scenes.LoadSceneNow(SceneIndex.Loading);
    }
}
