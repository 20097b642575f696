using System.Numerics;
using LittleHelpers.Platform.Core;
using SDL;
using static SDL.SDL3;

namespace LittleHelpers.Desktop.Rendering;

/// <summary>
/// Gathers triangles that share a texture and a blend state and hands them to the renderer in one call:
/// textured quads (art, glyphs, canvases) and untextured shapes (particles, boxes, bars). Its buffers are
/// made once, so a frame allocates nothing.
/// </summary>
public sealed unsafe class GeometryBatch
{
    private const int MaxVertices = 8192;
    private const int MaxIndices = MaxVertices * 3 / 2;
    private readonly SDL_Vertex[] _vertices = new SDL_Vertex[MaxVertices];
    private readonly int[] _indices = new int[MaxIndices];
    private readonly SDL_Renderer* _renderer;
    private int _vertexCount, _indexCount;
    private nint _texture;
    private bool _blend = true;

    public GeometryBatch(SDL_Renderer* renderer) { _renderer = renderer; }

    /// <summary>Calls made to the renderer since the counter was last reset.</summary>
    public int Calls { get; set; }

    /// <summary>
    /// A quad with corners top-left, bottom-left, bottom-right, top-right and the texture area from
    /// <paramref name="uvTopLeft"/> to <paramref name="uvBottomRight"/>; texture 0 fills it with the colour.
    /// </summary>
    public void Quad(nint texture, bool blend, Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, Vector2 uvTopLeft, Vector2 uvBottomRight, ByteColor color)
    {
        int v = Reserve(texture, blend, 4, 6);
        var c = Gpu.ToFColor(color);
        _vertices[v] = Vertex(p0, c, uvTopLeft.X, uvTopLeft.Y);
        _vertices[v + 1] = Vertex(p1, c, uvTopLeft.X, uvBottomRight.Y);
        _vertices[v + 2] = Vertex(p2, c, uvBottomRight.X, uvBottomRight.Y);
        _vertices[v + 3] = Vertex(p3, c, uvBottomRight.X, uvTopLeft.Y);
        int i = _indexCount;
        _indices[i] = v; _indices[i + 1] = v + 1; _indices[i + 2] = v + 2;
        _indices[i + 3] = v; _indices[i + 4] = v + 2; _indices[i + 5] = v + 3;
        _indexCount += 6;
    }

    /// <summary>An untextured upright rectangle.</summary>
    public void Rect(float x0, float y0, float x1, float y1, ByteColor color, bool blend = true) =>
        Quad(0, blend, new(x0, y0), new(x0, y1), new(x1, y1), new(x1, y0), Vector2.Zero, Vector2.Zero, color);

    public void Triangle(Vector2 a, Vector2 b, Vector2 c, ByteColor color)
    {
        int v = Reserve(0, true, 3, 3);
        var fc = Gpu.ToFColor(color);
        _vertices[v] = Vertex(a, fc, 0, 0);
        _vertices[v + 1] = Vertex(b, fc, 0, 0);
        _vertices[v + 2] = Vertex(c, fc, 0, 0);
        _indices[_indexCount] = v; _indices[_indexCount + 1] = v + 1; _indices[_indexCount + 2] = v + 2;
        _indexCount += 3;
    }

    /// <summary>A convex shape: triangles from the centre to each side of the rim (the rim's last point meets its first).</summary>
    public void Fan(Vector2 centre, ReadOnlySpan<Vector2> rim, ByteColor color)
    {
        int n = rim.Length;
        if (n < 2) return;
        int v = Reserve(0, true, n + 1, 3 * n);
        var fc = Gpu.ToFColor(color);
        _vertices[v] = Vertex(centre, fc, 0, 0);
        for (int k = 0; k < n; k++) _vertices[v + 1 + k] = Vertex(rim[k], fc, 0, 0);
        for (int k = 0; k < n; k++)
        {
            _indices[_indexCount++] = v;
            _indices[_indexCount++] = v + 1 + k;
            _indices[_indexCount++] = v + 1 + (k + 1) % n;
        }
    }

    /// <summary>Hands what was gathered to the renderer.</summary>
    public void Flush()
    {
        if (_indexCount == 0) return;
        var mode = _blend ? SDL_BlendMode.SDL_BLENDMODE_BLEND : SDL_BlendMode.SDL_BLENDMODE_NONE;
        if (_texture != 0) SDL_SetTextureBlendMode((SDL_Texture*)_texture, mode);
        else SDL_SetRenderDrawBlendMode(_renderer, mode);
        fixed (SDL_Vertex* v = _vertices)
        fixed (int* i = _indices)
            SDL_RenderGeometry(_renderer, (SDL_Texture*)_texture, v, _vertexCount, i, _indexCount);
        Calls++;
        _vertexCount = 0;
        _indexCount = 0;
    }

    private int Reserve(nint texture, bool blend, int vertices, int indices)
    {
        if (texture != _texture || blend != _blend || _vertexCount + vertices > MaxVertices || _indexCount + indices > MaxIndices)
        {
            Flush();
            _texture = texture;
            _blend = blend;
        }
        int v = _vertexCount;
        _vertexCount += vertices;
        return v;
    }

    private static SDL_Vertex Vertex(Vector2 p, SDL_FColor c, float u, float v) =>
        new() { position = new SDL_FPoint { x = p.X, y = p.Y }, color = c, tex_coord = new SDL_FPoint { x = u, y = v } };
}
