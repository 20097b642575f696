using System.Numerics;
using LittleHelpers.Platform.Core;
using LittleHelpers.Platform.Scene;

namespace LittleHelpers.Platform.Rendering;

/// <summary>
/// A straight line between two world points, drawn as a band with a width and a colour at each end. The
/// drawn width is the end widths times <see cref="WidthMultiplier"/>, so a scene whose widths are given in
/// texture pixels sets the multiplier to world units per pixel.
/// </summary>
public sealed class LineRenderer : Component
{
    private Vector3[] _points = new Vector3[2];

    public bool Enabled { get; set; } = true;
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White;
    public float StartWidth { get; set; } = 0.1f;
    public float EndWidth { get; set; } = 0.1f;
    public float WidthMultiplier { get; set; } = 1f;
    public string SortingLayer { get; set; } = SortingLayers.Default;
    public int SortingOrder { get; set; }

    /// <summary>Number of points: always 2.</summary>
    public int PositionCount => _points.Length;

    public Vector3 GetPosition(int index) => _points[index];

    public void SetPosition(int index, Vector3 position) => _points[index] = position;

    // A copied line gets its own points.
    protected internal override void OnCopied() => _points = (Vector3[])_points.Clone();

    /// <summary>True if the line should be drawn now.</summary>
    public bool IsVisible => Enabled && !IsDestroyed && Owner.ActiveInHierarchy;
}
