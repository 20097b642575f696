/*
 * Builds particle and rounded box outlines from triangles and hands them to a GeometryBatch in
 * window pixels, where y grows downwards. Draw picks a shape by the command's style, and the
 * renderer also calls RoundRect directly for box commands. Most shapes write their outline into
 * the shared Rim array and pass the filled part to the batch as a fan around a centre. Because
 * that array is static, shapes must be built one at a time, on one thread.
 */
using System.Numerics;
using LittleHelpers.Platform.Core;
using LittleHelpers.Platform.Rendering;

namespace LittleHelpers.Desktop.Rendering;

/// <summary>Draws one particle procedurally in its style: stars, sparkles, confetti, hearts, smoke, drops, dust, leaves; and the shapes boxes are made of.</summary>
public static class ParticleShapes
{
    /// <summary>
    /// Scratch outline, overwritten from index 0 by each shape. The largest user is RoundRect with
    /// 4 x 13 = 52 points; a shape with more than 64 would overrun it.
    /// </summary>
    private static readonly Vector2[] Rim = new Vector2[64];

    public static void Draw(GeometryBatch batch, in DrawCommand c)
    {
        // Size is a diameter; the floor of one pixel keeps tiny particles visible.
        float r = MathF.Max(1f, c.Size / 2f);
        switch (c.Style)
        {
            case ParticleStyle.Stars: Star(batch, c.P0, r, r * 0.45f, 5, c.Rotation, c.Color); break;
            case ParticleStyle.Sparkle:
                Star(batch, c.P0, r, r * 0.28f, 4, c.Rotation * 0.25f, c.Color);
                Circle(batch, c.P0, r * 0.22f, new ByteColor(255, 255, 255, c.Color.A));
                break;
            case ParticleStyle.Confetti:
            {
                // A paper strip turning over: its width follows the cosine of its spin.
                float flip = MathF.Abs(MathF.Cos(c.Rotation * MathF.PI / 90f));
                // The flip runs at twice the rotation, so at 45 degrees it reaches zero and the
                // floor leaves a strip one pixel wide; at 90 degrees it is full width again.
                var half = new Vector2(MathF.Max(1f, r * 1.6f * flip), r * 0.9f) / 2f;
                float a = c.Rotation * MathF.PI / 180f;
                var x = new Vector2(MathF.Cos(a), MathF.Sin(a)) * half.X;
                var y = new Vector2(-MathF.Sin(a), MathF.Cos(a)) * half.Y;
                batch.Quad(0, true, c.P0 - x - y, c.P0 - x + y, c.P0 + x + y, c.P0 + x - y, Vector2.Zero, Vector2.Zero, c.Color);
                break;
            }
            case ParticleStyle.Hearts: Heart(batch, c.P0, r, c.Color); break;
            case ParticleStyle.Leaves: Leaf(batch, c.P0, r * 1.3f, c.Rotation, c.Color); break;
            case ParticleStyle.Water:
                Circle(batch, c.P0, r * 0.8f, c.Color);
                // The tip stands 1.5 r above the centre, and the base at 0.78 r stays just inside
                // the circle's 0.8 r, so no corner sticks out.
                batch.Triangle(c.P0 + new Vector2(-r * 0.78f, 0), c.P0 + new Vector2(0, -r * 1.5f), c.P0 + new Vector2(r * 0.78f, 0), c.Color);
                break;
            // Smoke and any other style without its own case become a plain disc.
            default:
                Circle(batch, c.P0, r, c.Color);
                break;
        }
    }

    public static void Circle(GeometryBatch batch, Vector2 centre, float radius, ByteColor color)
    {
        // Larger circles get more sides: radius 20 gives 24, and the count stops at 48 from radius
        // 40, which also keeps it within Rim.
        int n = Math.Clamp((int)(radius * 1.2f), 10, 48);
        for (int i = 0; i < n; i++)
        {
            float a = i * MathF.Tau / n;
            Rim[i] = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
        }
        batch.Fan(centre, Rim.AsSpan(0, n), color);
    }

