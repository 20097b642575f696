using System.Numerics;
using LittleHelpers.Desktop.Rendering;
using LittleHelpers.Platform.Core;

namespace LittleHelpers.Desktop.Tests;

/// <summary>Drawing starts at the last opaque upright quad covering the whole view; nothing else may hide what lies below.</summary>
public sealed class DrawListCoverTests
{
    private static void Quad(DrawList list, float x0, float y0, float x1, float y1, bool opaque, float tilt = 0)
    {
        ref var c = ref list.Add();
        c.Kind = CommandKind.Quad;
        c.P0 = new Vector2(x0, y0);
        c.P1 = new Vector2(x0 + tilt, y1);
        c.P2 = new Vector2(x1 + tilt, y1);
        c.P3 = new Vector2(x1, y0);
        c.Color = new ByteColor(255, 255, 255, 255);
        c.Opaque = opaque;
    }

    [Theory]
    [InlineData(0, 0, 1200, 800, true, 0f, 1)]      // covers exactly: start at it
    [InlineData(-50, -20, 1300, 900, true, 0f, 1)]  // larger than the view
    [InlineData(1, 0, 1200, 800, true, 0f, 0)]      // one pixel short: the earlier cover
    [InlineData(0, 0, 1200, 800, false, 0f, 0)]     // translucent
    [InlineData(0, 0, 1200, 800, true, 30f, 0)]     // slanted
    public void The_last_cover_is_an_opaque_upright_quad_over_the_whole_view(float x0, float y0, float x1, float y1, bool opaque, float tilt, int expected)
    {
        var list = new DrawList();
        Quad(list, 0, 0, 1200, 800, opaque: true);
        Quad(list, x0, y0, x1, y1, opaque, tilt);
        Quad(list, 100, 100, 200, 200, opaque: true); // small art on top never covers
        Assert.Equal(expected, list.LastCover(0, 0, 1200, 800));
    }

    [Fact]
    public void A_view_with_no_opaque_cover_draws_everything_over_a_clear()
    {
        var list = new DrawList();
        Quad(list, 0, 0, 600, 800, opaque: true);
        Quad(list, 600, 0, 1200, 800, opaque: true);
        Assert.Equal(-1, list.LastCover(0, 0, 1200, 800));
        Assert.Equal(1, list.LastCover(700, 0, 1200, 800));
    }
}
