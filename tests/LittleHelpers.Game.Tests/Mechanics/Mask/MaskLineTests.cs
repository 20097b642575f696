using System.Numerics;
using LittleHelpers.Game.Mechanics.Mask;
using LittleHelpers.Game.Tests.Harness;
using LittleHelpers.Platform.Core;
using LittleHelpers.Platform.Input;
using LittleHelpers.Platform.Rendering;
using LittleHelpers.Platform.Scene;

namespace LittleHelpers.Game.Tests.Mechanics.Mask;

/// <summary>Line mode: the preview while held, the line drawn on release, and the grid.</summary>
[Collection(GameCollection.Name)]
public sealed class MaskLineTests
{
    /// <summary>A line-mode canvas with brush 8 (stamps on every 3rd pixel), the line component and a marker template.</summary>
    private static MaskCanvas LineCanvas(bool touch = false, bool preview = true, Action<QuorrelMasking>? more = null) => new(m =>
    {
        m.drawMode = QuorrelMasking.DrawMode.ShapeLines;
        m.brushSize = 8;
        m.enableTouch = touch;
        m.paintColor = new ByteColor(10, 20, 30, 0);
        if (preview)
        {
            m.Owner.AddComponent<LineRenderer>();
            var marker = new SceneObject("Marker");
            marker.AddComponent<SpriteRenderer>();
            m.previewLineCircle = marker;
        }
        more?.Invoke(m);
    });

    /// <summary>The first and last painted column of a row.</summary>
    private static (int, int) Extent(MaskCanvas c, int row)
    {
        var xs = Enumerable.Range(0, c.Mask.texWidth).Where(x => c.Alpha(x, row) == 0).ToList();
        return xs.Count == 0 ? (-1, -1) : (xs[0], xs[^1]);
    }

    [Fact]
    public void The_mouse_previews_while_held_and_draws_on_release_a_quarter_brush_longer_at_each_end()
    {
        var c = LineCanvas();
        var before = (byte[])c.Mask.pixels.Clone();
        c.MouseAt(20, 50, true);
        c.MouseAt(40, 50, true);
        c.MouseAt(60, 50, true);
        Assert.Empty(c.ChangedSince(before));
        var line = c.Mask.Owner.GetComponent<LineRenderer>()!;
        Assert.Equal(c.Mask.PixelToWorld(20, 50), line.GetPosition(0));
        Assert.Equal(c.Mask.PixelToWorld(60, 50), line.GetPosition(1));
        Assert.Equal(line.GetPosition(1), c.Mask.previewLineCircleEnd!.Position);
        Assert.Equal((16f, new Vector3(6.4f)), (line.StartWidth, c.Mask.previewLineCircleStart!.LocalScale));
        Assert.Equal(new ByteColor(10, 20, 30, 0).ToColor(), c.Mask.previewLineCircleStart.GetComponent<SpriteRenderer>()!.Color);

        c.MouseAt(60, 50, false);
        // The pointer sits at (60.5, 50.5): a quarter brush along the slightly tilted direction is
        // (1.99.., 0.02..), truncated (1, 0). From 19 to 61, a stamp on every 3rd pixel: discs at 21 .. 60.
        Assert.Equal((13, 67), Extent(c, 50));
        Assert.Equal(QuorrelMasking.ParkingPosition, line.GetPosition(0));
        Assert.Equal(QuorrelMasking.ParkingPosition, c.Mask.previewLineCircleEnd.Position);
        Assert.False(c.Mask.haveStartedLine);
    }

    [Fact]
    public void A_touch_line_runs_exactly_from_the_first_to_the_last_pixel()
    {
        var c = LineCanvas(touch: true);
        c.Touches(c.Finger(0, TouchPhase.Began, 20, 50));
        c.Touches(c.Finger(0, TouchPhase.Moved, 60, 50));
        c.Touches(c.Finger(0, TouchPhase.Ended, 60, 50));
        Assert.Equal((-1, -1), Extent(c, 50));
        c.Touches();
        // From 20 to 60: discs at 22 .. 58.
        Assert.Equal((14, 65), Extent(c, 50));
    }

    [Fact]
    public void Snapped_lines_start_and_end_on_the_grid()
    {
        var c = LineCanvas(more: m => { m.snapLinesToGrid = true; m.gridResolution = 20; });
        Assert.Equal(10, c.Mask.gridSize);
        c.MouseAt(23, 57, true);
        Assert.Equal((20, 50), (c.Mask.firstClickX, c.Mask.firstClickY));
        c.MouseAt(68, 52, true);
        c.MouseAt(68, 52, false);
        // The end (68 + 1, 52 + 0) snaps to (60, 50); the start moves back to 19 and is not snapped again.
        Assert.Equal((13, 67), Extent(c, 50));
        Assert.Equal((-1, -1), Extent(c, 58)); // unsnapped, the end at row 52 would paint down to row 59
    }

    [Theory]
    [InlineData(10, 0, 0)]
    [InlineData(10, 9, 0)]
    [InlineData(10, 10, 10)]
    [InlineData(10, 199, 190)]
    [InlineData(10, -5, 0)]
    [InlineData(0, 37, 37)] // a grid finer than a pixel: values stay as they are
    public void Snap_to_grid_truncates_to_the_cell(int gridSize, int val, int snapped)
    {
        var c = LineCanvas(more: m => m.gridResolution = gridSize == 0 ? 0 : 200 / gridSize);
        Assert.Equal(gridSize, c.Mask.gridSize);
        Assert.Equal(snapped, c.Mask.SnapToGrid(val));
    }

    [Fact]
    public void A_press_that_does_not_move_or_never_reached_the_canvas_draws_no_stray_line()
    {
        var c = LineCanvas(more: m => m.brushSize = 2);
        c.MouseAt(50, 50, true);
        c.MouseAt(50, 50, false);
        Assert.Equal(0, c.Alpha(50, 50)); // a dot where the press was

        var before = (byte[])c.Mask.pixels.Clone();
        c.Mouse(c.ScreenOf(50, -30), true);
        c.Mouse(c.ScreenOf(50, -30), false);
        Assert.Empty(c.ChangedSince(before));
    }

    [Fact]
    public void Without_the_line_component_or_markers_the_line_is_still_drawn()
    {
        var c = LineCanvas(preview: false);
        c.MouseAt(20, 50, true);
        c.MouseAt(60, 50, true);
        c.MouseAt(60, 50, false);
        Assert.Equal((13, 67), Extent(c, 50));
        Assert.Null(c.Mask.previewLineCircleStart);
    }
}