    /// <summary>A box with round corners of a radius (at most half its shorter side).</summary>
    public static void RoundRect(GeometryBatch batch, Vector2 min, Vector2 max, float radius, ByteColor color)
    {
        float shorter = MathF.Min(max.X - min.X, max.Y - min.Y);
        // An empty or inverted box draws nothing, and this also keeps the upper limit of the clamp
        // below from going negative.
        if (shorter <= 0) return;
        radius = Math.Clamp(radius, 0f, shorter / 2f);
        if (radius < 0.5f)
        {
            batch.Rect(min.X, min.Y, max.X, max.Y, color);
            return;
        }
        const int Steps = 12;
        // Arc centres run top right, bottom right, bottom left, top left, matching the angles
        // below; another order would make the outline cross itself.
        Span<Vector2> corners = [new(max.X - radius, min.Y + radius), new(max.X - radius, max.Y - radius), new(min.X + radius, max.Y - radius), new(min.X + radius, min.Y + radius)];
        int n = 0;
        for (int k = 0; k < 4; k++)
            for (int i = 0; i <= Steps; i++)
            {
                // Corner 0 sweeps from -90 degrees (straight up) to 0 (right), and each later
                // corner starts 90 degrees on. Both ends are included, so the straight sides
                // appear between one arc's last point and the next arc's first.
                float a = (k - 1) * MathF.PI / 2f + i * MathF.PI / 2f / Steps;
                Rim[n++] = corners[k] + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
            }
        batch.Fan((min + max) / 2f, Rim.AsSpan(0, n), color);
    }

    /// <summary>
    /// Alternates outer tips and inner notches around the centre. Five points make ten corners 36
    /// degrees apart, and the -90 offset turns the first tip upwards at zero rotation.
    /// </summary>
    private static void Star(GeometryBatch batch, Vector2 centre, float outer, float inner, int points, float degrees, ByteColor color)
    {
        int n = points * 2;
        float start = (degrees - 90f) * MathF.PI / 180f;
        for (int i = 0; i < n; i++)
        {
            float a = start + i * MathF.PI / points;
            Rim[i] = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * (i % 2 == 0 ? outer : inner);
        }
        batch.Fan(centre, Rim.AsSpan(0, n), color);
    }

    /// <summary>A leaf tumbling as it flies: a lens pointed at both ends, its width following its spin.</summary>
    private static void Leaf(GeometryBatch batch, Vector2 centre, float half, float degrees, ByteColor color)
    {
        float a = degrees * MathF.PI / 180f, c = MathF.Cos(a), s = MathF.Sin(a);
        // Half the rotation drives the width, so it swings between 0.55 of the half length at 0
        // degrees and 0.25 at 180.
        float width = half * (0.25f + 0.3f * MathF.Abs(MathF.Cos(a * 0.5f)));
        const int Sides = 5;
        for (int i = 0; i < 2 * Sides; i++)
        {
            // Round the lens: along the leaf from tip to tip, out to one side and back along the other.
            float t = i <= Sides ? i / (float)Sides : (2 * Sides - i) / (float)Sides;
            // With five sides, t climbs from 0 to 1 at i = 5, then returns through 0.8 to 0.2. The
            // sine is zero at both tips, so the two sides meet there without repeating a point.
            float along = -half + 2 * half * t;
            float across = width * MathF.Sin(MathF.PI * t) * (i <= Sides ? 1 : -1);
            Rim[i] = centre + new Vector2(along * c - across * s, along * s + across * c);
        }
        batch.Fan(centre, Rim.AsSpan(0, 2 * Sides), color);
    }

    /// <summary>
    /// Two circles of radius r / 2 sit side by side and touch at the middle; the triangle below
    /// spans their full width and ends 1.1 r under the centre.
    /// </summary>
    private static void Heart(GeometryBatch batch, Vector2 c, float r, ByteColor color)
    {
        float lobe = r * 0.5f;
        Circle(batch, c + new Vector2(-lobe, -lobe * 0.3f), lobe, color);
        Circle(batch, c + new Vector2(lobe, -lobe * 0.3f), lobe, color);
        batch.Triangle(c + new Vector2(-r, 0), c + new Vector2(0, r * 1.1f), c + new Vector2(r, 0), color);
    }
}
