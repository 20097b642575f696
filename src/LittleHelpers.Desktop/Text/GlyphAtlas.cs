using System.Numerics;
using LittleHelpers.Desktop.Rendering;

namespace LittleHelpers.Desktop.Text;

/// <summary>
/// Glyph pictures on texture pages, made on first use: each glyph is rasterized at the size step at or
/// just above the size it is drawn at (steps of the fourth root of two, so a drawn glyph is never
/// shrunk by more than a sixth and a growing caption reuses a few sizes), as white with its coverage
/// as alpha, so one picture serves every colour. Outlined text has a second picture per glyph, its
/// coverage grown by the outline's width. When every page is full they are all cleared after the frame and refilled.
/// </summary>
public sealed class GlyphAtlas : IDisposable
{
    public const int PageSize = 512;
    private const int MaxPages = 6;
    private const float MinStep = 8f;
    private const int MaxStepIndex = 20; // 8 px * 2^(20/4) = 256 px
    private const int Padding = 1;

    private readonly Gpu _gpu;
    private readonly FontLibrary _fonts;
    private readonly GlyphRasterizer _rasterizer = new();
    private readonly GlyphOutline _outline = new();
    private readonly Dictionary<long, Glyph> _glyphs = new();
    private readonly List<nint> _pages = new();
    private byte[] _coverage = new byte[4096];
    private byte[] _grown = new byte[4096];
    private byte[] _rgba = new byte[16384];
    private int _shelfX, _shelfY, _shelfHeight;
    private bool _full;

    public GlyphAtlas(Gpu gpu, FontLibrary fonts)
    {
        _gpu = gpu;
        _fonts = fonts;
    }

    /// <summary>Glyphs drawn so far (to see what the pages hold).</summary>
    public int Count => _glyphs.Count;

    /// <summary>Texture pages in use.</summary>
    public int Pages => _pages.Count;

    /// <summary>The outline's width in pixels around text of a size.</summary>
    public static float OutlineWidth(float size) => MathF.Max(1f, size * 0.06f);

    /// <summary>
    /// The picture of a character at a drawn size (its outline's when <paramref name="outline"/>): texture,
    /// texture area, and where its top-left corner and bottom-right corner lie from the pen on the
    /// baseline, in drawn pixels. False for a character with nothing to draw (a space).
    /// </summary>
    public bool TryGet(int codepoint, float size, bool bold, bool outline, out GlyphQuad quad)
    {
        int step = Math.Clamp((int)MathF.Ceiling(4f * MathF.Log2(MathF.Max(size, MinStep) / MinStep) - 1e-3f), 0, MaxStepIndex);
        long key = ((long)codepoint << 8) | ((long)step << 2) | (bold ? 2L : 0L) | (outline ? 1L : 0L);
        if (!_glyphs.TryGetValue(key, out var g))
        {
            g = Make(codepoint, StepSize(step), bold, outline);
            _glyphs[key] = g;
        }
        float k = size / StepSize(step);
        quad = new GlyphQuad(g.Texture, g.Uv0, g.Uv1, g.Offset * k, (g.Offset + g.Size) * k);
        return g.Texture != 0;
    }

    private static float StepSize(int step) => MinStep * MathF.Pow(2f, step / 4f);

    private unsafe Glyph Make(int codepoint, float size, bool bold, bool outline)
    {
        var face = _fonts.Face(bold);
        float scale = _fonts.Scale(size, bold);
        var (min, max) = face.Outline(face.GlyphIndex(codepoint), _outline, 0.2f / scale);
        if (_outline.Points.Count == 0) return default;
        float grow = outline ? OutlineWidth(size) : 0f;
        int margin = Padding + (int)MathF.Ceiling(grow);
        int x0 = (int)MathF.Floor(min.X * scale) - margin, x1 = (int)MathF.Ceiling(max.X * scale) + margin;
        int y0 = (int)MathF.Floor(-max.Y * scale) - margin, y1 = (int)MathF.Ceiling(-min.Y * scale) + margin;
        int w = x1 - x0, h = y1 - y0;
        if (w <= 0 || h <= 0 || w > PageSize || h > PageSize) return default;
        int n = w * h;
        if (_coverage.Length < n) _coverage = new byte[Math.Max(n, _coverage.Length * 2)];
        if (_grown.Length < n) _grown = new byte[_coverage.Length];
        if (_rgba.Length < 4 * n) _rgba = new byte[4 * _coverage.Length];
        _rasterizer.Fill(_outline, scale, -x0, -y0, w, h, _coverage);
        ReadOnlySpan<byte> alpha = _coverage.AsSpan(0, n);
        if (outline)
        {
            _rasterizer.Grow(alpha, w, h, grow, _grown);
            alpha = _grown.AsSpan(0, n);
        }
        for (int i = 0; i < n; i++)
        {
            _rgba[4 * i] = 255; _rgba[4 * i + 1] = 255; _rgba[4 * i + 2] = 255; _rgba[4 * i + 3] = alpha[i];
        }
        var (page, px, py) = Place(w, h);
        fixed (byte* p = _rgba) Gpu.Upload(page, px, py, w, h, p, w * 4);
        return new Glyph(page, new Vector2(px, py) / PageSize, new Vector2(px + w, py + h) / PageSize, new Vector2(x0, y0), new Vector2(w, h));
    }

    // Shelf packing: glyphs side by side in rows as tall as the tallest of them; a new page when one is full.
    private (nint Page, int X, int Y) Place(int w, int h)
    {
        if (_pages.Count == 0) NewPage();
        if (_shelfX + w + Padding > PageSize)
        {
            _shelfY += _shelfHeight + Padding;
            _shelfX = 0;
            _shelfHeight = 0;
        }
        if (_shelfY + h + Padding > PageSize)
        {
            // Pages drawn from this frame stay until it is drawn; the atlas starts afresh after it.
            if (_pages.Count >= MaxPages) _full = true;
            NewPage();
        }
        var at = (_pages[^1], _shelfX + Padding, _shelfY + Padding);
        _shelfX += w + Padding;
        _shelfHeight = Math.Max(_shelfHeight, h);
        return at;
    }

    private void NewPage()
    {
        // A new texture's pixels are undefined: the gaps between glyphs must be clear.
        var page = _gpu.CreateTexture(PageSize, PageSize, smooth: true, clear: true);
        _pages.Add(page);
        _shelfX = _shelfY = _shelfHeight = 0;
    }

    // Every page full: start again from nothing (the glyphs in use are made again as they are drawn).
    private void Clear()
    {
        foreach (var p in _pages) Gpu.Destroy(p);
        _pages.Clear();
        _glyphs.Clear();
    }

    /// <summary>After a frame is drawn: pages over the limit mean starting afresh with the next frame.</summary>
    public void EndFrame()
    {
        if (!_full) return;
        _full = false;
        Clear();
    }

    public void Dispose() => Clear();

    private readonly record struct Glyph(nint Texture, Vector2 Uv0, Vector2 Uv1, Vector2 Offset, Vector2 Size);
}
