using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;

namespace LittleHelpers.BareWindow;

/// <summary>
/// The comparison point for the desktop host's figures: a bare 1200 x 800 window that clears and draws
/// three moving circles at 60 FPS. Options: --seconds S (exit after S seconds), --wait-events (idle
/// between input events instead of drawing every frame).
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        double seconds = double.PositiveInfinity;
        bool waitEvents = false;
        for (int i = 0; i < args.Length; i++)
        {
            if (args[i] == "--seconds" && i + 1 < args.Length && double.TryParse(args[++i], NumberStyles.Float, CultureInfo.InvariantCulture, out var s)) seconds = s;
            else if (args[i] == "--wait-events") waitEvents = true;
            else { Console.Error.WriteLine($"unknown option '{args[i]}'"); return 2; }
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(1200, 800, "Bare window");
        Raylib.SetTargetFPS(60);
        if (waitEvents) Raylib.EnableEventWaiting();
        var clock = Stopwatch.StartNew();
        bool first = true;
        long frames = 0;
        while (!Raylib.WindowShouldClose() && clock.Elapsed.TotalSeconds < seconds)
        {
            float t = (float)clock.Elapsed.TotalSeconds;
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.RayWhite);
            for (int i = 0; i < 3; i++)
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
        Raylib.CloseWindow();
        return 0;
    }
}
