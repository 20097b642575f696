using System.Numerics;

namespace LittleHelpers.Desktop.Text;

/// <summary>A glyph's outline as closed polygons (curves already flattened), reused from glyph to glyph.</summary>
public sealed class GlyphOutline
{
    private readonly List<Vector2> _points = new();
    private readonly List<int> _ends = new();
    private Vector2 _start;

    /// <summary>Every point of every contour, contour after contour.</summary>
    public IReadOnlyList<Vector2> Points => _points;

    /// <summary>One past the last point of each contour.</summary>
    public IReadOnlyList<int> ContourEnds => _ends;

    public void Clear()
    {
        _points.Clear();
        _ends.Clear();
    }

    public void BeginContour(Vector2 start)
    {
        _start = start;
        _points.Add(start);
    }

    public void Line(Vector2 to) => _points.Add(to);

    /// <summary>A quadratic curve from the current point, in as many straight pieces as keep it within the tolerance.</summary>
    public void Curve(Vector2 from, Vector2 control, Vector2 to, float tolerance)
    {
        // The curve strays from its chord by at most a quarter of this distance.
        float bend = (from - 2 * control + to).Length();
        int pieces = Math.Clamp((int)MathF.Ceiling(MathF.Sqrt(bend / (4 * MathF.Max(tolerance, 1e-3f)))), 1, 32);
        for (int i = 1; i <= pieces; i++)
        {
            float t = i / (float)pieces, u = 1 - t;
            _points.Add(u * u * from + 2 * u * t * control + t * t * to);
        }
    }

    public void EndContour()
    {
        if (_points[^1] != _start) _points.Add(_start);
        _ends.Add(_points.Count);
    }
}
