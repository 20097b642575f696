using System.Numerics;

namespace LittleHelpers.Platform.Rendering;

/// <summary>How an animation changes the drawing of an object on top of its transform.</summary>
public readonly record struct Pose(Vector2 Offset, float Rotation, Vector2 Scale)
{
    public static readonly Pose Identity = new(Vector2.Zero, 0, Vector2.One);
}
