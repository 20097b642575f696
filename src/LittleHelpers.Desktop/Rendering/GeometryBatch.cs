using System.Numerics;
using LittleHelpers.Platform.Core;

namespace LittleHelpers.Desktop.Rendering;

/// <summary>
/// Gathers the triangles of a stretch of the frame (textured quads: art, glyphs, canvases; untextured
/// shapes: particles, boxes, bars) into one buffer that goes to the driver in one upload, with one draw
/// for each run that shares a texture and a blend state. Its buffers are made once, so a frame
/// allocates nothing.
/// </summary>
public sealed unsafe class GeometryBatch(Gpu gpu)
{
    private const int MaxVertices = 8192;
    private const int MaxIndices = MaxVertices * 3 / 2;
    private readonly GlVertex[] _vertices = new GlVertex[MaxVertices];
    private readonly ushort[] _indices = new ushort[MaxIndices];
    private const int MaxRuns = 1024;
    private readonly (nint Texture, bool Blend, int First, int Count)[] _runs = new (nint, bool, int, int)[MaxRuns];
    private int _vertexCount, _indexCount, _runCount;

    /// <summary>Draw calls made since the counter was last reset.</summary>
    public int Calls { get; set; }

    /// <summary>
    /// A quad with corners top-left, bottom-left, bottom-right, top-right and the texture area from
    /// <paramref name="uvTopLeft"/> to <paramref name="uvBottomRight"/>; texture 0 fills it with the colour.
    /// </summary>
    public void Quad(nint texture, bool blend, Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, Vector2 uvTopLeft, Vector2 uvBottomRight, ByteColor color)
    {
        int v = Reserve(texture, blend, 4, 6);
        uint c = Pack(color);
        _vertices[v] = Vertex(p0, c, uvTopLeft.X, uvTopLeft.Y);
        _vertices[v + 1] = Vertex(p1, c, uvTopLeft.X, uvBottomRight.Y);
        _vertices[v + 2] = Vertex(p2, c, uvBottomRight.X, uvBottomRight.Y);
        _vertices[v + 3] = Vertex(p3, c, uvBottomRight.X, uvTopLeft.Y);
        int i = _indexCount;
        _indices[i] = (ushort)v; _indices[i + 1] = (ushort)(v + 1); _indices[i + 2] = (ushort)(v + 2);
        _indices[i + 3] = (ushort)v; _indices[i + 4] = (ushort)(v + 2); _indices[i + 5] = (ushort)(v + 3);
        _indexCount += 6;
    }

    /// <summary>An untextured upright rectangle.</summary>
    public void Rect(float x0, float y0, float x1, float y1, ByteColor color, bool blend = true) =>
        Quad(0, blend, new(x0, y0), new(x0, y1), new(x1, y1), new(x1, y0), Vector2.Zero, Vector2.Zero, color);

    public void Triangle(Vector2 a, Vector2 b, Vector2 c, ByteColor color)
    {
        int v = Reserve(0, true, 3, 3);
        uint packed = Pack(color);
        _vertices[v] = Vertex(a, packed, 0, 0);
        _vertices[v + 1] = Vertex(b, packed, 0, 0);
        _vertices[v + 2] = Vertex(c, packed, 0, 0);
        _indices[_indexCount] = (ushort)v; _indices[_indexCount + 1] = (ushort)(v + 1); _indices[_indexCount + 2] = (ushort)(v + 2);
        _indexCount += 3;
    }

    /// <summary>A convex shape: triangles from the centre to each side of the rim (the rim's last point meets its first).</summary>
    public void Fan(Vector2 centre, ReadOnlySpan<Vector2> rim, ByteColor color)
    {
        int n = rim.Length;
        if (n < 2) return;
        int v = Reserve(0, true, n + 1, 3 * n);
        uint packed = Pack(color);
        _vertices[v] = Vertex(centre, packed, 0, 0);
        for (int k = 0; k < n; k++) _vertices[v + 1 + k] = Vertex(rim[k], packed, 0, 0);
        for (int k = 0; k < n; k++)
        {
            _indices[_indexCount++] = (ushort)v;
            _indices[_indexCount++] = (ushort)(v + 1 + k);
            _indices[_indexCount++] = (ushort)(v + 1 + (k + 1) % n);
        }
    }

    /// <summary>Draws what was gathered.</summary>
    public void Flush()
    {
        if (_indexCount == 0) return;
        fixed (GlVertex* v = _vertices)
        fixed (ushort* i = _indices)
            gpu.Upload(v, _vertexCount, i, _indexCount);
        for (int r = 0; r < _runCount; r++)
        {
            var run = _runs[r];
            gpu.Draw(run.First, run.Count, run.Texture, run.Blend);
        }
        Calls += _runCount;
        _vertexCount = 0;
        _indexCount = 0;
        _runCount = 0;
    }

    // Room for a shape's corners; its triangles join the last run when it has the same texture and blending.
    private int Reserve(nint texture, bool blend, int vertices, int indices)
    {
        if (_vertexCount + vertices > MaxVertices || _indexCount + indices > MaxIndices) Flush();
        if (_runCount > 0 && _runs[_runCount - 1].Texture == texture && _runs[_runCount - 1].Blend == blend)
            _runs[_runCount - 1].Count += indices;
        else
        {
            if (_runCount == MaxRuns) Flush();
            _runs[_runCount++] = (texture, blend, _indexCount, indices);
        }
        int v = _vertexCount;
        _vertexCount += vertices;
        return v;
    }

    private static uint Pack(ByteColor c) => c.R | ((uint)c.G << 8) | ((uint)c.B << 16) | ((uint)c.A << 24);

    private static GlVertex Vertex(Vector2 p, uint color, float u, float v) => new() { X = p.X, Y = p.Y, U = u, V = v, Color = color };
}
