/*
 * Shows a title banner over a sky picture, with a play button whose click handler plays a sound
 * and then opens the map through the loading screen.
 */
using System.Numerics;
using LittleHelpers.Game.Core;
using LittleHelpers.Platform;

namespace LittleHelpers.Game.Menus;

/// <summary>Scene 1 until the main menu exists: the title and one big play button that goes to the map.</summary>
public static class ProvisionalMenuScene
{
    public static void Build(Engine engine)
    {
        SceneKit.Begin();
        // World units: 15 x 10 fills the view, matching the 1200 x 800 canvas at 80 units each.
        SceneKit.Sprite("Sky", "bg_sky", Vector3.Zero, new Vector2(15, 10), order: -100);
        var canvas = SceneKit.Canvas("MenuCanvas");
        var banner = SceneKit.Rect("Title", canvas, new Vector2(0, 220), new Vector2(760, 200));
        SceneKit.Image(banner, "title_banner", catchesTouches: false);
        SceneKit.Text(banner, "TitleText", "Little Helpers", new Vector2(0, 10), new Vector2(700, 120), 84, SceneKit.Cream);
        SceneKit.RoundButton("Play", canvas, new Vector2(0, -60), 260, "button_round_green", "play", () =>
        {
            var gm = GameManager.Instance;
            gm.ButtonSound(4, 0, gm.PressedPoint());
            // 2 is the map's build index, MapScene.BuildIndex; keep them equal.
            LoadingScene.LoadThrough(engine, 2);
        });
    }
}
