/*
 * Checks the pixel results of QuorrelMasking by calling its drawing, erasing and measuring methods
 * directly, without mouse or touch input. Tests that draw build a fresh MaskCanvas, usually copy
 * its pixel bytes first, make the call, and then compare changed positions, exact bytes or the
 * coverage count. Two pieces of mask state run through the assertions: pixels, four bytes each
 * with alpha last, and checkAlphaValue, which counts down from 30 with each stamp and returns to
 * 30 when coverage is measured. Since brush and canvas settings shape the results, they are set in
 * the configure callback while the scene is being built.
 */
using LittleHelpers.Game.Mechanics.Mask;
using LittleHelpers.Game.Tests.Harness;
using LittleHelpers.Platform.App;
using LittleHelpers.Platform.Core;
using LittleHelpers.Platform.Rendering;

namespace LittleHelpers.Game.Tests.Mechanics.Mask;

/// <summary>What a stamp, a line and an erase do to the pixels, and how coverage is measured and reported.</summary>
[Collection(GameCollection.Name)]
public sealed class MaskDrawingTests
{
    /// <summary>
    /// The default paint alpha of 0 matters: a canvas without a picture starts at alpha 255, so
    /// each stamped pixel differs from the snapshot and ChangedSince can see it.
    /// </summary>
    private static MaskCanvas Canvas(int brush, Texture2D? picture = null, byte alpha = 0) =>
        new(m => { m.brushSize = brush; m.paintColor = new ByteColor(9, 9, 9, alpha); }, picture);

