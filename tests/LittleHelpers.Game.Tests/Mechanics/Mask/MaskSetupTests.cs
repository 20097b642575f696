/*
 * Checks what a QuorrelMasking component holds after it has initialised: its texture size, pixel
 * buffer, clearing image and logged lines. Most tests build a MaskCanvas whose callback sets the
 * fields before set-up reads them, then compare the Mask fields and the lines filtered by log
 * level. One test builds a bare engine instead, to leave out the camera and the quad. Pixel checks
 * read four bytes per pixel with alpha last, straight from the live buffer, so a test can wipe
 * that buffer and see what restores it.
 */
using System.Numerics;
using LittleHelpers.Game.Mechanics.Mask;
using LittleHelpers.Game.Tests.Harness;
using LittleHelpers.Platform.App;
using LittleHelpers.Platform.Rendering;
using LittleHelpers.Platform.Scene;

namespace LittleHelpers.Game.Tests.Mechanics.Mask;

/// <summary>Set-up: the texture size, the log lines, the clearing image and the clear operations, re-initialising and teardown.</summary>
[Collection(GameCollection.Name)]
public sealed class MaskSetupTests
{
    /// <summary>
    /// Logged by a default canvas, so tests that compare the whole warning list must either expect
    /// it or turn connectBrushStokes off.
    /// </summary>
    private const string StrokeWarning = "Custom mesh used, but connectBrushStokes is enabled, it can cause problems on the mesh borders wrapping";
    private const string ClampError = "overrideWidth or overrideWidth is invalid - clamping to 4 or 4096";

    [Fact]
    public void The_size_from_the_screen_scales_the_adjust_by_height_over_480()
    {
        // The factor is 720 / 480 = 1.5, so the adjust (10, -20) becomes (15, -30) and the size
        // 1280 + 15 by 720 - 30. The scaled adjust is written back to the field.
        var c = new MaskCanvas(m => m.canvasSizeAdjust = new Vector2(10, -20), screen: new Vector2(1280, 720), overrideSize: false);
        Assert.Equal((1295, 690), (c.Mask.texWidth, c.Mask.texHeight));
        Assert.Equal(new Vector2(15, -30), c.Mask.canvasSizeAdjust, new Vector2Tolerance(1e-4f));
        Assert.Equal([StrokeWarning], c.Lines(LogLevel.Warning));
        Assert.Empty(c.Lines(LogLevel.Error));
        Assert.Same(c.Mask.drawingTexture, c.Quad.Texture);
        // The buffer and the texture data must be one array, so that painting into pixels changes
        // the texture without a copy.
        Assert.Same(c.Mask.drawingTexture!.Data, c.Mask.pixels);
        Assert.All(c.Mask.pixels, b => Assert.Equal(255, b));

        // Without an adjust, the 1200 x 800 screen is simply halved.
        var scaled = new MaskCanvas(m => m.resolutionScaler = 0.5f, overrideSize: false);
        Assert.Equal((600, 400), (scaled.Mask.texWidth, scaled.Mask.texHeight));
    }

    /// <summary>
    /// Warning and error are independent: 5000 logs only the clamp error, 9000 logs both, -5 logs
    /// only the warning, and 2 is raised to 4 without a line.
    /// </summary>
    [Theory]
    [InlineData(5000, 300, 4096, 300, new string[0])]
    [InlineData(9000, 300, 4096, 300, new[] { "Invalid overrideWidth:9000" })]
    [InlineData(300, -5, 300, 4, new[] { "Invalid overrideHeight:-5" })]
    [InlineData(2, 300, 4, 300, new string[0])]
    public void An_override_size_is_clamped_with_its_lines(int w, int h, int texW, int texH, string[] warnings)
    {
        // Brush stroke connection is off here to keep its warning out of the exact comparison.
        var c = new MaskCanvas(m => { m.overrideWidth = w; m.overrideHeight = h; m.connectBrushStokes = false; });
        Assert.Equal((texW, texH), (c.Mask.texWidth, c.Mask.texHeight));
        Assert.Equal(warnings, c.Lines(LogLevel.Warning));
        Assert.Equal(w is 5000 or 9000 ? [ClampError] : Array.Empty<string>(), c.Lines(LogLevel.Error));
    }

    [Fact]
    public void The_other_checks_log_their_lines_word_for_word()
    {
        // Each setting breaks one check, and the expected array also fixes the order of the
        // warnings. The override size is left on, which is what makes a resolutionScaler of 2 fall
        // back to 1.
        var c = new MaskCanvas(m =>
        {
            m.getAreaSize = true;
            m.useThreshold = true;
            m.paintLayerMask = 0;
            m.resolutionScaler = 2;
            m.Owner.Engine.Destroy(m.Owner.Engine.MainCamera!.Owner);
            m.Owner.GetComponent<CanvasQuad>()!.Material = new Material("Plain");
        });
        Assert.Equal(new[]
        {
            "getAreaSize is enabled, but both useThreshold or useMaskLayerOnly are not enabled, getAreaSize might not work",
            "paintLayerMask is set to 'nothing', assign same layer where the drawing canvas is",
            "Cannot use resolutionScaler with OverrideResolution, setting resolutionScaler to default (1)",
            StrokeWarning,
        }, c.Lines(LogLevel.Warning));
        // Only the first error is compared; lines that follow it do not affect this test.
        Assert.Equal(new[] { "Fatal error: Current shader doesn't have a property: '_MainTex'" }, c.Lines(LogLevel.Error).Take(1));
        Assert.Equal(1f, c.Mask.resolutionScaler);
    }

