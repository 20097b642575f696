using System.Numerics;
using LittleHelpers.Game.Core;
using LittleHelpers.Platform;

namespace LittleHelpers.Game.Menus;

/// <summary>Scene 2 until the selection map exists: the map picture and a note that it is coming.</summary>
public static class ProvisionalMapScene
{
    public static void Build(Engine engine)
    {
        SceneKit.Begin();
        SceneKit.Sprite("Map", "bg_map", Vector3.Zero, new Vector2(15, 10), order: -100);
        var canvas = SceneKit.Canvas("MapCanvas");
        var bubble = SceneKit.Rect("Bubble", canvas, new Vector2(0, 20), new Vector2(620, 420));
        SceneKit.Image(bubble, "speech_bubble", catchesTouches: false);
        SceneKit.Text(bubble, "ComingText", "The map is coming soon!", new Vector2(0, 40), new Vector2(560, 120), 56);
    }
}
