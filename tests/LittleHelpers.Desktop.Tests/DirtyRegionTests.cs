/*
 * Tests DirtyRegion, which compares a frame's draw list with what was drawn before and returns the
 * rectangles to draw again. It keeps state between calls: the first Update sets the baseline and
 * later ones are judged against it, so the order of calls is part of each test. List builds frames
 * of 100 by 100 squares, Shifted moves or fades the middle one of three, and Covers asks whether a
 * point lies in the returned rectangles. Changes too small to see may wait, and are counted in
 * Waiting.
 */
using System.Numerics;
using LittleHelpers.Desktop.Rendering;
using LittleHelpers.Platform.Core;

namespace LittleHelpers.Desktop.Tests;

/// <summary>Only what changed between two frames' draw lists is drawn again.</summary>
public sealed class DirtyRegionTests
{
    /// <summary>
    /// Left, top, right and bottom, the same layout as the rectangles that Covers reads.
    /// </summary>
    private static readonly Vector4 Window = new(0, 0, 1200, 800);

    /// <summary>
    /// Builds a frame with one white square per entry, its top left corner at X and Y. The
    /// background is fixed, so two lists from the same entries count as unchanged.
    /// </summary>
    private static DrawList List(params (float X, float Y, uint Tex)[] quads)
    {
        var list = new DrawList { Background = new ByteColor(102, 191, 255, 255) };
        foreach (var (x, y, tex) in quads)
        {
            // Add returns a reference to the new entry. Without ref here the fields would be set
            // on a copy and the list would stay blank.
            ref var c = ref list.Add();
            c.Kind = CommandKind.Quad;
            c.Texture = (nint)tex;
            c.P0 = new Vector2(x, y);
            c.P1 = new Vector2(x, y + 100);
            c.P2 = new Vector2(x + 100, y + 100);
            c.P3 = new Vector2(x + 100, y);
            c.Color = new ByteColor(255, 255, 255, 255);
        }
        return list;
    }

    /// <summary>
    /// Edges count as inside, so the tests probe points a little away from them.
    /// </summary>
    private static bool Covers(IReadOnlyList<Vector4> rects, float x, float y) =>
        rects.Any(r => x >= r.X && x <= r.Z && y >= r.Y && y <= r.W);

    [Fact]
    public void The_first_frame_and_a_new_background_redraw_the_whole_window()
    {
        var dirty = new DirtyRegion();
        Assert.Equal([Window], dirty.Update(List((0, 0, 1)), Window));
        var other = List((0, 0, 1));
        // The square is the same as before, so the full redraw can come only from the background.
        other.Background = new ByteColor(230, 41, 55, 255);
        Assert.Equal([Window], dirty.Update(other, Window));
    }

    [Fact]
    public void An_unchanged_frame_draws_nothing_and_a_moved_sprite_only_its_old_and_new_places()
    {
        var dirty = new DirtyRegion();
        dirty.Update(List((0, 0, 1), (500, 300, 2), (1000, 600, 3)), Window);
        var same = List((0, 0, 1), (500, 300, 2), (1000, 600, 3));
        var moved = List((0, 0, 1), (520, 300, 2), (1000, 600, 3));
        // Runs both lists through once before measuring, so that buffers have their size, and ends
        // on same, so that the next call finds nothing changed.
        dirty.Update(moved, Window);
        dirty.Update(same, Window);
        // It runs every drawn frame: once warm, comparing makes no garbage.
        long before = GC.GetAllocatedBytesForCurrentThread();
        // The count is kept and the asserts wait until the measurement is over, since they could
        // allocate memory themselves.
        int unchanged = dirty.Update(same, Window).Count;
        var rects = dirty.Update(moved, Window);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(0, unchanged);

        // The sprite went from 500–600 to 520–620, so 505 lies only in its old place and 615 only
        // in its new one.
        Assert.True(Covers(rects, 505, 350) && Covers(rects, 615, 350));
        Assert.False(Covers(rects, 50, 50));
        Assert.False(Covers(rects, 1050, 650));
    }

    [Fact]
    public void A_list_that_grows_past_its_first_size_is_compared_as_before()
    {
        var dirty = new DirtyRegion();
        var few = List((0, 0, 1));
        // A grid of 40 squares a row, 30 apart, with textures 1 to 7: number 41 stands at (30, 30)
        // with texture 7.
        var many = List(Enumerable.Range(0, 1000).Select(i => (i % 40 * 30f, i / 40 * 30f, (uint)(i % 7 + 1))).ToArray());
        dirty.Update(few, Window);
        Assert.NotEmpty(dirty.Update(many, Window));
        Assert.Empty(dirty.Update(many, Window));
        Assert.Empty(dirty.Update(many, Window));
        Assert.NotEmpty(dirty.Update(few, Window));
    }

