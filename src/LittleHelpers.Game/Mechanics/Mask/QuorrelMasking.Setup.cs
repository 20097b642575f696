using LittleHelpers.Platform.Rendering;

namespace LittleHelpers.Game.Mechanics.Mask;

public sealed partial class QuorrelMasking
{
    /// <summary>Brush values derived with the size: the disc's half-width of each row, from the top row down.</summary>
    private int[] discHalfWidths = Array.Empty<int>();

    /// <summary>Finds the camera and the quad, checks the configuration (each problem is only logged) and initialises.</summary>
    private void SetUp()
    {
        cam = Engine.MainCamera;
        canvas = Owner.GetComponent<CanvasQuad>();
        // The platform's UI system is part of the engine, so there is always a UI event dispatcher.
        var log = Engine.Log;
        if (cam == null) log.Error("MainCamera not founded, you must have 1 camera active & tagged as MainCamera");
        if (canvas != null && !canvas.Material.HasTexture(targetTexture))
            log.Error("Fatal error: Current shader doesn't have a property: '" + targetTexture + "'");
        if (getAreaSize && (!useThreshold || !useMaskLayerOnly))
            log.Warning("getAreaSize is enabled, but both useThreshold or useMaskLayerOnly are not enabled, getAreaSize might not work");
        if (paintLayerMask == 0) log.Warning("paintLayerMask is set to 'nothing', assign same layer where the drawing canvas is");
        if (overrideResolution)
        {
            if (overrideWidth < 0 || overrideWidth > 8192)
            {
                log.Warning("Invalid overrideWidth:" + overrideWidth);
                overrideWidth = Math.Clamp(overrideWidth, 1, 8192);
            }
            if (overrideHeight < 0 || overrideHeight > 8192)
            {
                log.Warning("Invalid overrideHeight:" + overrideHeight);
                overrideHeight = Math.Clamp(overrideHeight, 1, 8192);
            }
            if (resolutionScaler != 1f)
            {
                log.Warning("Cannot use resolutionScaler with OverrideResolution, setting resolutionScaler to default (1)");
                resolutionScaler = 1f;
            }
        }
        InitializeEverything();
    }

    /// <summary>Makes the buffers and the drawing texture and clears the canvas; run at set-up and by <see cref="SetCanvasImage"/>.</summary>
    private void InitializeEverything()
    {
        var log = Engine.Log;
        lineRenderer = Owner.GetComponent<LineRenderer>();
        if (lineRenderer != null)
        {
            lineRenderer.SetPosition(0, ParkingPosition);
            lineRenderer.SetPosition(1, ParkingPosition);
            if (previewLineCircle != null)
            {
                previewLineCircleStart ??= Engine.Instantiate(previewLineCircle);
                previewLineCircleEnd ??= Engine.Instantiate(previewLineCircle);
                previewLineCircleStart.Position = ParkingPosition;
                previewLineCircleEnd.Position = ParkingPosition;
            }
            UpdateLineModePreviewObjects();
        }
        DeriveBrushValues();
        UpdateLineModePreviewObjects();

        canvasSizeAdjust *= Engine.ScreenSize.Y * InverseBaseHeight;
        pixelUVs = new System.Numerics.Vector2[MaxFingers];
        pixelUVOlds = new System.Numerics.Vector2[MaxFingers];

        if (connectBrushStokes) log.Warning("Custom mesh used, but connectBrushStokes is enabled, it can cause problems on the mesh borders wrapping");
        if (canvas == null)
        {
            log.Error("the canvas object has no canvas quad to hit: rays cannot reach the canvas");
            log.Warning("the canvas object has no canvas quad to draw: the canvas cannot be seen");
        }

        ComputeTextureSize();
        var authored = canvas?.Material.GetTexture(targetTexture);
        var previous = drawingTexture;
        if (authored != null || usingClearingImage)
        {
            usingClearingImage = true;
            if (overrideResolution) log.Warning("overrideResolution is not used, when canvas texture is assiged to material, we need to use the texture size");
            if (authored != null)
            {
                texWidth = authored.Width;
                texHeight = authored.Height;
            }
            else if (previous != null)
            {
                // The slot was emptied since: the canvas keeps the clearing image it had, at its size.
                texWidth = previous.Width;
                texHeight = previous.Height;
            }
            drawingTexture = new Texture2D(texWidth, texHeight) { Name = Owner.Name };
            pixels = drawingTexture.Data;
            if (authored != null) ReadClearingImage(authored);
            canvas?.Material.SetTexture(targetTexture, drawingTexture);
        }
        else
        {
            drawingTexture = new Texture2D(texWidth, texHeight) { Name = Owner.Name };
            canvas?.Material.SetTexture(targetTexture, drawingTexture);
            pixels = drawingTexture.Data;
        }
        changedArea = PixelRect.Empty;

        if (useLockArea) lockMaskPixels = new byte[pixels.Length];
        gridSize = gridResolution > 0 ? texWidth / gridResolution : 0;
        // A new set-up forgets the last brush and any refusal of it: the canvas size may have changed since.
        customBrushBytes = null;
        brushRefused = false;
        if (drawMode == DrawMode.CustomBrush) ReadCurrentCustomBrush();

        ClearImage();
        if (isInitialAlphaZero) ClearImageWithAlphaZero();
    }

