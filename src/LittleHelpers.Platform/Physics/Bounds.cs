using System.Numerics;

namespace LittleHelpers.Platform.Physics;

/// <summary>An axis-aligned box in world space; edges belong to the box; an empty box contains nothing.</summary>
public readonly record struct Bounds(Vector3 Min, Vector3 Max, bool IsEmpty = false)
{
    public static readonly Bounds Empty = new(Vector3.Zero, Vector3.Zero, true);

    public Vector3 Center => (Min + Max) / 2;
    public Vector3 Size => Max - Min;

    /// <summary>Pick test: the point lies inside on x and y, edges included.</summary>
    public bool Contains(Vector3 p) => !IsEmpty && p.X >= Min.X && p.X <= Max.X && p.Y >= Min.Y && p.Y <= Max.Y;

    /// <summary>Drop test: the boxes overlap on x, y and z, touching included.</summary>
    public bool Intersects(Bounds o) => !IsEmpty && !o.IsEmpty
        && Min.X <= o.Max.X && Max.X >= o.Min.X
        && Min.Y <= o.Max.Y && Max.Y >= o.Min.Y
        && Min.Z <= o.Max.Z && Max.Z >= o.Min.Z;
}
