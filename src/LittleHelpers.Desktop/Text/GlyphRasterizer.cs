using System.Numerics;

namespace LittleHelpers.Desktop.Text;

/// <summary>
/// Turns a glyph outline into anti-aliased coverage, one byte a pixel: each edge adds the signed area
/// it covers in every pixel it crosses to an accumulation buffer, and a running sum along each row
/// gives the coverage (non-zero winding, exact area anti-aliasing). A wider copy for outlined text
/// grows the coverage by a radius with a soft edge.
/// </summary>
public sealed class GlyphRasterizer
{
    private float[] _acc = new float[1024];

    /// <summary>
    /// Rasterizes the outline (font units, y up) scaled by <paramref name="scale"/> into <paramref name="coverage"/>
    /// (width x height, rows from the top), with font point (0, 0) at pixel (<paramref name="originX"/>, <paramref name="originY"/>).
    /// </summary>
    public void Fill(GlyphOutline outline, float scale, float originX, float originY, int width, int height, Span<byte> coverage)
    {
        int stride = width + 2;
        int n = stride * height;
        if (_acc.Length < n) _acc = new float[Math.Max(n, _acc.Length * 2)];
        var acc = _acc.AsSpan(0, n);
        acc.Clear();
        var pts = outline.Points;
        int begin = 0;
        foreach (int end in outline.ContourEnds)
        {
            for (int i = begin; i + 1 < end; i++)
            {
                var a = new Vector2(originX + pts[i].X * scale, originY - pts[i].Y * scale);
                var b = new Vector2(originX + pts[i + 1].X * scale, originY - pts[i + 1].Y * scale);
                Edge(acc, stride, height, a, b);
            }
            begin = end;
        }
        for (int y = 0; y < height; y++)
        {
            float sum = 0;
            var row = acc.Slice(y * stride, stride);
            var dst = coverage.Slice(y * width, width);
            for (int x = 0; x < width; x++)
            {
                sum += row[x];
                dst[x] = (byte)(MathF.Min(1f, MathF.Abs(sum)) * 255f + 0.5f);
            }
        }
    }

    /// <summary>
    /// The coverage grown by <paramref name="radius"/> pixels (a round pen around every edge), for the
    /// outline drawn under outlined text; source and result share the size, so the source needs that much margin.
    /// </summary>
    public void Grow(ReadOnlySpan<byte> source, int width, int height, float radius, Span<byte> result)
    {
        int r = (int)MathF.Ceiling(radius);
        for (int y = 0; y < height; y++)
        for (int x = 0; x < width; x++)
        {
            float best = 0;
            for (int dy = -r; dy <= r && best < 255; dy++)
            {
                int sy = y + dy;
                if (sy < 0 || sy >= height) continue;
                for (int dx = -r; dx <= r; dx++)
                {
                    int sx = x + dx;
                    if (sx < 0 || sx >= width) continue;
                    byte c = source[sy * width + sx];
                    if (c == 0) continue;
                    // Full weight inside the pen, fading over its last pixel, so the edge stays smooth.
                    float w = Math.Clamp(radius + 0.5f - MathF.Sqrt(dx * dx + dy * dy), 0f, 1f);
                    best = MathF.Max(best, c * w);
                }
            }
            result[y * width + x] = (byte)(best + 0.5f);
        }
    }

    private static void Edge(Span<float> acc, int stride, int height, Vector2 p0, Vector2 p1)
    {
        if (p0.Y == p1.Y) return;
        float dir = 1;
        if (p0.Y > p1.Y)
        {
            (p0, p1) = (p1, p0);
            dir = -1;
        }
        float dxdy = (p1.X - p0.X) / (p1.Y - p0.Y);
        float x = p0.X;
        if (p0.Y < 0)
        {
            x -= p0.Y * dxdy;
            p0.Y = 0;
        }
        int yEnd = Math.Min(height, (int)MathF.Ceiling(p1.Y));
        for (int y = (int)p0.Y; y < yEnd; y++)
        {
            int line = y * stride;
            float dy = MathF.Min(y + 1, p1.Y) - MathF.Max(y, p0.Y);
            float xNext = x + dxdy * dy;
            float d = dy * dir;
            float x0 = MathF.Min(x, xNext), x1 = MathF.Max(x, xNext);
            float x0Floor = MathF.Floor(x0);
            int x0i = Math.Clamp((int)x0Floor, 0, stride - 2);
            float x1Ceil = MathF.Ceiling(x1);
            int x1i = Math.Clamp((int)x1Ceil, 0, stride - 1);
            if (x1i <= x0i + 1)
            {
                // Within one pixel column: the part right of the edge's middle is covered.
                float xmf = 0.5f * (x + xNext) - x0Floor;
                acc[line + x0i] += d - d * xmf;
                acc[line + x0i + 1] += d * xmf;
            }
            else
            {
                float s = 1f / (x1 - x0);
                float x0f = x0 - x0Floor;
                float a0 = 0.5f * s * (1 - x0f) * (1 - x0f);
                float x1f = x1 - x1Ceil + 1;
                float am = 0.5f * s * x1f * x1f;
                acc[line + x0i] += d * a0;
                if (x1i == x0i + 2) acc[line + x0i + 1] += d * (1 - a0 - am);
                else
                {
                    float a1 = s * (1.5f - x0f);
                    acc[line + x0i + 1] += d * (a1 - a0);
                    for (int xi = x0i + 2; xi < x1i - 1; xi++) acc[line + xi] += d * s;
                    float a2 = a1 + (x1i - x0i - 3) * s;
                    acc[line + x1i - 1] += d * (1 - a2 - am);
                }
                acc[line + x1i] += d * am;
            }
            x = xNext;
        }
    }
}
