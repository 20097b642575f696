using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using static SDL.SDL3;
using SDL;

namespace LittleHelpers.BareWindow;

/// <summary>
/// The comparison point for the desktop host's figures: a bare 1200 x 800 SDL window that draws one
/// full-window texture (made in memory at start) every frame at 60 FPS on an OpenGL 3.3 core context,
/// as the game draws. Options: --seconds S (exit after S seconds), --wait-events (idle between input
/// events instead of drawing every frame), --renderer NAME (draw through SDL's renderer instead, with
/// one of its drivers, e.g. opengl, opengles2 or software), --sprites N (with --renderer, also draw N
/// blended, rotated 96 px quads a frame, to compare drawing paths).
/// </summary>
public static unsafe class Program
{
    public static int Main(string[] args)
    {
        double seconds = double.PositiveInfinity;
        bool waitEvents = false;
        string? driver = null;
        int sprites = 0;
        for (int i = 0; i < args.Length; i++)
        {
            if (args[i] == "--seconds" && i + 1 < args.Length && double.TryParse(args[++i], NumberStyles.Float, CultureInfo.InvariantCulture, out var s)) seconds = s;
            else if (args[i] == "--wait-events") waitEvents = true;
            else if (args[i] == "--texture") { } // the only picture there is; kept for older scripts
            else if (args[i] == "--renderer" && i + 1 < args.Length) driver = args[++i];
            else if (args[i] == "--sprites" && i + 1 < args.Length && int.TryParse(args[++i], CultureInfo.InvariantCulture, out var n)) sprites = n;
            else { Console.Error.WriteLine($"unknown option '{args[i]}'"); return 2; }
        }

        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO))
        {
            Console.Error.WriteLine($"bare-window: {SDL_GetError()}");
            return 1;
        }
        if (driver == null)
        {
            SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MAJOR_VERSION, 3);
            SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MINOR_VERSION, 3);
            SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_PROFILE_MASK, (int)SDL_GLProfile.SDL_GL_CONTEXT_PROFILE_CORE);
        }
        var window = SDL_CreateWindow("Bare window", 1200, 800, SDL_WindowFlags.SDL_WINDOW_RESIZABLE | (driver == null ? SDL_WindowFlags.SDL_WINDOW_OPENGL : 0));
        SDL_Renderer* renderer = null;
        SDL_GLContextState* context = null;
        GlQuad? gl = null;
        if (window != null && driver == null && (context = SDL_GL_CreateContext(window)) != null)
        {
            SDL_GL_MakeCurrent(window, context);
            SDL_GL_SetSwapInterval(1);
            gl = new GlQuad(1200, 800);
        }
        else if (window != null && driver != null) renderer = SDL_CreateRenderer(window, driver);
        if (window == null || (renderer == null && gl == null))
        {
            Console.Error.WriteLine($"bare-window: {SDL_GetError()}");
            return 1;
        }
        SDL_Texture* picture = null, sprite = null;
        if (renderer != null)
        {
            SDL_SetRenderVSync(renderer, 1);
            picture = MakeTexture(renderer, 1200, 800);
            sprite = MakeTexture(renderer, 96, 96);
            SDL_SetTextureBlendMode(sprite, SDL_BlendMode.SDL_BLENDMODE_BLEND);
        }
        var quad = new SDL_Vertex[4];
        int* indices = stackalloc int[] { 0, 1, 2, 0, 2, 3 };

        var clock = Stopwatch.StartNew();
        bool first = true, running = true;
        long frames = 0;
        double next = 0;
        SDL_Event e;
        while (running && clock.Elapsed.TotalSeconds < seconds)
        {
            if (waitEvents && !first)
            {
                if (SDL_WaitEventTimeout(&e, 100)) running = Handle(e);
            }
            while (running && SDL_PollEvent(&e)) running = Handle(e);
            if (!running) break;
            if (waitEvents && !first) continue;

            float t = (float)clock.Elapsed.TotalSeconds;
            int w, h;
            SDL_GetWindowSizeInPixels(window, &w, &h);
            if (gl != null)
            {
                gl.Draw(w, h);
                SDL_GL_SwapWindow(window);
            }
            else Frame(renderer, picture, sprite, quad, indices, sprites, t, w, h);
            frames++;
            if (first)
            {
                first = false;
                var now = DateTime.Now;
                var start = Process.GetCurrentProcess().StartTime;
                string path = gl != null ? $"GL core on {gl.RendererName}" : SDL_GetRendererName(renderer) ?? "?";
                Console.Error.WriteLine($"bare-window: first frame after {(now - start).TotalMilliseconds:F0} ms ({SDL_GetCurrentVideoDriver()}, {path})");
            }
            // 60 FPS at most, also where the driver ignores vsync.
            next = Math.Max(next + 1.0 / 60.0, clock.Elapsed.TotalSeconds - 0.1);
            double wait = next - clock.Elapsed.TotalSeconds;
            if (wait > 0) Thread.Sleep(TimeSpan.FromSeconds(wait));
        }
        Console.Error.WriteLine($"bare-window: drew {frames} frames in {clock.Elapsed.TotalSeconds:F1} s");
        if (sprite != null) SDL_DestroyTexture(sprite);
        if (picture != null) SDL_DestroyTexture(picture);
        if (renderer != null) SDL_DestroyRenderer(renderer);
        if (context != null) SDL_GL_DestroyContext(context);
        SDL_DestroyWindow(window);
        SDL_Quit();
        return 0;
    }

    // One frame through SDL's renderer: the picture, and the sprites asked for.
    private static void Frame(SDL_Renderer* renderer, SDL_Texture* picture, SDL_Texture* sprite, SDL_Vertex[] quad, int* indices, int sprites, float t, int w, int h)
    {
        var dest = new SDL_FRect { x = 0, y = 0, w = w, h = h };
        SDL_RenderTexture(renderer, picture, null, &dest);
        for (int i = 0; i < sprites; i++)
        {
            float cx = (i * 97 % w), cy = (i * 61 % h) + 40 * MathF.Sin(t * 2 + i), a = t + i;
            for (int k = 0; k < 4; k++)
            {
                float ang = a + k * MathF.PI / 2;
                quad[k] = new SDL_Vertex
                {
                    position = new SDL_FPoint { x = cx + 68 * MathF.Cos(ang), y = cy + 68 * MathF.Sin(ang) },
                    color = new SDL_FColor { r = 1, g = 1, b = 1, a = 0.8f },
                    tex_coord = new SDL_FPoint { x = k is 1 or 2 ? 1 : 0, y = k >= 2 ? 1 : 0 },
                };
            }
            fixed (SDL_Vertex* v = quad) SDL_RenderGeometry(renderer, sprite, v, 4, indices, 6);
        }
        SDL_RenderPresent(renderer);
    }

    private static bool Handle(in SDL_Event e) =>
        (SDL_EventType)e.type is not (SDL_EventType.SDL_EVENT_QUIT or SDL_EventType.SDL_EVENT_WINDOW_CLOSE_REQUESTED);

    /// <summary>A sky-to-grass gradient, uploaded once; its pixels are freed at once, as the game frees its rasters.</summary>
    private static SDL_Texture* MakeTexture(SDL_Renderer* renderer, int w, int h)
    {
        var pixels = (byte*)NativeMemory.Alloc((nuint)(w * h * 4));
        GlQuad.Gradient(pixels, w, h);
        var tex = SDL_CreateTexture(renderer, SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888, SDL_TextureAccess.SDL_TEXTUREACCESS_STATIC, w, h);
        SDL_UpdateTexture(tex, null, (IntPtr)pixels, w * 4);
        NativeMemory.Free(pixels);
        return tex;
    }
}
