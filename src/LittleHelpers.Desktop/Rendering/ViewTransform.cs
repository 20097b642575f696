using System.Numerics;
using LittleHelpers.Desktop.Host;

namespace LittleHelpers.Desktop.Rendering;

/// <summary>Maps world points seen by the camera straight to window pixels inside the letterbox.</summary>
public readonly struct ViewTransform
{
    private readonly Vector2 _center;
    private readonly Vector2 _origin;

    public ViewTransform(Letterbox box, Vector2 cameraCenter, float orthographicSize)
    {
        _center = cameraCenter;
        PixelsPerUnit = box.Size.Y / (2f * MathF.Max(0.0001f, orthographicSize));
        _origin = box.Offset + box.Size / 2f;
        ViewMin = box.Offset;
        ViewMax = box.Offset + box.Size;
    }

    /// <summary>Top-left and bottom-right corners of the letterboxed view in window pixels.</summary>
    public Vector2 ViewMin { get; }
    public Vector2 ViewMax { get; }

    /// <summary>Window pixels per world unit.</summary>
    public float PixelsPerUnit { get; }

    public Vector2 ToWindow(Vector2 world) =>
        new(_origin.X + (world.X - _center.X) * PixelsPerUnit, _origin.Y - (world.Y - _center.Y) * PixelsPerUnit);
}