    [Fact]
    public void Without_a_camera_or_a_quad_set_up_logs_and_goes_on()
    {
        var log = new Log();
        var engine = new LittleHelpers.Platform.Engine(new LittleHelpers.Platform.EngineOptions { Log = log });
        QuorrelMasking? mask = null;
        engine.Scenes.Build(() => mask = new SceneObject("Canvas").AddComponent<QuorrelMasking>());
        Assert.Contains("MainCamera not founded, you must have 1 camera active & tagged as MainCamera", log.Lines.Select(l => l.Text));
        // The camera and the missing quad to hit; the stroke warning and the missing quad to draw.
        Assert.Equal((2, 2), (log.ErrorCount, log.WarningCount));
        // A pressed pointer over the missing canvas must get through a frame without throwing, and
        // the size still comes from the 1200 x 800 screen.
        engine.Input.SetPointer(new Vector2(600, 400), true);
        engine.Step(MaskCanvas.Frame);
        Assert.Equal((1200, 800), (mask!.texWidth, mask.texHeight));
    }

    [Fact]
    public void An_authored_texture_wins_over_the_override_and_becomes_the_clearing_image()
    {
        var picture = MaskCanvas.Picture(64, 32);
        var c = new MaskCanvas(picture: picture);
        Assert.Equal((64, 32), (c.Mask.texWidth, c.Mask.texHeight));
        Assert.Contains("overrideResolution is not used, when canvas texture is assiged to material, we need to use the texture size", c.Lines(LogLevel.Warning));
        Assert.True(c.Mask.usingClearingImage);
        Assert.Equal(picture.Pixels.ToArray(), c.Mask.clearPixels);
        Assert.Equal(picture.Pixels.ToArray(), c.Mask.pixels);
        // The canvas paints on a texture of its own, so strokes do not end up in the authored
        // picture.
        Assert.NotSame(picture, c.Quad.Texture);

        // Wiping the buffer first proves that ClearImage refills it from clearPixels rather than
        // leaving it as it was.
        Array.Clear(c.Mask.pixels);
        c.Mask.ClearImage();
        Assert.Equal(picture.Pixels.ToArray(), c.Mask.pixels);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Initial_alpha_zero_keeps_every_colour_and_clears_every_alpha(bool withPicture)
    {
        var picture = withPicture ? MaskCanvas.Picture(64, 32) : null;
        var c = new MaskCanvas(m => m.isInitialAlphaZero = true, picture);
        var px = c.Mask.pixels;
        // Every fourth byte, at j % 4 == 3, is alpha and must be 0. The colour bytes come from the
        // picture, or are 255 without one.
        for (int j = 0; j < px.Length; j++)
            Assert.Equal(j % 4 == 3 ? 0 : withPicture ? picture!.Pixels[j] : 255, px[j]);
    }

    [Fact]
    public void A_new_canvas_image_initialises_again_at_its_size_and_an_emptied_slot_keeps_the_old_image()
    {
        var c = new MaskCanvas(m => m.canvasSizeAdjust = new Vector2(4, 4));
        var first = c.Mask.drawingTexture;
        // A leftover pointer position from the old canvas, which initialising again has to reset
        // to zero.
        c.Mask.pixelUVs[3] = new Vector2(5, 5);
        var picture = MaskCanvas.Picture(30, 20);
        c.Mask.SetCanvasImage(picture);
        Assert.Equal((30, 20), (c.Mask.texWidth, c.Mask.texHeight));
        Assert.NotSame(first, c.Mask.drawingTexture);
        Assert.Equal(picture.Pixels.ToArray(), c.Mask.pixels);
        Assert.Equal(Vector2.Zero, c.Mask.pixelUVs[3]);
        // Each initialisation multiplies the adjust by 800 / 480 again, so two of them turn 4 into
        // about 11.11. The tolerance absorbs float rounding.
        Assert.Equal(new Vector2(4 * 800f / 480 * 800f / 480), c.Mask.canvasSizeAdjust, new Vector2Tolerance(1e-3f));

        Array.Clear(c.Mask.pixels);
        // Null does not remove the image: size and clearing image stay, and the wiped buffer is
        // filled from them again.
        c.Mask.SetCanvasImage(null);
        Assert.Equal((30, 20), (c.Mask.texWidth, c.Mask.texHeight));
        Assert.Equal(picture.Pixels.ToArray(), c.Mask.pixels);
    }

    [Fact]
    public void Exports_copy_the_buffer_at_its_size_and_teardown_drops_the_buffers()
    {
        var c = new MaskCanvas(m => m.resolutionScaler = 2, overrideSize: false);
        // A painted disc makes the buffer uneven, so the byte comparison would catch a blank or
        // shifted copy.
        c.Mask.DrawCircle(10, 10);
        var copy = c.Mask.GetCanvasAsTexture();
        Assert.Equal((2400, 1600), (copy.Width, copy.Height));
        Assert.Equal(c.Mask.pixels, copy.GetRawData());

        // The quad covers 800 x 400 screen pixels; a headless engine has no screen, so the shot is transparent.
        var shot = c.Mask.GetScreenshot()!;
        // The shot is measured in screen pixels, so the doubled texture resolution does not
        // enlarge it.
        Assert.Equal((800, 400), (shot.Width, shot.Height));

        c.Engine.Destroy(c.Mask.Owner);
        c.Step();
        // After teardown pixels is an empty array rather than null, while clearPixels and
        // drawingTexture are null.
        Assert.Empty(c.Mask.pixels);
        Assert.Null(c.Mask.clearPixels);
        Assert.Null(c.Mask.drawingTexture);
    }

    private sealed class Vector2Tolerance(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;
        /// <summary>
        /// Vectors within the tolerance count as equal and so must share a hash; a constant is the
        /// simple way to guarantee that.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
