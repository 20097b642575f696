using System.Numerics;

namespace LittleHelpers.Desktop.Text;

/// <summary>Where to draw a glyph picture: its texture area and its corners relative to the pen on the baseline (pixels).</summary>
public readonly record struct GlyphQuad(nint Texture, Vector2 Uv0, Vector2 Uv1, Vector2 Min, Vector2 Max);
