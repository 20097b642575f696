using System.Numerics;
using LittleHelpers.Platform.Input;
using LittleHelpers.Platform.Rendering;

namespace LittleHelpers.Game.Mechanics.Mask;

public sealed partial class QuorrelMasking
{
    /// <summary>Finger id of the last touch read (its stroke slot ends a touch line).</summary>
    private int lastFinger;

    /// <summary>
    /// The float pixel under a screen point: a ray from the main camera against the quads on
    /// <see cref="paintLayerMask"/>; false unless the nearest one hit is this canvas.
    /// </summary>
    public bool TryGetPixel(Vector2 screen, out Vector2 pixel)
    {
        pixel = default;
        if (cam == null || cam.IsDestroyed || canvas == null) return false;
        if (!Engine.Raycast(cam.ScreenPointToRay(screen), paintLayerMask, out var hit) || hit.Quad != canvas) return false;
        pixel = CanvasQuad.PixelAt(hit.TextureCoord, texWidth, texHeight);
        return true;
    }

    private static bool HasSlot(int fingerId) => fingerId >= 0 && fingerId < MaxFingers;

    private void TouchPaint()
    {
        var input = Engine.Input;
        var touches = input.Touches;
        var ui = Engine.UI;
        int live = 0;
        for (int k = 0; k < touches.Count; k++)
        {
            if (!HasSlot(touches[k].FingerId)) continue;
            live++;
            if (ui.IsOverUI(touches[k].Position)) return;
        }
        if (ui.SelectedObject != null) return;

        for (i = 0; i < touches.Count; i++)
        {
            touch = touches[i];
            int f = touch.FingerId;
            // A finger without a stroke slot neither draws nor blocks: it is ignored.
            if (!HasSlot(f)) continue;
            lastFinger = f;
            bool began = touch.Phase == TouchPhase.Began;
            if (began)
            {
                wasTouching = true;
                if (useLockArea)
                {
                    if (!TryGetPixel(touch.Position, out var start))
                    {
                        wentOutside = true;
                        return;
                    }
                    pixelUVs[f] = start;
                    if (wentOutside)
                    {
                        pixelUVOlds[f] = start;
                        wentOutside = false;
                    }
                }
            }
            if ((began || touch.Phase == TouchPhase.Moved) && TryGetPixel(touch.Position, out var p))
            {
                pixelUVOlds[f] = pixelUVs[f];
                pixelUVs[f] = p;
                StampAt(p);
                textureNeedsUpdate = true;
            }
            if (began) pixelUVOlds[f] = pixelUVs[f];
            if (connectBrushStokes && textureNeedsUpdate)
            {
                ConnectStroke(pixelUVOlds[f], pixelUVs[f]);
                pixelUVOlds[f] = pixelUVs[f];
            }
        }

        if (wasTouching && live == 0)
        {
            wasTouching = false;
            if (drawMode == DrawMode.ShapeLines) FinishLine(Snapped(pixelUVs[lastFinger]), Vector2.Zero);
        }
    }

    private void MousePaint()
    {
        var input = Engine.Input;
        var ui = Engine.UI;
        if (ui.IsPointerOverUI() || ui.SelectedObject != null) return;
        var aim = isFollowObject && objectToFollow != null && cam != null
            ? cam.WorldToScreen(objectToFollow.Position)
            : input.PointerPosition;

        if (input.PointerPressed && useLockArea && !TryGetPixel(aim, out _)) return;
        if (input.PointerDown)
        {
            if (!TryGetPixel(aim, out var p))
            {
                wentOutside = true;
                return;
            }
            pixelUVOld = pixelUV;
            pixelUV = p;
            if (wentOutside)
            {
                pixelUVOld = pixelUV;
                wentOutside = false;
            }
            StampAt(p);
            textureNeedsUpdate = true;
        }
        if (input.PointerPressed)
        {
            if (!TryGetPixel(aim, out _)) return;
            pixelUVOld = pixelUV;
        }
        if (connectBrushStokes && textureNeedsUpdate)
        {
            ConnectStroke(pixelUVOld, pixelUV);
            pixelUVOld = pixelUV;
        }
        if (input.PointerReleased && drawMode == DrawMode.ShapeLines)
        {
            // The line reaches a quarter brush past each end; a press that never moved has no direction.
            var dir = new Vector2(pixelUV.X - firstClickX, pixelUV.Y - firstClickY);
            var d = dir.LengthSquared() > 0 ? Vector2.Normalize(dir) * (brushSize * 0.25f) : Vector2.Zero;
            var o = new Vector2((int)d.X, (int)d.Y);
            var end = new Vector2((int)pixelUV.X + o.X, (int)pixelUV.Y + o.Y);
            FinishLine(snapLinesToGrid ? new Vector2(SnapToGrid((int)end.X), SnapToGrid((int)end.Y)) : end, o);
        }
    }

    /// <summary>What a hit does in the current mode.</summary>
    private void StampAt(Vector2 p)
    {
        switch (drawMode)
        {
            case DrawMode.Default: DrawCircle((int)p.X, (int)p.Y); break;
            case DrawMode.CustomBrush: DrawCustomBrush((int)p.X, (int)p.Y); break;
            case DrawMode.ShapeLines:
                var s = Snapped(p);
                DrawShapeLinePreview((int)s.X, (int)s.Y);
                break;
        }
    }

    private void ConnectStroke(Vector2 from, Vector2 to)
    {
        if (drawMode == DrawMode.Default) DrawLine(from, to);
        else if (drawMode == DrawMode.CustomBrush) DrawLineWithBrush(from, to);
    }

    /// <summary>The truncated pixel, snapped to the grid when <see cref="snapLinesToGrid"/> is set.</summary>
    private Vector2 Snapped(Vector2 p) =>
        snapLinesToGrid ? new Vector2(SnapToGrid((int)p.X), SnapToGrid((int)p.Y)) : new Vector2((int)p.X, (int)p.Y);

    /// <summary>
    /// Ends a line-mode press: the preview is parked and, if the press began a line on the canvas, the
    /// line is drawn from the first click (moved back by <paramref name="startOffset"/>) to <paramref name="end"/>.
    /// </summary>
    private void FinishLine(Vector2 end, Vector2 startOffset)
    {
        bool started = haveStartedLine;
        haveStartedLine = false;
        ParkLinePreview();
        if (!started) return;
        DrawLine(firstClickX - (int)startOffset.X, firstClickY - (int)startOffset.Y, (int)end.X, (int)end.Y);
        textureNeedsUpdate = true;
    }
}
