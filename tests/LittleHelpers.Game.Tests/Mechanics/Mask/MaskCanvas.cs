using System.Numerics;
using LittleHelpers.Game.Mechanics.Mask;
using LittleHelpers.Platform;
using LittleHelpers.Platform.App;
using LittleHelpers.Platform.Input;
using LittleHelpers.Platform.Rendering;
using LittleHelpers.Platform.Scene;

namespace LittleHelpers.Game.Tests.Mechanics.Mask;

/// <summary>
/// A mask canvas on a 10 x 5 unit quad at the world origin, seen by a camera with 80 screen pixels per
/// unit. Unless a test says otherwise the texture is 200 x 100 (4 screen pixels per texel), so a pixel's
/// centre is easy to aim at with the mouse or a finger.
/// </summary>
public sealed class MaskCanvas
{
    public const float Frame = 1f / 60f;
    public static readonly Vector2 QuadSize = new(10, 5);

    public MaskCanvas(Action<QuorrelMasking>? configure = null, Texture2D? picture = null, Vector2? screen = null, bool overrideSize = true)
    {
        Log = new Log();
        Engine = new Engine(new EngineOptions { Log = Log });
        if (screen is Vector2 s) Engine.ScreenSize = s;
        QuorrelMasking? mask = null;
        Engine.Scenes.Build(() =>
        {
            var cam = new SceneObject("Main Camera") { Tag = "MainCamera" };
            cam.Position = new Vector3(0, 0, -10);
            Camera = cam.AddComponent<Camera>();
            var o = new SceneObject("Canvas");
            Quad = o.AddComponent<CanvasQuad>();
            Quad.Size = QuadSize;
            if (picture != null) Quad.Texture = picture;
            mask = o.AddComponent<QuorrelMasking>();
            if (overrideSize)
            {
                mask.overrideResolution = true;
                mask.overrideWidth = 200;
                mask.overrideHeight = 100;
            }
            configure?.Invoke(mask);
        });
        Mask = mask!;
        Mask.OnPrecentageAlphaChange += p => Reports.Add(p);
    }

    public Engine Engine { get; }
    public Log Log { get; }
    public Camera Camera { get; private set; } = null!;
    public CanvasQuad Quad { get; private set; } = null!;
    public QuorrelMasking Mask { get; }
    public List<float> Reports { get; } = new();

    public int Uploads => Mask.drawingTexture!.Version;

    public IEnumerable<string> Lines(LogLevel level) => Log.Lines.Where(l => l.Level == level).Select(l => l.Text);

    /// <summary>A picture whose pixel (x, y) has colour (x, y, 7) and alpha 200 + (x + y) % 50.</summary>
    public static Texture2D Picture(int w, int h)
    {
        var t = new Texture2D(w, h) { Name = "picture" };
        var d = t.Data;
        for (int y = 0; y < h; y++)
        for (int x = 0; x < w; x++)
        {
            int j = 4 * (x + y * w);
            d[j] = (byte)x; d[j + 1] = (byte)y; d[j + 2] = 7; d[j + 3] = (byte)(200 + (x + y) % 50);
        }
        return t;
    }

    public byte Alpha(int x, int y) => Mask.pixels[4 * (x + y * Mask.texWidth) + 3];

    /// <summary>The pixels whose alpha differs from a snapshot taken before.</summary>
    public HashSet<(int X, int Y)> ChangedSince(byte[] before)
    {
        var set = new HashSet<(int, int)>();
        for (int j = 3; j < before.Length; j += 4)
            if (Mask.pixels[j] != before[j]) set.Add((j / 4 % Mask.texWidth, j / 4 / Mask.texWidth));
        return set;
    }

    /// <summary>The screen point over the centre of a texture pixel (rows from the top of the quad).</summary>
    public Vector2 ScreenOf(float px, float py)
    {
        var world = new Vector3(-QuadSize.X / 2 + (px + 0.5f) * QuadSize.X / Mask.texWidth, QuadSize.Y / 2 - (py + 0.5f) * QuadSize.Y / Mask.texHeight, 0);
        return Camera.WorldToScreen(world);
    }

    public void Step(int frames = 1)
    {
        for (int k = 0; k < frames; k++) Engine.Step(Frame);
    }

    /// <summary>Mouse: button state at a pixel (or any screen point), one frame.</summary>
    public void Mouse(Vector2 screen, bool down)
    {
        Engine.Input.SetPointer(screen, down);
        Step();
    }

    public void MouseAt(float px, float py, bool down) => Mouse(ScreenOf(px, py), down);

    /// <summary>Touch: these fingers this frame, one frame.</summary>
    public void Touches(params Touch[] touches)
    {
        Engine.Input.SetTouches(touches);
        Step();
    }

    public Touch Finger(int id, TouchPhase phase, float px, float py) => new(id, phase, ScreenOf(px, py));
}
