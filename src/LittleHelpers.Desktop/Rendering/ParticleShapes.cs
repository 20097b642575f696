/*
 * Draws a Particle command with raylib primitives. Draw picks the shape by style, from a centre,
 * size and colour that ParticleCollector has already put in window pixels and faded. Star and Leaf
 * build their outline in one shared static buffer, so two draws must not run at the same time.
 */
using System.Numerics;
using LittleHelpers.Platform.Rendering;
using Raylib_cs;

namespace LittleHelpers.Desktop.Rendering;

/// <summary>Draws one particle procedurally in its style: stars, sparkles, confetti, hearts, smoke, drops, dust, leaves.</summary>
public static class ParticleShapes
{
    /// <summary>
    /// Holds the centre, the outline and the repeated first point: a five-pointed star and a leaf
    /// both need 1 + 10 + 1 = 12 entries, so more points or sides need a larger buffer.
    /// </summary>
    private static readonly Vector2[] Fan = new Vector2[12];

    public static void Draw(in DrawCommand c)
    {
        // Size is a full width, so half of it is the radius, held at 1 pixel or more to keep tiny
        // particles visible.
        float r = MathF.Max(1f, c.Size / 2f);
        switch (c.Style)
        {
            case ParticleStyle.Stars: Star(c.P0, r, r * 0.45f, 5, c.Rotation, c.Color); break;
            case ParticleStyle.Sparkle:
                Star(c.P0, r, r * 0.28f, 4, c.Rotation * 0.25f, c.Color);
                Raylib.DrawCircleV(c.P0, r * 0.22f, new Color((byte)255, (byte)255, (byte)255, c.Color.A));
                break;
            case ParticleStyle.Confetti:
            {
                // A paper strip turning over: its width follows the cosine of its spin.
                float flip = MathF.Abs(MathF.Cos(c.Rotation * MathF.PI / 90f));
                // The flip turns at twice the rotation: at 45 degrees its cosine reaches zero, and
                // the strip is held at 1 pixel wide instead of vanishing.
                var rect = new Rectangle(c.P0.X, c.P0.Y, MathF.Max(1f, r * 1.6f * flip), r * 0.9f);
                Raylib.DrawRectanglePro(rect, new Vector2(rect.Width / 2, rect.Height / 2), c.Rotation, c.Color);
                break;
            }
            case ParticleStyle.Hearts: Heart(c.P0, r, c.Color); break;
            case ParticleStyle.Leaves: Leaf(c.P0, r * 1.3f, c.Rotation, c.Color); break;
            case ParticleStyle.Water:
                Raylib.DrawCircleV(c.P0, r * 0.8f, c.Color);
                // The drop's tip points up, since window y grows downwards.
                Raylib.DrawTriangle(c.P0 + new Vector2(-r * 0.78f, 0), c.P0 + new Vector2(r * 0.78f, 0), c.P0 + new Vector2(0, -r * 1.5f), c.Color);
                break;
            // Smoke ends up here as a plain disc; its growth and thinner alpha were set by
            // ParticleCollector.
            default:
                Raylib.DrawCircleV(c.P0, r, c.Color);
                break;
        }
    }

    private static void Star(Vector2 centre, float outer, float inner, int points, float degrees, Color color)
    {
        int n = points * 2;
        // Taking off 90 degrees points the first tip upwards at zero rotation.
        float start = (degrees - 90f) * MathF.PI / 180f;
        Fan[0] = centre;
        for (int i = 0; i <= n; i++)
        {
            // The angle falls with each step, which winds the fan counter-clockwise on screen, as
            // raylib expects. Even steps are tips, odd ones notches, and step n repeats the first
            // tip to close the outline.
            float a = start - i * MathF.PI / points;
            float rad = i % 2 == 0 ? outer : inner;
            Fan[i + 1] = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * rad;
        }
        Raylib.DrawTriangleFan(Fan, n + 2, color);
    }

    /// <summary>A leaf tumbling as it flies: a lens pointed at both ends, its width following its spin.</summary>
    private static void Leaf(Vector2 centre, float half, float degrees, Color color)
    {
        float a = degrees * MathF.PI / 180f, c = MathF.Cos(a), s = MathF.Sin(a);
        // The half width swings between 0.55 of the half length at 0 degrees and 0.25 at 180.
        float width = half * (0.25f + 0.3f * MathF.Abs(MathF.Cos(a * 0.5f)));
        const int sides = 5;
        Fan[0] = centre;
        for (int i = 0; i <= 2 * sides; i++)
        {
            // Round the lens: along the leaf from tip to tip, out to one side and back along the other.
            float t = i <= sides ? i / (float)sides : (2 * sides - i) / (float)sides;
            // Steps 3 and 7 both give t = 0.6, so they share the place 0.2 * half along the leaf
            // and lie on opposite sides of it.
            float along = -half + 2 * half * t;
            float across = width * MathF.Sin(MathF.PI * t) * (i <= sides ? 1 : -1);
            Fan[i + 1] = centre + new Vector2(along * c - across * s, along * s + across * c);
        }
        Raylib.DrawTriangleFan(Fan, 2 * sides + 2, color);
    }

    private static void Heart(Vector2 c, float r, Color color)
    {
        // Each lobe is centred half a radius out with that same radius, so the lobes reach as far
        // sideways as the triangle's upper corners.
        float lobe = r * 0.5f;
        Raylib.DrawCircleV(c + new Vector2(-lobe, -lobe * 0.3f), lobe, color);
        Raylib.DrawCircleV(c + new Vector2(lobe, -lobe * 0.3f), lobe, color);
        Raylib.DrawTriangle(c + new Vector2(-r, 0), c + new Vector2(0, r * 1.1f), c + new Vector2(r, 0), color);
    }
}