    private void ComputeTextureSize()
    {
        if (overrideResolution)
        {
            if (overrideHeight < 0 || overrideHeight > 4096 || overrideWidth < 0 || overrideWidth > 4096)
                Engine.Log.Error("overrideWidth or overrideWidth is invalid - clamping to 4 or 4096");
            texWidth = Math.Clamp(overrideWidth, 4, 4096);
            texHeight = Math.Clamp(overrideHeight, 4, 4096);
            return;
        }
        var screen = Engine.ScreenSize;
        int w = (int)(resolutionScaler * screen.X + canvasSizeAdjust.X);
        int h = (int)(resolutionScaler * screen.Y + canvasSizeAdjust.Y);
        if (w < 1 || h < 1)
        {
            // A texture needs at least one pixel each way; a large negative adjust would leave none.
            Engine.Log.Warning($"the canvas size from the screen is {w} x {h}; using at least 1 x 1");
            w = Math.Max(w, 1);
            h = Math.Max(h, 1);
        }
        texWidth = w;
        texHeight = h;
    }

    /// <summary>Copies the authored texture into the drawing texture and keeps a copy as the clearing image.</summary>
    private void ReadClearingImage(Texture2D authored)
    {
        clearPixels = new byte[texWidth * texHeight * 4];
        drawingTexture!.LoadRawData(authored.Pixels);
        drawingTexture.Apply();
        drawingTexture.Pixels.CopyTo(clearPixels);
    }

    private void DeriveBrushValues()
    {
        int s = brushSize;
        brushSizeX1 = 2 * s;
        brushSizeXbrushSize = s * s;
        brushSizeX4 = 4 * s * s;
        brushSizeDiv4 = s / 4;
        // Row dy (from -s to s - 1) of the disc holds the dx with dx^2 + dy^2 <= s^2: |dx| <= the root.
        if (discHalfWidths.Length != Math.Max(0, 2 * s)) discHalfWidths = new int[Math.Max(0, 2 * s)];
        for (int k = 0; k < discHalfWidths.Length; k++)
        {
            long dy = k - s;
            long rem = (long)s * s - dy * dy;
            int r = (int)Math.Sqrt(rem);
            while ((long)r * r > rem) r--;
            while ((long)(r + 1) * (r + 1) <= rem) r++;
            discHalfWidths[k] = r;
        }
    }

    // ---- clearing ----

    /// <summary>Clears the canvas: back to the clearing image, or to <see cref="clearColor"/> without one.</summary>
    public void ClearImage()
    {
        if (usingClearingImage && clearPixels != null)
        {
            ClearImageWithImage();
            return;
        }
        var c = clearColor;
        var px = pixels;
        for (int k = 0; k < px.Length; k += 4)
        {
            px[k] = c.R; px[k + 1] = c.G; px[k + 2] = c.B; px[k + 3] = c.A;
        }
        MarkAllChanged();
        Upload();
    }

    /// <summary>Same as <see cref="ClearImage()"/>; the flag changes nothing.</summary>
    public void ClearImage(bool updateUndoBuffer) => ClearImage();

    /// <summary>Copies the clearing image back over the whole canvas (a canvas without one is cleared to <see cref="clearColor"/>).</summary>
    public void ClearImageWithImage()
    {
        if (clearPixels == null)
        {
            ClearImage();
            return;
        }
        clearPixels.CopyTo(pixels, 0);
        MarkAllChanged();
        Upload();
    }

    /// <summary>Makes every pixel fully transparent, keeping its colour.</summary>
    public void ClearImageWithAlphaZero()
    {
        var px = pixels;
        for (int k = 3; k < px.Length; k += 4) px[k] = 0;
        MarkAllChanged();
        Upload();
    }
}
