using System.Numerics;

namespace LittleHelpers.Platform.Rendering;

/// <summary>One live particle of a burst.</summary>
public struct Particle
{
    public Vector2 Position;
    public Vector2 Velocity;
    public float Age;
    public float Life;
    public float Size;
    public float Rotation;
    public float Spin;
    public int ColorIndex;
    public bool Alive;

    /// <summary>0 at birth, 1 at the end of its life.</summary>
    public readonly float Progress => Life <= 0 ? 1 : Age / Life;
}
