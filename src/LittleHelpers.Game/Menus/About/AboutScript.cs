using LittleHelpers.Game.Core;
using LittleHelpers.Game.Mechanics.Kit;
using LittleHelpers.Platform.Scene;

namespace LittleHelpers.Game.Menus.About;

/// <summary>The about page: its back button and the back key return to the main menu through the loading screen.</summary>
public sealed class AboutScript : Behaviour
{
    protected override void Start() => GameManager.Instance.AudioSourceLoop(Loops.MenuTune, true);

    protected override void Update()
    {
        if (Engine.Input.BackPressed && !GameManager.is_Setting)
        {
            Back();
        }
    }

    /// <summary>Back to the main menu.</summary>
    public void Back()
    {
        var gm = GameManager.Instance;
        LoadingScene.LoadThrough(Engine, SceneIndex.Menu);
        gm.ButtonSound(Btn.Menu, Bursts.Tap1, gm.PressedPoint());
    }
}
