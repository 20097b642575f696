using System.Numerics;
using LittleHelpers.Platform.Scene;

namespace LittleHelpers.Platform.UI;

/// <summary>
/// The layout box of a UI element in canvas units. The object's local position is the pivot's place
/// relative to the parent's pivot; the anchored position is the same point relative to the anchor.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 Size { get; set; } = new(100, 100);

    /// <summary>The point of the parent box the element hangs from, (0.5, 0.5) is its centre.</summary>
    public Vector2 Anchor { get; set; } = new(0.5f, 0.5f);

    /// <summary>The point of the element's own box that sits at its position.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Position of the pivot relative to the anchor, in canvas units.</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            var lp = Owner.LocalPosition;
            return new Vector2(lp.X, lp.Y) - AnchorReference();
        }
        set
        {
            var r = AnchorReference() + value;
            Owner.LocalPosition = new Vector3(r.X, r.Y, Owner.LocalPosition.Z);
        }
    }

    private Vector2 AnchorReference()
    {
        var (size, pivot) = ParentBox();
        return (Anchor - pivot) * size;
    }

    private (Vector2 Size, Vector2 Pivot) ParentBox()
    {
        var p = Owner.Parent;
        if (p == null) return (Vector2.Zero, new Vector2(0.5f));
        var pr = p.GetComponent<RectTransform>();
        if (pr != null) return (pr.Size, pr.Pivot);
        var canvas = p.GetComponent<Canvas>();
        return (canvas?.ReferenceSize ?? Vector2.Zero, new Vector2(0.5f));
    }

    /// <summary>Corners of the box in the object's local space (min, max).</summary>
    public (Vector2 Min, Vector2 Max) LocalRect => (-Pivot * Size, (Vector2.One - Pivot) * Size);

    /// <summary>The box in world space, as an axis-aligned rectangle (min, max).</summary>
    public (Vector2 Min, Vector2 Max) WorldRect
    {
        get
        {
            var m = Owner.LocalToWorld;
            var (lo, hi) = LocalRect;
            var a = Vector3.Transform(new Vector3(lo, 0), m);
            var b = Vector3.Transform(new Vector3(hi, 0), m);
            return (new Vector2(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y)), new Vector2(MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y)));
        }
    }

    /// <summary>True if a world point lies in the box, edges included.</summary>
    public bool Contains(Vector3 world)
    {
        var (min, max) = WorldRect;
        return world.X >= min.X && world.X <= max.X && world.Y >= min.Y && world.Y <= max.Y;
    }
}
