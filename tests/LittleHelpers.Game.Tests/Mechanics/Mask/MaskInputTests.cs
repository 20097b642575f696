/*
 * Feeds mouse and touch states to a mask canvas one frame at a time and checks what gets painted
 * and when the texture is uploaded. Each MouseAt or Touches call sets the input and steps the
 * engine once, so the order of calls is the timeline of the stroke. With the default paint a
 * rubbed pixel has alpha 0 and an untouched one 255, and single pixels are probed to see whether a
 * line passed there. Uploads are followed through the version number of the drawing texture.
 */
using System.Numerics;
using LittleHelpers.Game.Mechanics.Mask;
using LittleHelpers.Game.Tests.Harness;
using LittleHelpers.Platform.Core;
using LittleHelpers.Platform.Input;
using LittleHelpers.Platform.Scene;
using LittleHelpers.Platform.UI;

namespace LittleHelpers.Game.Tests.Mechanics.Mask;

/// <summary>The child's finger or mouse on the canvas: strokes, the edges, the UI, upload pacing and pausing.</summary>
[Collection(GameCollection.Name)]
public sealed class MaskInputTests
{
    /// <summary>
    /// The small brush keeps strokes narrow, so a probe a few pixels away from a path stays
    /// untouched. The extra settings run after it and can override it.
    /// </summary>
    private static MaskCanvas Rubbed(Action<QuorrelMasking>? more = null) => new(m =>
    {
        m.brushSize = 2;
        more?.Invoke(m);
    });

    /// <summary>
    /// The stroke covers x 20 to 30, leaves, and returns at x 60. Pixel 45 lies in the gap, so it
    /// is painted just when the exit and the return are joined; 27 and 62 show that both parts were
    /// drawn.
    /// </summary>
    [Theory]
    [InlineData(false, false)] // mouse: the stroke breaks where the pointer left the canvas
    [InlineData(true, true)]   // touch: exit and re-entry are joined
    public void A_stroke_that_leaves_the_canvas_and_comes_back(bool touch, bool bridged)
    {
        var c = Rubbed(m => m.enableTouch = touch);
        var off = c.ScreenOf(45, -30); // above the quad
        var path = new[] { (20f, 50f), (25f, 50f), (30f, 50f) };
        var back = new[] { (60f, 50f), (65f, 50f) };
        if (touch)
        {
            c.Touches(c.Finger(0, TouchPhase.Began, 20, 50));
            foreach (var (x, y) in path.Skip(1)) c.Touches(c.Finger(0, TouchPhase.Moved, x, y));
            c.Touches(new Touch(0, TouchPhase.Moved, off));
            foreach (var (x, y) in back) c.Touches(c.Finger(0, TouchPhase.Moved, x, y));
            c.Touches(c.Finger(0, TouchPhase.Ended, 65, 50));
        }
        else
        {
            foreach (var (x, y) in path) c.MouseAt(x, y, true);
            c.Mouse(off, true);
            foreach (var (x, y) in back) c.MouseAt(x, y, true);
            c.MouseAt(65, 50, false);
        }
        Assert.Equal(0, c.Alpha(27, 50));
        Assert.Equal(0, c.Alpha(62, 50));
        Assert.Equal(bridged ? 0 : 255, c.Alpha(45, 50));
    }

    [Fact]
    public void A_new_press_or_a_second_finger_never_joins_another_stroke()
    {
        var c = Rubbed();
        c.MouseAt(20, 50, true);
        c.MouseAt(30, 50, true);
        c.MouseAt(30, 50, false);
        c.MouseAt(80, 50, true);
        c.MouseAt(90, 50, true);
        Assert.Equal(0, c.Alpha(85, 50));
        Assert.Equal(255, c.Alpha(55, 50));

        var t = Rubbed(m => m.enableTouch = true);
        t.Touches(t.Finger(0, TouchPhase.Began, 20, 20), t.Finger(1, TouchPhase.Began, 80, 80));
        t.Touches(t.Finger(0, TouchPhase.Moved, 30, 20), t.Finger(1, TouchPhase.Moved, 90, 80));
        t.Touches(t.Finger(0, TouchPhase.Ended, 30, 20), t.Finger(1, TouchPhase.Ended, 90, 80));
        Assert.Equal((0, 0), (t.Alpha(25, 20), t.Alpha(85, 80)));
        // If the fingers shared a last position, a line such as (20, 20) to (90, 80) or (80, 80)
        // to (30, 20) would be drawn. Both have their midpoint at (55, 50), which therefore has to
        // stay opaque.
        Assert.Equal(255, t.Alpha(55, 50));
    }

