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

    private static Font LoadFace(string path, int[] codepoints)
    {
        var font = Raylib.LoadFontEx(path, AtlasSize, codepoints, codepoints.Length);
        if (font.GlyphCount <= 0 || font.Texture.Id == 0 || font.Texture.Id == Raylib.GetFontDefault().Texture.Id)
            throw new AssetException(path, "cannot read the font");
        var tex = font.Texture;
        Raylib.GenTextureMipmaps(ref tex);
        Raylib.SetTextureFilter(tex, TextureFilter.Trilinear);
        font.Texture = tex;
        return font;
    }

    // Printable ASCII and Latin-1, plus typographic quotes, dashes, bullet, ellipsis and euro sign.
    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 256; c++) list.Add(c);
        list.AddRange(new[] { 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC });
        return list.ToArray();
    }

    public void Dispose()
    {
        if (!IsLoaded) return;
        Raylib.UnloadFont(_regular);
        Raylib.UnloadFont(_bold);
        IsLoaded = false;
    }
}
