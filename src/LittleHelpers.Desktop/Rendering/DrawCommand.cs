using System.Numerics;
using LittleHelpers.Platform.Core;
using LittleHelpers.Platform.Rendering;

namespace LittleHelpers.Desktop.Rendering;

/// <summary>
/// One thing to draw, already in window pixels. Quads carry four corners (top-left, bottom-left,
/// bottom-right, top-right) and their texture coordinates; the other kinds use a subset of the fields.
/// </summary>
public struct DrawCommand
{
    public CommandKind Kind;
    /// <summary>The texture (0: none, the colour alone).</summary>
    public nint Texture;
    public Vector2 P0, P1, P2, P3;
    public Vector2 Uv0, Uv2;
    public ByteColor Color;

    /// <summary>Corner radius (round rects), font size (text), particle size.</summary>
    public float Size;

    /// <summary>Degrees (particles), letter spacing (text).</summary>
    public float Rotation;

    /// <summary>Drawn width of a text line in pixels.</summary>
    public float Width;

    public ParticleStyle Style;
    public bool Bold;
    public string? Text;
    public ByteColor Outline;
    public bool HasOutline;

    /// <summary>A quad whose texture and colour are fully opaque: drawn without blending, which software GL does much faster.</summary>
    public bool Opaque;

    /// <summary>
    /// Window rectangle (min x, min y, max x, max y) whose pixels changed inside this command although the
    /// command itself did not: its texture was edited in place. Zero when nothing changed; not hashed.
    /// </summary>
    public Vector4 Changed;

    public readonly void AddTo(ref HashCode h)
    {
        h.Add((int)Kind);
        h.Add(Texture);
        h.Add(P0); h.Add(P1); h.Add(P2); h.Add(P3);
        h.Add(Uv0); h.Add(Uv2);
        h.Add(Color.R | (Color.G << 8) | (Color.B << 16) | (Color.A << 24));
        h.Add(Size); h.Add(Rotation);
        if (Kind == CommandKind.Text)
        {
            h.Add(Text);
            h.Add(Bold);
            h.Add(HasOutline ? Outline.R | (Outline.G << 8) | (Outline.B << 16) | (Outline.A << 24) : -1);
        }
        else if (Kind == CommandKind.Particle) h.Add((int)Style);
    }
}
