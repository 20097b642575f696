using System.Numerics;

namespace LittleHelpers.Game.Mechanics.Mask;

public sealed partial class QuorrelMasking
{
    /// <summary>The selected custom brush as R, G, B, A bytes, row 0 first; null until read (or when refused).</summary>
    public byte[]? customBrushBytes { get; private set; }
    public int customBrushWidth { get; private set; }
    public int customBrushHeight { get; private set; }
    public int customBrushWidthHalf { get; private set; }
    public int texWidthMinusCustomBrushWidth { get; private set; }
    public int texHeightMinusCustomBrushHeight { get; private set; }

    /// <summary>The blend amount of the custom-brush pixel being stamped.</summary>
    public float brushAlphaLerpVal { get; private set; }

    /// <summary>The brush read for the current mode could not be used; it is not asked for again until set-up reruns.</summary>
    private bool brushRefused;

    /// <summary>What a line stamps along its walk.</summary>
    private enum Stamp { Disc, Brush, Erase }

    /// <summary>The alpha a stamp writes at byte <paramref name="j"/>: 255 restores the clearing image (opaque without one).</summary>
    private byte TargetAlpha(int j) => paintColor.A == 255 ? clearPixels?[j] ?? clearColor.A : paintColor.A;

    /// <summary>
    /// Disc stamp of radius <see cref="brushSize"/> at (x, y): the offsets dx, dy from -s to s - 1 with
    /// dx^2 + dy^2 &lt;= s^2, inside the canvas, get the paint alpha. Then the coverage countdown.
    /// </summary>
    public void DrawCircle(int x, int y)
    {
        StampDisc(x, y);
        CheckAlphaPrecentage();
    }

    /// <summary>The disc of <see cref="DrawCircle"/> without the countdown.</summary>
    private void StampDisc(int x, int y)
    {
        var px = pixels;
        byte a = paintColor.A;
        var clear = a == 255 ? clearPixels : null;
        for (int k = 0; k < brushSizeX1; k++)
        {
            if (!DiscRow(x, y, k, out int first, out int last)) continue;
            int end = 4 * last + 3;
            if (clear != null)
                for (int j = 4 * first + 3; j <= end; j += 4) px[j] = clear[j];
            else
                for (int j = 4 * first + 3; j <= end; j += 4) px[j] = a;
        }
        int s = brushSizeX1 / 2;
        MarkChanged(x - s, y - s, 2 * s, 2 * s);
    }

    /// <summary>
    /// Row <paramref name="k"/> (0 at the top) of the disc at (x, y): the first and last pixel index of
    /// its offsets dx, dy from -s to s - 1 with dx^2 + dy^2 &lt;= s^2 that lie inside the canvas; false when none do.
    /// </summary>
    private bool DiscRow(int x, int y, int k, out int first, out int last)
    {
        int s = brushSizeX1 / 2;
        int py = y - s + k;
        first = last = 0;
        if (py < 0 || py >= texHeight) return false;
        int r = discHalfWidths[k];
        int x0 = Math.Max(x - Math.Min(r, s), 0);
        int x1 = Math.Min(x + Math.Min(r, s - 1), texWidth - 1);
        if (x0 > x1) return false;
        first = x0 + py * texWidth;
        last = x1 + py * texWidth;
        return true;
    }

    /// <summary>Loads <c>customBrushes[selectedBrush]</c>; a missing brush, or one that does not fit the canvas, is refused with a warning.</summary>
    public void ReadCurrentCustomBrush()
    {
        customBrushBytes = null;
        brushRefused = true;
        var brush = selectedBrush >= 0 && selectedBrush < customBrushes.Count ? customBrushes[selectedBrush] : null;
        if (brush == null)
        {
            Engine.Log.Warning($"no custom brush {selectedBrush} among {customBrushes.Count}; custom-brush stamps draw nothing");
            return;
        }
        // The brush never lands on row 0, so it must be at least a row shorter than the canvas.
        if (brush.Width > texWidth || brush.Height > texHeight - 1)
        {
            Engine.Log.Warning($"custom brush {brush.Width} x {brush.Height} does not fit the {texWidth} x {texHeight} canvas; custom-brush stamps draw nothing");
            return;
        }
        customBrushWidth = brush.Width;
        customBrushHeight = brush.Height;
        customBrushBytes = brush.GetRawData();
        customBrushWidthHalf = (int)(customBrushWidth * 0.5f);
        texWidthMinusCustomBrushWidth = texWidth - customBrushWidth;
        texHeightMinusCustomBrushHeight = texHeight - customBrushHeight;
        brushRefused = false;
    }

