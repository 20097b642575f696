using LittleHelpers.Game.Core;
using LittleHelpers.Platform;

namespace LittleHelpers.Game;

/// <summary>Starts the game on an engine: fresh statics, every scene registered, scene 0 loaded.</summary>
public static class GameBoot
{
    /// <summary>
    /// Boots at the loading screen; with firstScene, the loading screen goes there instead of the menu and
    /// the run counts the menu as visited, so that scene lays out its HUD as it does when reached in play.
    /// </summary>
    /// <param name="registerExtra">Registers further scenes (test fixtures) after the game's own.</param>
    public static void Start(Engine engine, int? firstScene = null, Action<Engine>? registerExtra = null)
    {
        GameController.ResetStatics();
        engine.Time.TimeScale = 1;
        GameSetup.Register(engine);
        registerExtra?.Invoke(engine);
        if (firstScene is int scene)
        {
            LoadingScene.sceneIndex = scene;
            AdsScript.is_Active = true;
        }
        engine.Scenes.LoadSceneNow(0);
    }
}
