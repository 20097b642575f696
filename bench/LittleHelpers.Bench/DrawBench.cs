using System.Numerics;
using BenchmarkDotNet.Attributes;
using LittleHelpers.Desktop.Host;
using LittleHelpers.Desktop.Rendering;
using LittleHelpers.Desktop.Text;
using LittleHelpers.Platform.Core;
using SDL;
using static SDL.SDL3;

namespace LittleHelpers.Bench;

/// <summary>
/// The renderer's cost for a frame of 250, 1,000 and 4,000 sprites (blended, rotated 96 px pictures over an
/// opaque full-window background) in a 1200 x 800 window, waited for until the driver has drawn it: the
/// whole picture drawn again, and only the small region one moving sprite changes. The drawing goes into
/// the back buffer of a hidden window and is not presented. Needs a display (Xvfb is fine); with a
/// graphics card or outside X11 the renderer draws whole frames, so both cases cost the same there.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(ShortConfig))]
public unsafe class DrawBench
{
    private const int Width = 1200, Height = 800;
    private SDL_Window* _window;
    private SDL_GLContextState* _context;
    private Renderer _renderer = null!;
    private DrawList _list = null!;
    private nint _background, _sprite;
    private Letterbox _box;
    private int _frame;

    [Params(250, 1000, 4000)]
    public int Sprites { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            throw new InvalidOperationException("DrawBench draws into a real window: run it with a display (for example under xvfb-run).");
        SoftwareGl.Tune();
        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO)) throw new InvalidOperationException(SDL_GetError());
        Gpu.AskForContext();
        _window = SDL_CreateWindow("draw bench", Width, Height, SDL_WindowFlags.SDL_WINDOW_HIDDEN | SDL_WindowFlags.SDL_WINDOW_OPENGL);
        _context = SDL_GL_CreateContext(_window);
        if (_context == null) throw new InvalidOperationException(SDL_GetError());
        SDL_GL_MakeCurrent(_window, _context);
        var gpu = Gpu.Create(out var why) ?? throw new InvalidOperationException(why);
        string fonts = Path.Combine(AppContext.BaseDirectory, "assets", "fonts");
        _renderer = new Renderer(gpu, new FontLibrary(fonts), "x11");
        _background = Picture(gpu, 600, 400, opaque: true);
        _sprite = Picture(gpu, 96, 96, opaque: false);
        _box = new Letterbox(Width, Height);
        _list = Scene(Sprites);
        // Every buffer at its working size, every shader variant made.
        for (int i = 0; i < 10; i++) FullRedraw();
        for (int i = 0; i < 10; i++) SmallRegion();
    }

    [Benchmark(Description = "Renderer.Draw, the whole picture")]
    public void FullRedraw()
    {
        _renderer.Draw(_list, _box, Width, Height, full: true);
        GlApi.Finish();
    }

    [Benchmark(Description = "Renderer.Draw, one small moving sprite's region")]
    public void SmallRegion()
    {
        // The last sprite steps two pixels back and forth: its old and new places are drawn again.
        ref var c = ref _list[_list.Count - 1];
        var step = new Vector2((_frame++ & 1) == 0 ? 2 : -2, 0);
        c.P0 += step; c.P1 += step; c.P2 += step; c.P3 += step;
        _renderer.Draw(_list, _box, Width, Height, full: false);
        GlApi.Finish();
    }

    // The background, then the sprites scattered and turned (seeded, so every run draws the same).
    private DrawList Scene(int sprites)
    {
        var list = new DrawList { Background = new ByteColor(102, 191, 255, 255) };
        Quad(list, _background, new Vector2(Width / 2f, Height / 2f), new Vector2(Width, Height), 0, opaque: true);
        var random = new Random(25);
        for (int i = 0; i < sprites; i++)
        {
            var centre = new Vector2(random.NextSingle() * Width, random.NextSingle() * Height);
            Quad(list, _sprite, centre, new Vector2(96, 96), random.NextSingle() * MathF.Tau, opaque: false);
        }
        return list;
    }

    private static void Quad(DrawList list, nint texture, Vector2 centre, Vector2 size, float angle, bool opaque)
    {
        ref var c = ref list.Add();
        c.Kind = CommandKind.Quad;
        c.Texture = texture;
        var x = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * size.X / 2;
        var y = new Vector2(-MathF.Sin(angle), MathF.Cos(angle)) * size.Y / 2;
        c.P0 = centre - x - y;
        c.P1 = centre - x + y;
        c.P2 = centre + x + y;
        c.P3 = centre + x - y;
        c.Uv0 = Vector2.Zero;
        c.Uv2 = Vector2.One;
        c.Color = new ByteColor(255, 255, 255, 255);
        c.Opaque = opaque;
    }

    // A gradient picture; a sprite's is a soft disc.
    private static nint Picture(Gpu gpu, int w, int h, bool opaque)
    {
        var pixels = new byte[w * h * 4];
        for (int y = 0; y < h; y++)
        for (int x = 0; x < w; x++)
        {
            int i = (y * w + x) * 4;
            float dx = (x + 0.5f) / w - 0.5f, dy = (y + 0.5f) / h - 0.5f;
            pixels[i] = (byte)(255 * x / w);
            pixels[i + 1] = (byte)(255 * y / h);
            pixels[i + 2] = 160;
            pixels[i + 3] = opaque ? (byte)255 : (byte)Math.Clamp(255 * (1 - 2 * MathF.Sqrt(dx * dx + dy * dy)) * 2, 0, 255);
        }
        var tex = gpu.CreateTexture(w, h, smooth: true);
        fixed (byte* p = pixels) Gpu.Upload(tex, 0, w, h, p);
        return tex;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        Gpu.Destroy(_background);
        Gpu.Destroy(_sprite);
        _renderer.Atlas.Dispose();
        if (_context != null) SDL_GL_DestroyContext(_context);
        if (_window != null) SDL_DestroyWindow(_window);
        _context = null;
        _window = null;
        SDL_Quit();
    }
}
