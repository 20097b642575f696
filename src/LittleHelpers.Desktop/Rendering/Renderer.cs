using System.Numerics;
using LittleHelpers.Desktop.Host;
using LittleHelpers.Desktop.Text;
using LittleHelpers.Platform.Core;

namespace LittleHelpers.Desktop.Rendering;

/// <summary>
/// Executes a frame's draw list inside the letterbox, with soft bars around it, on the window's GL
/// context (textured, tinted, rotated quads and shapes in as few draws as textures allow). Where the
/// back buffer is kept from frame to frame (software GL on X11, whose swap copies it to the window)
/// only the parts of the picture that changed since the last frame are drawn again: every filled pixel
/// costs CPU there. Elsewhere (a graphics card, Wayland, whose buffers rotate) the whole frame is drawn.
/// </summary>
public sealed class Renderer
{
    public static readonly ByteColor BarColor = new(34, 44, 58, 255);
    private readonly Gpu _gpu;
    private readonly FontLibrary _fonts;
    private readonly GlyphAtlas _glyphs;
    private readonly GeometryBatch _batch;
    private readonly DirtyRegion _dirty = new();
    private readonly List<Vector4> _whole = new() { default };

    /// <summary>Call with the window open: asks the renderer what draws and whether the back buffer is kept.</summary>
    public Renderer(Gpu gpu, FontLibrary fonts, string videoDriver)
    {
        _gpu = gpu;
        _fonts = fonts;
        _glyphs = new GlyphAtlas(gpu, fonts);
        _batch = new GeometryBatch(gpu);
        Name = "OpenGL " + (GlApi.Text(GlApi.Version) ?? "?");
        GlName = GlApi.Text(GlApi.Renderer);
        bool softwareGl = GlName is { } gl && (gl.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase)
            || gl.Contains("softpipe", StringComparison.OrdinalIgnoreCase) || gl.Contains("swrast", StringComparison.OrdinalIgnoreCase));
        PartialRedraw = softwareGl && videoDriver == "x11";
    }

    /// <summary>The GL version the context gives.</summary>
    public string Name { get; }

    /// <summary>The GL driver's name of the device, when the renderer draws through GL.</summary>
    public string? GlName { get; }

    /// <summary>True when only changed parts of the picture are drawn again.</summary>
    public bool PartialRedraw { get; }

    /// <summary>Renderer calls of the last frame (batches of geometry).</summary>
    public int Calls => _batch.Calls;

    public GlyphAtlas Atlas => _glyphs;

    /// <summary>True while small changes wait to be drawn (see <see cref="DirtyRegion"/>): once the picture stops moving they are drawn with a settling frame.</summary>
    public bool Waiting => PartialRedraw && _dirty.Waiting > 0;

    /// <summary>
    /// Draws the frame into the back buffer: everything with <paramref name="full"/> (first frame,
    /// resized window, changed texture contents) or without partial redraws, else only what changed
    /// enough to show (all that changed with <paramref name="settle"/>). False when nothing was drawn, so
    /// the last picture still stands and need not be presented again.
    /// </summary>
    public bool Draw(DrawList list, in Letterbox box, int windowWidth, int windowHeight, bool full, bool settle = false)
    {
        if (windowWidth <= 0 || windowHeight <= 0) return false;
        _batch.Calls = 0;
        var window = new Vector4(0, 0, windowWidth, windowHeight);
        IReadOnlyList<Vector4> rects;
        if (PartialRedraw)
        {
            if (full) _dirty.Reset();
            rects = _dirty.Update(list, window, settle);
            if (rects.Count == 0) return false;
        }
        else
        {
            _whole[0] = window;
            rects = _whole;
        }
        _gpu.BeginFrame(windowWidth, windowHeight);
        for (int i = 0; i < rects.Count; i++)
        {
            var r = rects[i];
            var region = new Rect((int)MathF.Floor(r.X), (int)MathF.Floor(r.Y), (int)MathF.Ceiling(r.Z), (int)MathF.Ceiling(r.W));
            DrawnPixels += (long)(region.X1 - region.X0) * (region.Y1 - region.Y0);
            DrawRegion(list, box, windowWidth, windowHeight, region);
        }
        WindowPixels += (long)windowWidth * windowHeight;
        _gpu.NoClip();
        _glyphs.EndFrame();
        return true;
    }

    /// <summary>Pixels drawn again, summed over the frames drawn (to tell what share of the picture each frame changes).</summary>
    public long DrawnPixels { get; private set; }

    /// <summary>The window's pixels, summed over the same frames.</summary>
    public long WindowPixels { get; private set; }

    private void DrawRegion(DrawList list, in Letterbox box, int windowWidth, int windowHeight, Rect region)
    {
        // Every pixel filled costs with software GL: fill with the scene's colour and paint only the bars;
        // where opaque art covers the whole view, neither the fill nor anything drawn before it shows.
        int x = (int)box.Offset.X, y = (int)box.Offset.Y;
        int w = (int)MathF.Ceiling(box.Size.X), h = (int)MathF.Ceiling(box.Size.Y);
        var view = region.Intersect(new Rect(x, y, Math.Min(x + w, windowWidth), Math.Min(y + h, windowHeight)));
        int first = view.IsEmpty ? -1 : list.LastCover(view.X0, view.Y0, view.X1, view.Y1);
        Clip(region);
        if (first < 0) _batch.Rect(region.X0, region.Y0, region.X1, region.Y1, list.Background, blend: false);
        if (x > 0)
        {
            _batch.Rect(0, 0, x, windowHeight, BarColor, blend: false);
            _batch.Rect(x + w, 0, windowWidth, windowHeight, BarColor, blend: false);
        }
        if (y > 0)
        {
            _batch.Rect(0, 0, windowWidth, y, BarColor, blend: false);
            _batch.Rect(0, y + h, windowWidth, windowHeight, BarColor, blend: false);
        }
        _batch.Flush();
        if (view.IsEmpty) return;
        Clip(view);
        bool cull = PartialRedraw;
        for (int i = Math.Max(0, first); i < list.Count; i++)
        {
            ref var c = ref list[i];
            // Commands outside the region would only be clipped away, after costing their submission.
            if (cull && !view.Overlaps(_dirty.BoundsOf(i))) continue;
            switch (c.Kind)
            {
                case CommandKind.Quad: _batch.Quad(c.Texture, !c.Opaque, c.P0, c.P1, c.P2, c.P3, c.Uv0, c.Uv2, c.Color); break;
                case CommandKind.RoundRect: ParticleShapes.RoundRect(_batch, c.P0, c.P2, c.Size, c.Color); break;
                case CommandKind.Text: Text(c); break;
                case CommandKind.Particle: ParticleShapes.Draw(_batch, c); break;
            }
        }
        _batch.Flush();
    }

    private void Clip(Rect r)
    {
        _batch.Flush();
        _gpu.Clip(r.X0, r.Y0, r.X1, r.Y1);
    }

    private readonly record struct Rect(int X0, int Y0, int X1, int Y1)
    {
        public bool IsEmpty => X1 <= X0 || Y1 <= Y0;

        public Rect Intersect(Rect o) => new(Math.Max(X0, o.X0), Math.Max(Y0, o.Y0), Math.Min(X1, o.X1), Math.Min(Y1, o.Y1));

        public bool Overlaps(Vector4 b) => b.X < X1 && b.Z > X0 && b.Y < Y1 && b.W > Y0;
    }

    // The outline goes under the letters, all of it first, so no letter's outline covers its neighbour.
    private void Text(in DrawCommand c)
    {
        if (c.HasOutline) Glyphs(c, outline: true, c.Outline);
        Glyphs(c, outline: false, c.Color);
    }

    private void Glyphs(in DrawCommand c, bool outline, ByteColor color)
    {
        var face = _fonts.Face(c.Bold);
        float scale = _fonts.Scale(c.Size, c.Bold);
        float spacing = FontLibrary.Spacing(c.Size);
        float baseline = c.P0.Y + face.Ascender * scale;
        float pen = c.P0.X;
        string text = c.Text!;
        for (int i = 0; i < text.Length; i++)
        {
            int cp = FontLibrary.CodepointAt(text, ref i);
            if (_glyphs.TryGet(cp, c.Size, c.Bold, outline, out var q))
            {
                var lo = new Vector2(pen, baseline) + q.Min;
                var hi = new Vector2(pen, baseline) + q.Max;
                _batch.Quad(q.Texture, true, lo, new Vector2(lo.X, hi.Y), hi, new Vector2(hi.X, lo.Y), q.Uv0, q.Uv1, color);
            }
            pen += face.Advance(face.GlyphIndex(cp)) * scale + spacing;
        }
    }
}
