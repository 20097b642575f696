using System.Numerics;
using LittleHelpers.Platform.Rendering;
using LittleHelpers.Platform.Scene;

namespace LittleHelpers.Game.Mechanics.Mask;

public sealed partial class QuorrelMasking
{
    /// <summary>Line mode: a line is being dragged (from the first preview point of a press to its release).</summary>
    public bool haveStartedLine { get; private set; }

    /// <summary>The pixel where the line being dragged started.</summary>
    public int firstClickX { get; private set; }
    public int firstClickY { get; private set; }

    /// <summary>Pixels per grid cell: texWidth / gridResolution; below 1, snapping leaves values as they are.</summary>
    public int gridSize { get; private set; }

    /// <summary>The markers at the line preview's ends (copies of <see cref="previewLineCircle"/>).</summary>
    public SceneObject? previewLineCircleStart { get; private set; }
    public SceneObject? previewLineCircleEnd { get; private set; }

    /// <summary>
    /// A line-mode preview point: the first of a press starts the line there (line point 0 and the start
    /// marker), later ones move its end (point 1 and the end marker). Nothing is drawn into the pixels.
    /// Without the canvas's line component or markers only the line's start is remembered.
    /// </summary>
    public void DrawShapeLinePreview(int x, int y)
    {
        var p = PixelToWorld(x, y);
        if (!haveStartedLine)
        {
            haveStartedLine = true;
            firstClickX = x;
            firstClickY = y;
            lineRenderer?.SetPosition(0, p);
            if (previewLineCircleStart != null) previewLineCircleStart.Position = p;
        }
        else
        {
            lineRenderer?.SetPosition(1, p);
            if (previewLineCircleEnd != null) previewLineCircleEnd.Position = p;
        }
    }

    /// <summary>
    /// Where a pixel lies relative to the canvas's centre, in world units (the canvas's bounding box
    /// size times the pixel's place from the middle; rows run down from the top edge). It is measured from
    /// the world origin, so it matches the canvas when the canvas is centred there.
    /// </summary>
    public Vector3 PixelToWorld(int x, int y)
    {
        var size = canvas?.WorldBoundsSize ?? Vector2.Zero;
        return new Vector3(size.X * ((float)x / texWidth - 0.5f), size.Y * (0.5f - (float)y / texHeight), 0);
    }

    /// <summary><paramref name="val"/> / gridSize * gridSize (integer division); unchanged while gridSize is below 1.</summary>
    public int SnapToGrid(int val) => gridSize < 1 ? val : val / gridSize * gridSize;

    /// <summary>Tints the line and markers with the paint colour and sizes them to the brush.</summary>
    public void UpdateLineModePreviewObjects()
    {
        var color = paintColor.ToColor();
        if (lineRenderer != null)
        {
            lineRenderer.StartColor = lineRenderer.EndColor = color;
            lineRenderer.StartWidth = lineRenderer.EndWidth = 2f * brushSize / resolutionScaler;
        }
        TintMarker(previewLineCircleStart, color);
        TintMarker(previewLineCircleEnd, color);
    }

    private void TintMarker(SceneObject? marker, Platform.Core.Color color)
    {
        if (marker == null) return;
        var sprite = marker.GetComponent<SpriteRenderer>();
        if (sprite != null) sprite.Color = color;
        marker.LocalScale = Vector3.One * (brushSize * 0.8f / resolutionScaler);
    }

    private void ParkLinePreview()
    {
        lineRenderer?.SetPosition(0, ParkingPosition);
        lineRenderer?.SetPosition(1, ParkingPosition);
        if (previewLineCircleStart != null) previewLineCircleStart.Position = ParkingPosition;
        if (previewLineCircleEnd != null) previewLineCircleEnd.Position = ParkingPosition;
    }
}