    [Fact]
    public void Input_over_the_UI_or_while_an_element_is_selected_draws_nothing_that_frame()
    {
        var c = Rubbed(m => m.enableTouch = true);
        var ui = new SceneObject("UI");
        ui.AddComponent<Canvas>();
        var button = new SceneObject("Button", ui);
        var rt = button.AddComponent<RectTransform>();
        rt.Size = new Vector2(100, 100);
        rt.AnchoredPosition = new Vector2(-500, 300); // the top-left corner of the screen, off the canvas
        button.AddComponent<UIImage>();
        var overButton = new Touch(1, TouchPhase.Began, new Vector2(100, 100));

        // One finger over the button blocks the whole frame, so finger 0 draws nothing although it
        // is on the canvas.
        c.Touches(c.Finger(0, TouchPhase.Began, 50, 50), overButton);
        Assert.Equal(255, c.Alpha(50, 50));

        c.Touches(c.Finger(0, TouchPhase.Ended, 50, 50));
        // A selected element blocks drawing wherever the finger is.
        c.Engine.UI.SelectedObject = button;
        c.Touches(c.Finger(0, TouchPhase.Began, 50, 50));
        Assert.Equal(255, c.Alpha(50, 50));

        // A finger without a stroke slot (id 20 or more) is ignored: it neither draws nor blocks.
        c.Engine.UI.SelectedObject = null;
        // Finger 20 is over the button, yet finger 0 still paints, and it does so on a Moved phase
        // although its Began was blocked.
        c.Touches(c.Finger(25, TouchPhase.Began, 120, 50), new Touch(20, TouchPhase.Began, new Vector2(100, 100)), c.Finger(0, TouchPhase.Moved, 50, 50));
        Assert.Equal(0, c.Alpha(50, 50));
        Assert.Equal(255, c.Alpha(120, 50));

        // The mouse: the pointer over the button draws nothing.
        var m = Rubbed();
        rt.AnchoredPosition = Vector2.Zero;
        var ui2 = new SceneObject("UI2");
        ui2.AddComponent<Canvas>();
        var centre = new SceneObject("Centre", ui2);
        centre.AddComponent<RectTransform>().Size = new Vector2(100, 100);
        centre.AddComponent<UIImage>();
        m.MouseAt(100, 50, true);
        Assert.Equal(255, m.Alpha(100, 50));
    }

    /// <summary>
    /// With the mouse, a button pressed off the canvas and then held onto it does paint. With
    /// touch, a finger that begins off the canvas also keeps the second finger from drawing in that
    /// frame.
    /// </summary>
    [Fact]
    public void With_a_lock_area_a_press_off_the_canvas_draws_nothing()
    {
        var c = Rubbed(m => m.useLockArea = true);
        c.Mouse(c.ScreenOf(50, -30), true);
        c.MouseAt(50, 50, true);
        Assert.Equal(0, c.Alpha(50, 50)); // held onto the canvas: paints

        var t = Rubbed(m => { m.useLockArea = true; m.enableTouch = true; });
        t.Touches(new Touch(0, TouchPhase.Began, t.ScreenOf(50, -30)), t.Finger(1, TouchPhase.Began, 50, 50));
        Assert.Equal(255, t.Alpha(50, 50));
    }

    /// <summary>
    /// Rubbing lasts 120 frames, or 2 s, which leaves room for 3 or 4 uploads more than 0.5 s
    /// apart. The last rubs are then still pending in textureNeedsUpdate, and one more upload must
    /// deliver them with the button up, no later than about a frame and a half after the interval
    /// has passed.
    /// </summary>
    [Fact]
    public void Paced_uploads_come_at_most_twice_a_second_and_the_last_changes_follow_after_the_interval()
    {
        var c = Rubbed(m => { m.realTimeTexUpdate = false; m.textureUpdateSpeed = 0.5f; });
        var uploads = new List<float>();
        int version = c.Uploads;
        void Frame(float px, bool down)
        {
            c.MouseAt(px, 50, down);
            if (c.Uploads != version) uploads.Add(c.Engine.Time.Time);
            version = c.Uploads;
        }
        for (int f = 0; f < 120; f++) Frame(10 + f, true);
        float lastRub = c.Engine.Time.Time;
        Assert.True(c.Mask.textureNeedsUpdate);
        for (int f = 0; f < 60; f++) Frame(130, false);

        Assert.InRange(uploads.Count(t => t <= lastRub), 3, 4);
        Assert.All(uploads.Zip(uploads.Skip(1)), p => Assert.True(p.Second - p.First > 0.5f));
        var after = Assert.Single(uploads, t => t > lastRub);
        Assert.True(after - uploads[^2] <= 0.5f + 1.5f * MaskCanvas.Frame);
        Assert.False(c.Mask.textureNeedsUpdate);
        Assert.Equal(0, c.Alpha(129, 50));
    }

