using System.Numerics;
using LittleHelpers.Desktop.Art;
using Raylib_cs;

namespace LittleHelpers.Desktop.Text;

/// <summary>The game font (regular and bold), rasterized large with mipmaps so it stays smooth at any size.</summary>
public sealed class FontLibrary : IDisposable
{
    /// <summary>Glyph height of the atlas; text is drawn scaled from it.</summary>
    public const int AtlasSize = 88;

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
        var font = Raylib.LoadFontEx(path, AtlasSize, codepoints, codepoints.Length);
        if (font.GlyphCount <= 0 || font.Texture.Id == 0 || font.Texture.Id == Raylib.GetFontDefault().Texture.Id)
            throw new AssetException(path, "cannot read the font");
        // Text is drawn from the atlas alone; the per-glyph bitmaps kept beside it are never read again.
        for (int i = 0; i < font.GlyphCount; i++)
        {
            Raylib.UnloadImage(font.Glyphs[i].Image);
            font.Glyphs[i].Image = default;
        }
        var tex = font.Texture;
        Raylib.GenTextureMipmaps(ref tex);
        Raylib.SetTextureFilter(tex, TextureFilter.Trilinear);
        font.Texture = tex;
        return font;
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
