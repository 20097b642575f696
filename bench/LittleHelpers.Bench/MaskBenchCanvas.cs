using System.Numerics;
using LittleHelpers.Game.Mechanics.Mask;
using LittleHelpers.Platform;
using LittleHelpers.Platform.Rendering;
using LittleHelpers.Platform.Scene;

namespace LittleHelpers.Bench;

/// <summary>A mask canvas as a level sets it up: a 15 x 10 unit quad filling the 1200 x 800 view, its texture sized from the screen (1200 x 800).</summary>
public static class MaskBenchCanvas
{
    public static (Engine Engine, QuorrelMasking Mask) Build(int brushSize = 24)
    {
        var engine = new Engine();
        QuorrelMasking? mask = null;
        engine.Scenes.Register(0, e =>
        {
            var cam = new SceneObject("Main Camera") { Tag = "MainCamera" };
            cam.Position = new Vector3(0, 0, -10);
            cam.AddComponent<Camera>();
            var o = new SceneObject("Canvas");
            o.AddComponent<CanvasQuad>().Size = new Vector2(15, 10);
            mask = o.AddComponent<QuorrelMasking>();
            mask.brushSize = brushSize;
        });
        engine.Scenes.LoadSceneNow(0);
        engine.Step(1f / 60f);
        return (engine, mask!);
    }

    /// <summary>
    /// A child's rub, in screen points: ten seconds of zigzag across the canvas, about 14 pixels a frame,
    /// that ends where it starts, so running it round and round never jumps.
    /// </summary>
    public static Vector2[] RubPath()
    {
        const int frames = 600;
        var path = new Vector2[frames];
        for (int f = 0; f < frames; f++)
        {
            float a = 2f * MathF.PI * f / frames;
            path[f] = new Vector2(600 + 420 * MathF.Sin(3 * a), 400 + 260 * MathF.Sin(a) + 40 * MathF.Sin(14 * a));
        }
        return path;
    }
}
