using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;

namespace LittleHelpers.BareWindow;

/// <summary>
/// The comparison point for the desktop host's figures: a bare 1200 x 800 window that clears and draws
/// three moving circles at 60 FPS. Options: --seconds S (exit after S seconds), --wait-events (idle
/// between input events instead of drawing every frame), --texture (draw one full-window texture, made
/// in memory at start, every frame instead of the circles).
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        double seconds = double.PositiveInfinity;
        bool waitEvents = false, texture = false;
        for (int i = 0; i < args.Length; i++)
        {
            if (args[i] == "--seconds" && i + 1 < args.Length && double.TryParse(args[++i], NumberStyles.Float, CultureInfo.InvariantCulture, out var s)) seconds = s;
            else if (args[i] == "--wait-events") waitEvents = true;
            else if (args[i] == "--texture") texture = true;
            else { Console.Error.WriteLine($"unknown option '{args[i]}'"); return 2; }
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(1200, 800, "Bare window");
        Raylib.SetTargetFPS(60);
        if (waitEvents) Raylib.EnableEventWaiting();
        Texture2D? picture = texture ? MakeTexture(1200, 800) : null;
        var clock = Stopwatch.StartNew();
        bool first = true;
        long frames = 0;
        while (!Raylib.WindowShouldClose() && clock.Elapsed.TotalSeconds < seconds)
        {
            float t = (float)clock.Elapsed.TotalSeconds;
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.RayWhite);
            if (picture is Texture2D tex)
            {
                var dest = new Rectangle(0, 0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
                Raylib.DrawTexturePro(tex, new Rectangle(0, 0, tex.Width, tex.Height), dest, Vector2.Zero, 0, Color.White);
            }
            else for (int i = 0; i < 3; i++)
            {
                var p = new Vector2(300 + i * 300, 400 + 150 * MathF.Sin(t * 2 + i));
                Raylib.DrawCircleV(p, 80, i == 0 ? Color.Red : i == 1 ? Color.Green : Color.Blue);
            }
            Raylib.EndDrawing();
            frames++;
            if (first)
            {
                first = false;
                var now = DateTime.Now;
                var start = Process.GetCurrentProcess().StartTime;
                Console.Error.WriteLine($"bare-window: first frame after {(now - start).TotalMilliseconds:F0} ms");
            }
        }
        Console.Error.WriteLine($"bare-window: drew {frames} frames in {clock.Elapsed.TotalSeconds:F1} s");
        if (picture is Texture2D made) Raylib.UnloadTexture(made);
        Raylib.CloseWindow();
        return 0;
    }

    /// <summary>A sky-to-grass gradient of the window's size, uploaded once.</summary>
    private static Texture2D MakeTexture(int w, int h)
    {
        var image = Raylib.GenImageGradientLinear(w, h, 0, new Color(94, 200, 255, 255), new Color(120, 200, 90, 255));
        var tex = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        return tex;
    }
}
