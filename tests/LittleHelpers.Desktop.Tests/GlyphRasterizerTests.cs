using System.Numerics;
using LittleHelpers.Desktop.Text;

namespace LittleHelpers.Desktop.Tests;

/// <summary>The game font read and drawn without a window: each glyph's ink covers its outline's area, inside its box.</summary>
public sealed class GlyphRasterizerTests
{
    private static readonly string Fonts = Path.Combine(PackageDefaultsTests.RepoRoot(), "assets", "fonts");

    [Theory]
    [InlineData('A')] // a hole inside
    [InlineData('o')] // two curved contours, the inner one the other way round
    [InlineData('g')]
    [InlineData('%')] // three contours side by side
    public void A_glyphs_coverage_adds_up_to_its_outlines_area(char c)
    {
        var font = FontLibrary.Read(Path.Combine(Fonts, FontLibrary.BoldFile));
        var outline = new GlyphOutline();
        const float scale = 0.1f; // about 125 px from ascender to descender
        var (min, max) = font.Outline(font.GlyphIndex(c), outline, 0.5f);
        int x0 = (int)MathF.Floor(min.X * scale) - 1, y0 = (int)MathF.Floor(-max.Y * scale) - 1;
        int w = (int)MathF.Ceiling(max.X * scale) + 1 - x0, h = (int)MathF.Ceiling(-min.Y * scale) + 1 - y0;
        var coverage = new byte[w * h];
        new GlyphRasterizer().Fill(outline, scale, -x0, -y0, w, h, coverage);

        double ink = coverage.Sum(b => b / 255.0);
        Assert.InRange(ink, Area(outline) * scale * scale * 0.99, Area(outline) * scale * scale * 1.01);
        // Nothing drawn in the margin around the outline's box.
        for (int x = 0; x < w; x++) Assert.Equal(0, coverage[x] + coverage[(h - 1) * w + x]);
    }

    [Fact]
    public void Text_is_measured_from_the_fonts_advances_without_a_window()
    {
        var fonts = new FontLibrary(Fonts);
        var one = fonts.Measure("Little", 40, bold: true).X;
        var two = fonts.Measure("LittleLittle", 40, bold: true).X;
        // Twice the letters: twice the advances, and one more gap of spacing between the halves.
        Assert.Equal(2 * one + FontLibrary.Spacing(40), two, 3);
        Assert.Equal(2 * one, fonts.Measure("Little", 80, bold: true).X, 3);
        Assert.True(fonts.Measure("Little", 40, bold: false).X < one);
    }

    // The signed area of the closed polygons (shoelace), holes counted against the shapes they cut.
    private static double Area(GlyphOutline outline)
    {
        double sum = 0;
        int begin = 0;
        foreach (int end in outline.ContourEnds)
        {
            for (int i = begin; i + 1 < end; i++)
            {
                Vector2 a = outline.Points[i], b = outline.Points[i + 1];
                sum += (double)a.X * b.Y - (double)b.X * a.Y;
            }
            begin = end;
        }
        return Math.Abs(sum / 2);
    }
}
