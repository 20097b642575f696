using System.Numerics;
using LittleHelpers.Platform.Scene;

namespace LittleHelpers.Platform.Physics;

/// <summary>A minimal rigid body: dynamic bodies fall with gravity and rest on solid colliders below them.</summary>
public sealed class Rigidbody2D : Component
{
    public BodyType BodyType { get; set; } = BodyType.Dynamic;
    public float GravityScale { get; set; } = 1f;
    public Vector2 Velocity { get; set; }
    public BodyConstraints Constraints { get; set; }
    public bool Simulated { get; set; } = true;

    public bool IsKinematic
    {
        get => BodyType == BodyType.Kinematic;
        set => BodyType = value ? BodyType.Kinematic : BodyType.Dynamic;
    }

    /// <summary>True while it lies on a solid collider.</summary>
    public bool IsGrounded { get; internal set; }

    /// <summary>The solid collider it rests on this frame; resting counts as touching it.</summary>
    internal BoxCollider2D? Ground { get; set; }

    protected internal override void RemapReferences(ReferenceMap map) => Ground = map.Of(Ground);
}
