using System.Numerics;
using LittleHelpers.Desktop.Rendering;
using LittleHelpers.Platform.Core;

namespace LittleHelpers.Desktop.Tests;

/// <summary>Only what changed between two frames' draw lists is drawn again.</summary>
public sealed class DirtyRegionTests
{
    private static readonly Vector4 Window = new(0, 0, 1200, 800);

    private static DrawList List(params (float X, float Y, uint Tex)[] quads)
    {
        var list = new DrawList { Background = new ByteColor(102, 191, 255, 255) };
        foreach (var (x, y, tex) in quads)
        {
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

    private static bool Covers(IReadOnlyList<Vector4> rects, float x, float y) =>
        rects.Any(r => x >= r.X && x <= r.Z && y >= r.Y && y <= r.W);

    [Fact]
    public void The_first_frame_and_a_new_background_redraw_the_whole_window()
    {
        var dirty = new DirtyRegion();
        Assert.Equal([Window], dirty.Update(List((0, 0, 1)), Window));
        var other = List((0, 0, 1));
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
        dirty.Update(moved, Window);
        dirty.Update(same, Window);
        // It runs every drawn frame: once warm, comparing makes no garbage.
        long before = GC.GetAllocatedBytesForCurrentThread();
        int unchanged = dirty.Update(same, Window).Count;
        var rects = dirty.Update(moved, Window);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(0, unchanged);

        Assert.True(Covers(rects, 505, 350) && Covers(rects, 615, 350));
        Assert.False(Covers(rects, 50, 50));
        Assert.False(Covers(rects, 1050, 650));
    }

    [Fact]
    public void Far_apart_changes_stay_separate_and_an_inserted_or_removed_sprite_dirties_its_place()
    {
        var dirty = new DirtyRegion();
        dirty.Update(List((0, 0, 1), (500, 300, 2), (1000, 600, 3)), Window);
        var rects = dirty.Update(List((10, 0, 1), (500, 300, 2), (1010, 600, 3)), Window);
        Assert.Equal(2, rects.Count);
        Assert.False(Covers(rects, 550, 350));

        rects = dirty.Update(List((10, 0, 1), (500, 300, 2), (700, 100, 4), (1010, 600, 3)), Window);
        Assert.True(Covers(rects, 750, 150));
        Assert.False(Covers(rects, 50, 50));

        rects = dirty.Update(List((10, 0, 1), (1010, 600, 3)), Window);
        Assert.True(Covers(rects, 550, 350) && Covers(rects, 750, 150));
    }

    [Fact]
    public void A_texture_edited_in_place_redraws_only_its_edited_part()
    {
        var dirty = new DirtyRegion();
        dirty.Update(List((0, 0, 1), (200, 200, 2)), Window);
        var list = List((0, 0, 1), (200, 200, 2));
        list[1].Changed = new Vector4(230, 240, 250, 260);

        var rects = dirty.Update(list, Window);
        Assert.True(Covers(rects, 240, 250));
        Assert.False(Covers(rects, 205, 205));
        Assert.False(Covers(rects, 50, 50));
    }
}
