using System.Numerics;
using LittleHelpers.Game.Mechanics.Kit;
using LittleHelpers.Platform;
using LittleHelpers.Platform.Rendering;

namespace LittleHelpers.Game.Core;

/// <summary>
/// Keeps a child's game open when a frame fails: the failure is logged once with its stack and the game
/// goes back to the main menu through the loading screen; what is stored stays stored. Only a failure
/// on that way back or in the menu it reaches, before any other scene has been played, ends the run
/// (the exception then leaves the engine's step, as it does without the guard).
/// </summary>
public static class FrameGuard
{
    /// <summary>Guards every frame step of the engine from now on.</summary>
    public static void Install(Engine engine)
    {
        bool returning = false;
        engine.Scenes.SceneLoaded += index =>
        {
            if (index > SceneIndex.Menu) returning = false;
        };
        engine.FrameFailed = e =>
        {
            if (returning) return false;
            returning = true;
            engine.Log.Error($"scene {engine.Scenes.ActiveSceneIndex} failed; going back to the menu: {e}");
            ReturnToMenu(engine);
            return true;
        };
    }

    // Time running, the popup closed, loops and hints off (the next scene's start resets the shared
    // flags), then the menu through the loading screen, at once: the failed scene's next frame would
    // fail again.
    private static void ReturnToMenu(Engine engine)
    {
        engine.Time.TimeScale = 1;
        GameManager.is_Setting = false;
        if (GameManager.HasInstance)
        {
            var gm = GameManager.Instance;
            gm.setting_Popup.SetActive(false);
            if (gm.HudCanvas is { } hud) hud.SortingLayer = SortingLayers.Mold;
            gm.AudioSourceLoop(Loops.Off, false);
            gm.AudioFireLoop(Loops.Off, false);
            gm.IndicatorMove(false);
            gm.ArrowIndecator(Vector3.Zero, Vector3.Zero, false);
            gm.JaliIndecator(Vector3.Zero, Vector3.Zero, false);
        }
        LoadingScene.sceneIndex = SceneIndex.Menu;
        engine.Scenes.LoadSceneNow(SceneIndex.Loading);
    }
}