    /// <summary>
    /// The expected sets are absolute pixels. Brush 1 covers the centre, its left neighbour and the
    /// one in the row above. At (0, 1) the left neighbour has flat index 0 + 1 * 200 - 1 = 199,
    /// which is pixel (199, 0), so a bounds check on the index alone would paint the far end of row
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(1, 50, 50, "50,50 49,50 50,49")]
    [InlineData(1, 0, 0, "0,0")]
    [InlineData(2, 0, 0, "0,0 1,0 0,1 1,1")]
    // At the edges nothing wraps round to the other side of a neighbouring row.
    [InlineData(1, 0, 1, "0,1 0,0")]
    [InlineData(2, 199, 99, "199,99 198,99 197,99 199,98 198,98 199,97")]
    public void A_disc_stamp_changes_its_offsets_inside_the_canvas(int brush, int x, int y, string expected)
    {
        var c = Canvas(brush);
        var before = (byte[])c.Mask.pixels.Clone();
        c.Mask.DrawCircle(x, y);
        var want = expected.Split(' ').Select(p => p.Split(',')).Select(p => (int.Parse(p[0]), int.Parse(p[1]))).ToHashSet();
        Assert.Equal(want, c.ChangedSince(before));
    }

    /// <summary>
    /// Offsets run from -2 to 1 on both axes and keep those with dx² + dy² &lt;= 4. Column by
    /// column that gives 1 + 3 + 4 + 3 = 11 pixels, so (48, 50) is in and (52, 50) is out.
    /// </summary>
    [Fact]
    public void A_disc_of_size_2_changes_11_pixels_one_row_and_column_fewer_on_the_positive_side()
    {
        var c = Canvas(2);
        var before = (byte[])c.Mask.pixels.Clone();
        c.Mask.DrawCircle(50, 50);
        var changed = c.ChangedSince(before);
        Assert.Equal(11, changed.Count);
        Assert.Contains((48, 50), changed);
        Assert.DoesNotContain((52, 50), changed);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(128, true)]
    [InlineData(255, true)]
    [InlineData(255, false)] // no clearing image: 255 reads as fully opaque
    public void A_stamp_writes_only_alpha_and_255_restores_the_clearing_image(byte alpha, bool withPicture)
    {
        var picture = withPicture ? MaskCanvas.Picture(200, 100) : null;
        var c = Canvas(3, picture, alpha);
        c.Mask.ClearImageWithAlphaZero();
        // Taken after the clear and before the stamp, so the final comparison isolates what the
        // stamp does to the red, green and blue bytes.
        var colours = c.Mask.pixels.Where((_, j) => j % 4 != 3).ToArray();
        c.Mask.DrawCircle(20, 10);

        byte expected = alpha == 255 ? (byte)(withPicture ? 200 + (20 + 10) % 50 : 255) : alpha;
        Assert.Equal(expected, c.Alpha(20, 10));
        // A second pixel, at offset (-1, -2) from the centre, shows that each pixel gets its own
        // alpha back: 227 here against 230 at the centre, not one value for the whole disc.
        if (withPicture && alpha == 255) Assert.Equal(200 + (19 + 8) % 50, c.Alpha(19, 8));
        Assert.Equal(colours, c.Mask.pixels.Where((_, j) => j % 4 != 3).ToArray());
    }

    /// <summary>
    /// The walk moves in x before y on a diagonal, so (0, 0) to (3, 3) visits seven pixels and the
    /// seventh is (3, 3). Eleven pixels along a row reach only one seventh visit, at (6, 0), and a
    /// single-pixel line never reaches it with brush 24.
    /// </summary>
    [Theory]
    // brush 24: a stamp on every 7th visited pixel; brush 1: on every one.
    [InlineData(24, 0, 0, 3, 3, "3,3")]
    [InlineData(24, 0, 0, 10, 0, "6,0")]
    [InlineData(24, 5, 5, 5, 5, "")]
    [InlineData(1, 0, 0, 10, 0, "0,0 1,0 2,0 3,0 4,0 5,0 6,0 7,0 8,0 9,0 10,0")]
    [InlineData(1, 0, 0, 3, 3, "0,0 1,0 1,1 2,1 2,2 3,2 3,3")]
    [InlineData(1, 5, 5, 5, 5, "5,5")]
    [InlineData(1, 3, 3, 0, 1, "3,3 2,3 2,2 1,2 0,2 0,1")]
    public void A_line_walks_a_4_connected_staircase_and_stamps_on_its_cadence(int brush, int x0, int y0, int x1, int y1, string stamps)
    {
        var line = Canvas(brush);
        var discs = Canvas(brush);
        // Moving everything by 40 keeps the largest disc, radius 24, clear of the edges, so
        // clipping plays no part in the comparison.
        line.Mask.DrawLine(x0 + 40, y0 + 40, x1 + 40, y1 + 40);
        var expected = stamps.Length == 0 ? [] : stamps.Split(' ').Select(p => p.Split(',')).ToArray();
        foreach (var p in expected) discs.Mask.DrawCircle(int.Parse(p[0]) + 40, int.Parse(p[1]) + 40);

        Assert.Equal(discs.Mask.pixels, line.Mask.pixels);
        // Overlapping discs can hide an extra or missing stamp in the pixels, so the countdown is
        // checked too: eleven stamps leave 30 - 11 = 19.
        Assert.Equal(30 - expected.Length, line.Mask.checkAlphaValue);
    }

    [Theory]
    [InlineData(3, 50f)]
    [InlineData(4, 100f)]
    [InlineData(0, -100f)]
    public void Coverage_on_a_2_by_2_canvas_runs_from_minus_100_to_100(int transparent, float expected)
    {
        // The picture sets the size here, although the fixture also fills in a 200 x 100 override;
        // the total of 4 in the last assertion depends on that.
        var c = new MaskCanvas(picture: MaskCanvas.Picture(2, 2));
        for (int k = 0; k < transparent; k++) c.Mask.pixels[4 * k + 3] = 0;
        for (int k = 0; k < 30; k++) c.Mask.CheckAlphaPrecentage();
        Assert.Equal([expected], c.Reports);
        // The count is transparent minus non-transparent pixels. With three transparent it is 3 -
        // 1 = 2, and 2 of 4 is reported as 50.
        Assert.Equal(2 * transparent - 4, c.Mask.alphaPixelCount);
    }

    [Fact]
    public void The_callback_comes_every_30th_stamp_of_all_kinds_and_erasing_does_not_count()
    {
        var brush = new Texture2D(2, 2);
        brush.LoadRawData(Enumerable.Repeat((byte)255, 16).ToArray());
        var c = new MaskCanvas(m => { m.brushSize = 2; m.customBrushes.Add(brush); });
        var at = new List<int>();
        int stamps = 0;
        c.Mask.OnPrecentageAlphaChange += _ => at.Add(stamps);
        for (int k = 1; k <= 95; k++)
        {
            // Set before the stamp, because the callback fires inside the drawing call and records
            // this value.
            stamps = k;
            if (k % 3 == 0) c.Mask.DrawCustomBrush(k, 20);
            else c.Mask.DrawCircle(k, 50);
            // If erasing also moved the countdown, each pass would count twice and the first
            // report would come at 15.
            c.Mask.EraseWithImage(k, 80);
        }
        Assert.Equal([30, 60, 90], at);

        // Without a subscriber the measurement still runs.
        var quiet = new MaskCanvas(m => m.brushSize = 4);
        for (int k = 0; k < 30; k++) quiet.Mask.DrawCircle(k * 6, 50);
        Assert.Equal(30, quiet.Mask.checkAlphaValue);
        // Counted from the pixels, since discs of brush 4 are eight columns wide but only six
        // apart and therefore overlap.
        int zeros = Enumerable.Range(0, 200 * 100).Count(p => quiet.Alpha(p % 200, p / 200) == 0);
        Assert.Equal(2 * zeros - 200 * 100, quiet.Mask.alphaPixelCount);
    }

    [Fact]
    public void A_full_scan_counts_only_alpha_zero_across_odd_lengths()
    {
        var rgba = new byte[4 * 1037];
        // Non-zero alphas are 1 or 2, so a near-transparent pixel must not be counted. Pixel 256
        // has a red byte of 0 but alpha 1, and stays out as well.
        for (int p = 0; p < 1037; p++) rgba[4 * p + 3] = (byte)(p % 3 == 0 ? 0 : p % 2 + 1);
        for (int p = 0; p < 1037; p++) rgba[4 * p] = (byte)p; // colour bytes never count
        Assert.Equal(Enumerable.Range(0, 1037).Count(p => p % 3 == 0), QuorrelMasking.CountTransparent(rgba));
    }

    /// <summary>
    /// The corner is the given point minus half the brush, 2, then moved inside: 99 - 2 = 97
    /// becomes 96 so that four pixels fit, while 1 - 2 = -1 becomes column 0 but row 1.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 0, 1)]
    [InlineData(99, 99, 96, 96)]
    [InlineData(50, 50, 48, 48)]
    [InlineData(1, 98, 0, 96)]
    public void A_custom_brush_is_moved_inside_the_canvas_and_never_onto_row_0(int px, int py, int left, int top)
    {
        var brush = new Texture2D(4, 4);
        brush.LoadRawData(Enumerable.Repeat((byte)255, 64).ToArray());
        // Strength 1 / 2.55: an opaque brush pixel takes the alpha all the way to the paint alpha 0.
        var c = new MaskCanvas(m =>
        {
            m.overrideWidth = 100;
            m.customBrushes.Add(brush);
            m.drawMode = QuorrelMasking.DrawMode.CustomBrush;
            m.brushAlphaStrength = 1f / 2.55f;
        });
        var before = (byte[])c.Mask.pixels.Clone();
        c.Mask.DrawCustomBrush(px, py);
        var expected = (from y in Enumerable.Range(top, 4) from x in Enumerable.Range(left, 4) select (x, y)).ToHashSet();
        Assert.Equal(expected, c.ChangedSince(before));
        Assert.All(expected, p => Assert.Equal(0, c.Alpha(p.x, p.y)));
    }

    [Fact]
    public void A_custom_brush_fades_gradually_and_only_where_the_brush_has_alpha()
    {
        var brush = new Texture2D(3, 1);
        // Only the alpha bytes differ: full, none and partial, from left to right.
        brush.LoadRawData(new byte[] { 0, 0, 0, 255, 0, 0, 0, 0, 0, 0, 0, 100 });
        var c = new MaskCanvas(m => { m.customBrushes.Add(brush); m.drawMode = QuorrelMasking.DrawMode.CustomBrush; });
        c.Mask.DrawCustomBrush(50, 50);
        // 0.01 * 255 * 0.01 = 2.55 % of the way from 255 to 0: 248.4975 -> 248; 0.01 * 100 * 0.01 -> 252.45 -> 252.
        Assert.Equal((248, 255, 252), (c.Alpha(49, 49), c.Alpha(50, 49), c.Alpha(51, 49)));
    }

    [Fact]
    public void With_an_unfilled_lock_mask_custom_brushes_change_nothing_while_discs_still_paint()
    {
        var brush = new Texture2D(4, 4);
        brush.LoadRawData(Enumerable.Repeat((byte)255, 64).ToArray());
        var c = new MaskCanvas(m => { m.useLockArea = true; m.customBrushes.Add(brush); m.brushAlphaStrength = 1f / 2.55f; m.brushSize = 3; });
        var before = (byte[])c.Mask.pixels.Clone();
        c.Mask.DrawCustomBrush(50, 50);
        Assert.Empty(c.ChangedSince(before));

        // Setting the first byte of pixel (49, 49) in the lock mask opens that pixel alone, out of
        // the sixteen the brush covers.
        c.Mask.lockMaskPixels![4 * (49 + 49 * 200)] = 1;
        c.Mask.DrawCustomBrush(50, 50);
        Assert.Equal([(49, 49)], c.ChangedSince(before));

        c.Mask.DrawCircle(20, 20);
        Assert.Equal(0, c.Alpha(20, 20));
    }

    [Fact]
    public void A_brush_that_does_not_fit_or_is_missing_is_refused_and_stamps_nothing()
    {
        var big = new Texture2D(8, 8);
        big.LoadRawData(Enumerable.Repeat((byte)255, 256).ToArray());
        var c = new MaskCanvas(m => { m.overrideWidth = 8; m.overrideHeight = 8; m.customBrushes.Add(big); m.drawMode = QuorrelMasking.DrawMode.CustomBrush; });
        var before = (byte[])c.Mask.pixels.Clone();
        c.Mask.DrawCustomBrush(4, 4);
        c.Mask.DrawLineWithBrush(new(0, 0), new(7, 7));
        Assert.Empty(c.ChangedSince(before));
        // A refused stamp does not move the countdown, whereas the accepted ones below leave it at
        // 29.
        Assert.Equal(30, c.Mask.checkAlphaValue);
        Assert.Contains(c.Lines(LogLevel.Warning), l => l.Contains("custom brush 8 x 8 does not fit the 8 x 8 canvas"));

        // A new set-up forgets the refusal: on a larger picture, set up in another mode, the brush fits and loads at its first stamp.
        c.Mask.SetDrawModeBrush();
        // The disc mode is chosen before this set-up so that the brush is not loaded by it; the
        // stamp further down has to do that.
        c.Mask.SetCanvasImage(MaskCanvas.Picture(200, 100));
        c.Mask.SetDrawModeShapes();
        c.Mask.DrawCustomBrush(50, 50);
        Assert.Equal((8, 4), (c.Mask.customBrushWidth, c.Mask.customBrushWidthHalf));
        Assert.Equal(29, c.Mask.checkAlphaValue);

        // Switching to the custom brush later loads it at the first stamp.
        var later = new MaskCanvas(m => m.customBrushes.Add(MaskCanvas.Picture(4, 4)));
        Assert.Null(later.Mask.customBrushBytes);
        later.Mask.SetDrawModeShapes();
        later.Mask.DrawCustomBrush(50, 50);
        Assert.Equal((4, 2), (later.Mask.customBrushWidth, later.Mask.customBrushWidthHalf));
        Assert.Equal(29, later.Mask.checkAlphaValue);
    }

    [Fact]
    public void The_image_eraser_copies_all_four_bytes_back_and_reads_a_missing_image_as_opaque_white()
    {
        var c = new MaskCanvas(m => m.brushSize = 2, MaskCanvas.Picture(200, 100));
        // Zeroing the colours as well as the alpha lets the test see all four bytes return. Pixel
        // (12, 10) comes back as 12, 10, 7, 222.
        Array.Clear(c.Mask.pixels);
        c.Mask.EraseWithImageLine(new(10.7f, 10.2f), new(14.9f, 10.9f));
        int j = 4 * (12 + 10 * 200);
        Assert.Equal(c.Mask.clearPixels![j..(j + 4)], c.Mask.pixels[j..(j + 4)]);
        Assert.Equal(30, c.Mask.checkAlphaValue);

        var plain = new MaskCanvas(m => m.brushSize = 2);
        Array.Clear(plain.Mask.pixels);
        plain.Mask.EraseWithImage(5, 5);
        Assert.Equal(new byte[] { 255, 255, 255, 255 }, plain.Mask.pixels[(4 * (5 + 5 * 200))..(4 * (5 + 5 * 200) + 4)]);
    }
}