    /// <summary>
    /// While stopTouch is set, a held button changes neither the pixels nor the version. After it
    /// is cleared, the next frame paints and uploads once, without a new press.
    /// </summary>
    [Fact]
    public void Stop_touch_mid_stroke_draws_and_uploads_nothing_until_cleared()
    {
        var c = Rubbed();
        c.MouseAt(20, 50, true);
        c.Mask.stopTouch = true;
        int uploads = c.Uploads;
        var before = (byte[])c.Mask.pixels.Clone();
        for (int x = 25; x <= 60; x += 5) c.MouseAt(x, 50, true);
        Assert.Empty(c.ChangedSince(before));
        Assert.Equal(uploads, c.Uploads);

        c.Mask.stopTouch = false;
        c.MouseAt(70, 50, true);
        Assert.Equal(0, c.Alpha(70, 50));
        Assert.Equal(uploads + 1, c.Uploads);
    }

    [Fact]
    public void The_three_modes_that_draw_nothing_still_mark_the_texture_for_upload()
    {
        foreach (var mode in new[] { QuorrelMasking.DrawMode.FloodFill, QuorrelMasking.DrawMode.Pattern, QuorrelMasking.DrawMode.Eraser })
        {
            var c = Rubbed(m => m.drawMode = mode);
            var before = (byte[])c.Mask.pixels.Clone();
            int uploads = c.Uploads;
            // Takes out the changes applied while the canvas was set up, so the check below covers
            // the two drawing frames alone. The version still rises once per frame, but with an
            // empty changed area.
            c.Mask.drawingTexture!.TakeAppliedChanges();
            c.MouseAt(20, 50, true);
            c.MouseAt(40, 50, true);
            Assert.Empty(c.ChangedSince(before));
            Assert.Equal(uploads + 2, c.Uploads);
            Assert.True(c.Mask.drawingTexture!.TakeAppliedChanges().IsEmpty);
        }
    }

    [Fact]
    public void Following_an_object_aims_at_its_screen_position()
    {
        var c = Rubbed(m => m.isFollowObject = true);
        var hand = new SceneObject("Hand");
        c.Mask.objectToFollow = hand;
        hand.Position = c.Camera.ScreenToWorld(c.ScreenOf(50, 50));
        // The mouse supplies just the button state here; its position at (5, 5) is far from the
        // pixel that must be painted under the hand.
        c.Mouse(new Vector2(5, 5), true);
        Assert.Equal(0, c.Alpha(50, 50));
    }

    [Fact]
    public void Rubbing_reports_rising_coverage_to_a_listener_and_a_steady_rub_allocates_nothing()
    {
        var c = new MaskCanvas(m => m.brushSize = 12);
        // Room for the reports is reserved up front, because a growing list would allocate and
        // spoil the measurement below.
        c.Reports.Capacity = 1000;
        int f = 0;
        void Rub(int frames)
        {
            // The path is a closed curve within x 20 to 180 and y 10 to 90, with the button down
            // for 80 of each 90 frames so that presses and releases are included. The frame number
            // f carries on between calls.
            for (int k = 0; k < frames; k++, f++)
                c.Mouse(c.ScreenOf(100 + 80 * MathF.Cos(f * 0.07f), 50 + 40 * MathF.Sin(f * 0.05f)), f % 90 < 80);
        }
        Rub(600);
        Assert.True(c.Reports.Count >= 5);
        Assert.True(c.Reports[^1] > c.Reports[0]);
        Assert.All(c.Reports, p => Assert.InRange(p, -100f, 100f));

        // The first 600 frames serve as warm-up, so one-off allocations are over before the count
        // starts. The second run must then add zero bytes on this thread.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Rub(600);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
