using System.Numerics;
using LittleHelpers.Platform.Scene;

namespace LittleHelpers.Platform.Rendering;

/// <summary>A flat textured quad in its object's local z = 0 plane; rays hitting it report texture coordinates.</summary>
public sealed class CanvasQuad : Component
{
    /// <summary>Width and height in local units, centred on the object.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>The material the quad is drawn with; its main texture is what the host draws.</summary>
    public Material Material { get; set; } = new("Default", Material.MainTextureSlot);

    /// <summary>The texture drawn on the quad (the mask canvas's working copy): the material's main texture.</summary>
    public Texture2D? Texture
    {
        get => Material.MainTexture;
        set => Material.MainTexture = value;
    }

    public string SortingLayer { get; set; } = SortingLayers.Default;
    public int SortingOrder { get; set; }
    public bool Enabled { get; set; } = true;

    /// <summary>The layer rays must ask for to hit this quad.</summary>
    public int RayLayer { get; set; }

    // A copied quad gets its own material, so giving the copy a texture leaves the template alone.
    protected internal override void OnCopied() => Material = Material.Copy();

    /// <summary>
    /// The pixel a texture coordinate of this quad falls on, in a width by height texture: (u, v) runs from
    /// the bottom left of the quad, texture rows from the top, so v = 1 is row 0. The result is in float
    /// pixels (truncate each coordinate for the pixel's index); u = 1 gives x = width and v = 0 y = height.
    /// </summary>
    public static Vector2 PixelAt(Vector2 uv, int width, int height) => new(uv.X * width, (1f - uv.Y) * height);

    /// <summary>
    /// Corner <paramref name="index"/> of the quad in world space, in the order top left, bottom left,
    /// bottom right, top right (of the quad's own axes).
    /// </summary>
    public Vector3 WorldVertex(int index)
    {
        var h = Size / 2f;
        var local = index switch
        {
            0 => new Vector3(-h.X, h.Y, 0),
            1 => new Vector3(-h.X, -h.Y, 0),
            2 => new Vector3(h.X, -h.Y, 0),
            3 => new Vector3(h.X, h.Y, 0),
            _ => throw new ArgumentOutOfRangeException(nameof(index), "A quad has corners 0 to 3."),
        };
        return Owner.TransformPoint(local);
    }

    /// <summary>Width and height of the quad's axis-aligned bounding box in world units.</summary>
    public Vector2 WorldBoundsSize
    {
        get
        {
            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            for (int i = 0; i < 4; i++)
            {
                var v = WorldVertex(i);
                min = Vector2.Min(min, new Vector2(v.X, v.Y));
                max = Vector2.Max(max, new Vector2(v.X, v.Y));
            }
            return max - min;
        }
    }

    /// <summary>Intersects a ray with the quad; (u, v) runs 0..1 from the bottom left corner.</summary>
    public bool Raycast(Ray ray, out Vector2 uv, out Vector3 hit)
    {
        uv = default;
        hit = default;
        if (!Enabled || IsDestroyed || !Owner.ActiveInHierarchy) return false;
        var inv = Owner.WorldToLocal;
        var o = Vector3.Transform(ray.Origin, inv);
        var d = Vector3.TransformNormal(ray.Direction, inv);
        if (MathF.Abs(d.Z) < 1e-9f) return false;
        float t = -o.Z / d.Z;
        if (t < 0) return false;
        var p = o + d * t;
        float u = p.X / Size.X + 0.5f, v = p.Y / Size.Y + 0.5f;
        if (u < 0 || u > 1 || v < 0 || v > 1) return false;
        uv = new Vector2(u, v);
        hit = Vector3.Transform(p, Owner.LocalToWorld);
        return true;
    }
}
