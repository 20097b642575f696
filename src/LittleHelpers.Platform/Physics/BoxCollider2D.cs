using System.Numerics;
using LittleHelpers.Platform.Scene;

namespace LittleHelpers.Platform.Physics;

/// <summary>A 2D box collider: size and offset in local units, enabled flag, trigger or solid.</summary>
public sealed class BoxCollider2D : Component
{
    private static int s_next;

    public BoxCollider2D() { ColliderId = ++s_next; }

    internal int ColliderId { get; }

    public Vector2 Size { get; set; } = Vector2.One;
    public Vector2 Offset { get; set; }
    public bool Enabled { get; set; } = true;
    public bool IsTrigger { get; set; }

    /// <summary>
    /// World axis-aligned bounds of the box through the object's transform. An inactive object's
    /// collider has empty bounds; a disabled collider keeps its bounds (some pick tests ignore the flag).
    /// </summary>
    public Bounds Bounds
    {
        get
        {
            if (IsDestroyed || !Owner.ActiveInHierarchy) return Bounds.Empty;
            var m = Owner.LocalToWorld;
            var h = Size / 2;
            var min = new Vector3(float.MaxValue);
            var max = new Vector3(float.MinValue);
            for (int i = 0; i < 4; i++)
            {
                var local = new Vector3(Offset.X + ((i & 1) == 0 ? -h.X : h.X), Offset.Y + ((i & 2) == 0 ? -h.Y : h.Y), 0);
                var w = Vector3.Transform(local, m);
                min = Vector3.Min(min, w);
                max = Vector3.Max(max, w);
            }
            return new Bounds(min, max);
        }
    }

    /// <summary>Enabled, alive and on an active object.</summary>
    public bool IsLive => Enabled && !IsDestroyed && Owner.ActiveInHierarchy;

    /// <summary>Pick test on the enabled collider.</summary>
    public bool OverlapPoint(Vector3 p) => IsLive && Bounds.Contains(p);
}
