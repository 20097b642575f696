using System.Numerics;
using LittleHelpers.Desktop.Art;
using LittleHelpers.Desktop.Rendering;
using Raylib_cs;

namespace LittleHelpers.Desktop.Text;

/// <summary>
/// The game font (regular and bold), rasterized large with mipmaps so it stays smooth at any size. Each
/// atlas keeps only the glyphs' coverage, one byte a pixel, which the GPU reads as white with that alpha:
/// half the memory of a grey-and-alpha atlas whose grey is always white.
/// </summary>
public sealed class FontLibrary : IDisposable
{
    /// <summary>Glyph height of the atlas; text is drawn scaled from it.</summary>
    public const int AtlasSize = 88;

    private const int Padding = 4;

    private readonly string _regularPath;
    private readonly string _boldPath;
    private Font _regular, _bold;

    public FontLibrary(string fontDirectory)
    {
        _regularPath = Path.Combine(fontDirectory, "Quicksand-Regular.ttf");
        _boldPath = Path.Combine(fontDirectory, "Quicksand-Bold.ttf");
        foreach (var p in new[] { _regularPath, _boldPath })
            if (!File.Exists(p)) throw new AssetException(p, "the font file is missing");
    }

    public bool IsLoaded { get; private set; }

    /// <summary>Loads both faces (main thread, after the first frame).</summary>
    public void Load()
    {
        if (IsLoaded) return;
        var codepoints = Codepoints();
        _regular = LoadFace(_regularPath, codepoints);
        _bold = LoadFace(_boldPath, codepoints);
        IsLoaded = true;
    }

    public Font Face(bool bold) => bold ? _bold : _regular;

    public static float Spacing(float size) => size * 0.01f;

    public Vector2 Measure(string text, float size, bool bold) => Raylib.MeasureTextEx(Face(bold), text, size, Spacing(size));

    private static unsafe Font LoadFace(string path, int[] codepoints)
    {
        byte[] file;
        try { file = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { throw new AssetException(path, "cannot read the font: " + e.Message, e); }
        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* cps = codepoints)
            glyphs = Raylib.LoadFontData(data, file.Length, AtlasSize, cps, codepoints.Length, FontType.Default);
        if (glyphs == null) throw new AssetException(path, "cannot read the font");
        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, AtlasSize, Padding, 0);
        // Text is drawn from the atlas alone; the per-glyph bitmaps are never read again.
        for (int i = 0; i < codepoints.Length; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = default;
        }
        var coverage = CoverageOf(atlas);
        Raylib.UnloadImage(atlas);
        var tex = Raylib.LoadTextureFromImage(coverage);
        Raylib.UnloadImage(coverage);
        if (tex.Id == 0) throw new AssetException(path, "cannot make the font's texture");
        WhiteWithCoverageAsAlpha(tex.Id);
        Raylib.GenTextureMipmaps(ref tex);
        Raylib.SetTextureFilter(tex, TextureFilter.Trilinear);
        return new Font { BaseSize = AtlasSize, GlyphCount = codepoints.Length, GlyphPadding = Padding, Texture = tex, Recs = recs, Glyphs = glyphs };
    }

    // The atlas comes as grey and alpha with the grey always white: keep the alpha alone.
    private static unsafe Image CoverageOf(Image grayAlpha)
    {
        int n = grayAlpha.Width * grayAlpha.Height;
        var src = (byte*)grayAlpha.Data;
        var dst = (byte*)Raylib.MemAlloc((uint)n);
        for (int i = 0; i < n; i++) dst[i] = src[2 * i + 1];
        return new Image { Data = dst, Width = grayAlpha.Width, Height = grayAlpha.Height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale };
    }

    // A one-channel texture reads as (r, r, r, 1); text needs (1, 1, 1, r).
    private static void WhiteWithCoverageAsAlpha(uint texture)
    {
        const int Texture2D = 0x0DE1, SwizzleRgba = 0x8E46, One = 1, Red = 0x1903;
        GlFunctions.BindTexture(Texture2D, texture);
        GlFunctions.TexParameteriv(Texture2D, SwizzleRgba, [One, One, One, Red]);
        GlFunctions.BindTexture(Texture2D, 0);
    }

    // The game's texts are printable ASCII only; each further glyph would grow both atlases.
    private static int[] Codepoints()
    {
        var list = new int[127 - 32];
        for (int c = 32; c < 127; c++) list[c - 32] = c;
        return list;
    }

    public void Dispose()
    {
        if (!IsLoaded) return;
        Raylib.UnloadFont(_regular);
        Raylib.UnloadFont(_bold);
        IsLoaded = false;
    }
}