    [Fact]
    public void Far_apart_changes_stay_separate_and_an_inserted_or_removed_sprite_dirties_its_place()
    {
        var dirty = new DirtyRegion();
        dirty.Update(List((0, 0, 1), (500, 300, 2), (1000, 600, 3)), Window);
        var rects = dirty.Update(List((10, 0, 1), (500, 300, 2), (1010, 600, 3)), Window);
        // Sprites 1 and 3 moved. One rectangle around both would also take in the still sprite
        // between them, which the next line rules out.
        Assert.Equal(2, rects.Count);
        Assert.False(Covers(rects, 550, 350));

        // The new sprite goes in the middle and pushes the last one from index 2 to 3, while the
        // first, unchanged one must not be drawn again.
        rects = dirty.Update(List((10, 0, 1), (500, 300, 2), (700, 100, 4), (1010, 600, 3)), Window);
        Assert.True(Covers(rects, 750, 150));
        Assert.False(Covers(rects, 50, 50));

        // Two neighbours disappear at once, and both of their old places have to be cleared.
        rects = dirty.Update(List((10, 0, 1), (1010, 600, 3)), Window);
        Assert.True(Covers(rects, 550, 350) && Covers(rects, 750, 150));
    }

    [Fact]
    public void A_texture_edited_in_place_redraws_only_its_edited_part()
    {
        var dirty = new DirtyRegion();
        dirty.Update(List((0, 0, 1), (200, 200, 2)), Window);
        var list = List((0, 0, 1), (200, 200, 2));
        // The edited part in window coordinates: (240, 250) lies inside it, while (205, 205) is on
        // the same sprite but outside.
        list[1].Changed = new Vector4(230, 240, 250, 260);

        var rects = dirty.Update(list, Window);
        Assert.True(Covers(rects, 240, 250));
        Assert.False(Covers(rects, 205, 205));
        Assert.False(Covers(rects, 50, 50));
    }

    /// <summary>
    /// Moves the middle sprite by dx from its start at 500, not from the previous frame, so a
    /// rising dx makes a steady drift.
    /// </summary>
    private static DrawList Shifted(float dx, byte alpha = 255)
    {
        var list = List((0, 0, 1), (500, 300, 2), (1000, 600, 3));
        ref var c = ref list[1];
        c.P0.X += dx; c.P1.X += dx; c.P2.X += dx; c.P3.X += dx;
        c.Color = new ByteColor(255, 255, 255, alpha);
        return list;
    }

    [Fact]
    public void A_slow_drift_waits_until_it_adds_up_to_a_pixel_or_stops()
    {
        var dirty = new DirtyRegion();
        dirty.Update(Shifted(0), Window);
        // A third of a pixel a frame: nothing is drawn until the sprite is a pixel away from where it was drawn.
        Assert.Empty(dirty.Update(Shifted(0.3f), Window));
        Assert.Empty(dirty.Update(Shifted(0.6f), Window));
        Assert.Equal(1, dirty.Waiting);
        var rects = dirty.Update(Shifted(0.9f), Window);
        Assert.Empty(rects);
        // Now 1.2 from the drawn place, so it is drawn. The sprite ends at 601.2 and 603 must
        // still be covered, so the rectangle reaches a little past its edges.
        rects = dirty.Update(Shifted(1.2f), Window);
        Assert.True(Covers(rects, 505, 350) && Covers(rects, 603, 350));
        Assert.Equal(0, dirty.Waiting);

        // Stopped short of a pixel: the settling frame draws where it stopped.
        Assert.Empty(dirty.Update(Shifted(1.5f), Window));
        rects = dirty.Update(Shifted(1.5f), Window, settle: true);
        Assert.True(Covers(rects, 550, 350));
        Assert.Equal(0, dirty.Waiting);
        Assert.Empty(dirty.Update(Shifted(1.5f), Window));
    }

    [Fact]
    public void A_faint_colour_step_waits_and_a_visible_one_is_drawn()
    {
        var dirty = new DirtyRegion();
        dirty.Update(Shifted(0, alpha: 200), Window);
        Assert.Empty(dirty.Update(Shifted(0, alpha: 201), Window));
        // The step counts from the drawn 200, not from the 201 that waited: 202 is two away and is
        // drawn.
        Assert.True(Covers(dirty.Update(Shifted(0, alpha: 202), Window), 550, 350));
    }

    [Fact]
    public void A_waiting_sprite_that_a_drawn_change_overlaps_is_drawn_whole()
    {
        var dirty = new DirtyRegion();
        var list = List((0, 0, 1), (500, 300, 2), (540, 300, 4));
        dirty.Update(list, Window);
        // Sprite 2 drifts a fraction of a pixel while sprite 4, overlapping it, moves far: sprite 2 is drawn
        // again at its new place where the change is, so it must be drawn again all over, not only there.
        var next = List((0, 0, 1), (500.4f, 300, 2), (600, 300, 4));
        // Sprite 4 jumps from 540 to 600, so its own change reaches from 540 to 700. Point 502
        // lies outside that and is covered only if sprite 2, at 500.4, is drawn again as a whole.
        var rects = dirty.Update(next, Window);
        Assert.True(Covers(rects, 502, 350));
        Assert.Equal(0, dirty.Waiting);
    }
}