    /// <summary>
    /// Custom-brush stamp near (px, py), moved inside the canvas: each brush pixel moves the canvas alpha
    /// towards the paint alpha by strength * brush alpha %. Then the coverage countdown. Without a usable
    /// brush nothing is stamped (and nothing counted).
    /// </summary>
    public void DrawCustomBrush(int px, int py)
    {
        if (customBrushBytes == null && !brushRefused) ReadCurrentCustomBrush();
        var brush = customBrushBytes;
        if (brush == null) return;
        int bw = customBrushWidth, bh = customBrushHeight, w = texWidth;
        int x0 = px - customBrushWidthHalf, y0 = py - customBrushWidthHalf;
        if (x0 < 0) x0 = 0;
        else if (x0 + bw >= texWidth) x0 = texWidthMinusCustomBrushWidth;
        if (y0 < 1) y0 = 1;
        else if (y0 + bh >= texHeight) y0 = texHeightMinusCustomBrushHeight;
        var lockMask = useLockArea ? lockMaskPixels ?? Array.Empty<byte>() : null;
        var pixelsNow = pixels;
        for (int r = 0; r < bh; r++)
        for (int c = 0; c < bw; c++)
        {
            byte b = brush[4 * (c + r * bw) + 3];
            if (b == 0) continue;
            int j = 4 * ((x0 + c) + (y0 + r) * w);
            if (lockMask != null && (j >= lockMask.Length || lockMask[j] != 1)) continue;
            brushAlphaLerpVal = brushAlphaStrength * b * 0.01f;
            byte cur = pixelsNow[j + 3];
            int target = TargetAlpha(j + 3);
            pixelsNow[j + 3] = unchecked((byte)(int)(brushAlphaLerpVal * (target - cur) + cur));
        }
        MarkChanged(x0, y0, bw, bh);
        CheckAlphaPrecentage();
    }

    /// <summary>Disc stamps along the 4-connected walk from start to end, on every (s / 4 + 1)-th pixel.</summary>
    public void DrawLine(int startX, int startY, int endX, int endY) => Walk(startX, startY, endX, endY, Stamp.Disc);

    /// <summary>The same after truncating both points toward zero.</summary>
    public void DrawLine(Vector2 start, Vector2 end) => Walk((int)start.X, (int)start.Y, (int)end.X, (int)end.Y, Stamp.Disc);

    /// <summary>Custom-brush stamps along the walk between the truncated points.</summary>
    public void DrawLineWithBrush(Vector2 start, Vector2 end) => Walk((int)start.X, (int)start.Y, (int)end.X, (int)end.Y, Stamp.Brush);

    /// <summary>Copies all four bytes of the clearing image back inside the disc at (x, y); no coverage countdown.</summary>
    public void EraseWithImage(int x, int y)
    {
        var px = pixels;
        var clear = clearPixels;
        var c = clearColor;
        for (int k = 0; k < brushSizeX1; k++)
        {
            if (!DiscRow(x, y, k, out int first, out int last)) continue;
            for (int j = 4 * first, end = 4 * last; j <= end; j += 4)
            {
                if (clear != null)
                {
                    px[j] = clear[j]; px[j + 1] = clear[j + 1]; px[j + 2] = clear[j + 2]; px[j + 3] = clear[j + 3];
                }
                else
                {
                    px[j] = c.R; px[j + 1] = c.G; px[j + 2] = c.B; px[j + 3] = c.A;
                }
            }
        }
        int s = brushSizeX1 / 2;
        MarkChanged(x - s, y - s, 2 * s, 2 * s);
    }

    /// <summary><see cref="EraseWithImage"/> along the walk between the truncated points.</summary>
    public void EraseWithImageLine(Vector2 start, Vector2 end) => Walk((int)start.X, (int)start.Y, (int)end.X, (int)end.Y, Stamp.Erase);

    /// <summary>
    /// Walks from (x0, y0) to (x1, y1) one pixel at a time, horizontally or vertically (dx + dy + 1 pixels),
    /// stamping every (<see cref="brushSizeDiv4"/> + 1)-th pixel counting the start as the first.
    /// </summary>
    private void Walk(int x0, int y0, int x1, int y1, Stamp stamp)
    {
        int dx = Math.Abs(x1 - x0), dy = Math.Abs(y1 - y0);
        int sx = x1 > x0 ? 1 : -1, sy = y1 > y0 ? 1 : -1;
        int err = dx - dy, n = 0, x = x0, y = y0;
        while (true)
        {
            n++;
            if (n > brushSizeDiv4)
            {
                switch (stamp)
                {
                    case Stamp.Disc: DrawCircle(x, y); break;
                    case Stamp.Brush: DrawCustomBrush(x, y); break;
                    default: EraseWithImage(x, y); break;
                }
                n = 0;
            }
            if (x == x1 && y == y1) return;
            if (2 * err > -dy)
            {
                err -= dy;
                x += sx;
            }
            else
            {
                err += dx;
                y += sy;
            }
        }
    }
}
