using System.Numerics;
using LittleHelpers.Platform.Core;

namespace LittleHelpers.Desktop.Rendering;

/// <summary>What the dirty region remembers of a drawn command: its hash, the picture it shows, its corners, colour and bounds.</summary>
public struct DrawnRecord
{
    /// <summary>Everything the command draws with.</summary>
    public int Hash;

    /// <summary>The picture without its place and colour: a quad's kind, texture, texture area and blending.</summary>
    public int Identity;

    public CommandKind Kind;
    public Vector2 P0, P1, P2, P3;
    public ByteColor Color;
    public Vector4 Bounds;

    public static DrawnRecord Of(in DrawCommand c, Vector4 bounds)
    {
        var h = new HashCode();
        c.AddTo(ref h);
        h.Add(c.Opaque);
        return new DrawnRecord
        {
            Hash = h.ToHashCode(),
            Identity = HashCode.Combine((int)c.Kind, c.Texture, c.Uv0, c.Uv2, c.Opaque),
            Kind = c.Kind,
            P0 = c.P0, P1 = c.P1, P2 = c.P2, P3 = c.P3,
            Color = c.Color,
            Bounds = bounds,
        };
    }

    /// <summary>The same quad moved by less than <see cref="DirtyRegion.StepPixels"/> at every corner and recoloured by less than a colour step.</summary>
    public readonly bool Near(in DrawnRecord o) =>
        Kind == CommandKind.Quad && o.Kind == CommandKind.Quad && Identity == o.Identity
        && Close(P0, o.P0) && Close(P1, o.P1) && Close(P2, o.P2) && Close(P3, o.P3)
        && Close(Color.R, o.Color.R) && Close(Color.G, o.Color.G) && Close(Color.B, o.Color.B) && Close(Color.A, o.Color.A);

    private static bool Close(Vector2 a, Vector2 b) => MathF.Abs(a.X - b.X) < DirtyRegion.StepPixels && MathF.Abs(a.Y - b.Y) < DirtyRegion.StepPixels;

    private static bool Close(byte a, byte b) => Math.Abs(a - b) < DirtyRegion.StepColour;
}
