using System.Numerics;
using LittleHelpers.Platform.Core;

namespace LittleHelpers.Desktop.Rendering;

/// <summary>
/// The part of the window a new frame changes. Commands that both this frame's list and the last one
/// share at their start and at their end draw the same pixels in the same order, so only the bounds of
/// the commands in between (old ones and new ones) need drawing again.
/// </summary>
public sealed class DirtyRegion
{
    // Soft edges, filtering and rounding reach a little past a command's corners.
    private const float Margin = 3f;
    private const int MaxRects = 8;
    private const float MergeSlack = 1.3f;
    private readonly List<Vector4> _rects = new();

    private int[] _hashes = new int[256];
    private Vector4[] _bounds = new Vector4[256];
    private int[] _newHashes = new int[256];
    private Vector4[] _newBounds = new Vector4[256];
    private int _count = -1;
    private ByteColor _background;

    /// <summary>Forgets the last frame, so the next region is the whole window.</summary>
    public void Reset() => _count = -1;

    /// <summary>
    /// Compares the list with the last one and remembers it; returns the changed rectangles as
    /// (min x, min y, max x, max y) in window pixels, empty when nothing changed. Nearby changes are
    /// merged, so a few small movers far apart cost only their own areas.
    /// </summary>
    public IReadOnlyList<Vector4> Update(DrawList list, Vector4 window)
    {
        int n = list.Count;
        if (_newHashes.Length < n)
        {
            Array.Resize(ref _newHashes, Math.Max(n, _newHashes.Length * 2));
            Array.Resize(ref _newBounds, _newHashes.Length);
        }
        for (int i = 0; i < n; i++)
        {
            ref var c = ref list[i];
            var h = new HashCode();
            c.AddTo(ref h);
            h.Add(c.Opaque);
            _newHashes[i] = h.ToHashCode();
            _newBounds[i] = Bounds(c);
        }

        _rects.Clear();
        if (_count < 0 || !Same(list.Background, _background)) _rects.Add(window);
        else
        {
            int m = _count;
            int prefix = 0;
            while (prefix < n && prefix < m && _newHashes[prefix] == _hashes[prefix]) prefix++;
            int suffix = 0;
            while (suffix < n - prefix && suffix < m - prefix && _newHashes[n - 1 - suffix] == _hashes[m - 1 - suffix]) suffix++;
            // Commands in the middle that are unchanged at the same place add nothing.
            for (int i = prefix; i < m - suffix; i++)
            {
                int j = i - prefix;
                if (j < n - suffix - prefix && _hashes[i] == _newHashes[prefix + j]) continue;
                Add(_bounds[i], window);
            }
            for (int i = prefix; i < n - suffix; i++)
            {
                int j = i - prefix;
                if (j < m - suffix - prefix && _newHashes[i] == _hashes[prefix + j]) continue;
                Add(_newBounds[i], window);
            }
            // A texture edited in place changes only its edited part, though the command looks the same.
            for (int i = 0; i < n; i++)
            {
                var changed = list[i].Changed;
                if (changed.Z > changed.X && changed.W > changed.Y) Add(Grow(new Vector2(changed.X, changed.Y), new Vector2(changed.Z, changed.W), Margin), window);
            }
        }

        (_hashes, _newHashes) = (_newHashes, _hashes);
        (_bounds, _newBounds) = (_newBounds, _bounds);
        _count = n;
        _background = list.Background;
        return _rects;
    }

    private void Add(Vector4 r, Vector4 window)
    {
        if (Clip(r, window) is not { } c) return;
        // Fold into a rectangle when that costs little more area than keeping both.
        for (int i = 0; i < _rects.Count; i++)
        {
            var u = Union(_rects[i], c);
            if (Area(u) <= (Area(_rects[i]) + Area(c)) * MergeSlack)
            {
                _rects.RemoveAt(i);
                Add(u, window);
                return;
            }
        }
        if (_rects.Count < MaxRects)
        {
            _rects.Add(c);
            return;
        }
        // Too many pieces: join the new one to the rectangle it grows least.
        int best = 0;
        float growth = float.MaxValue;
        for (int i = 0; i < _rects.Count; i++)
        {
            float g = Area(Union(_rects[i], c)) - Area(_rects[i]);
            if (g < growth) { growth = g; best = i; }
        }
        var joined = Union(_rects[best], c);
        _rects.RemoveAt(best);
        Add(joined, window);
    }

    private static float Area(Vector4 r) => (r.Z - r.X) * (r.W - r.Y);

    /// <summary>Window bounds of command <paramref name="i"/> of the list last given to <see cref="Update"/>.</summary>
    public Vector4 BoundsOf(int i) => _bounds[i];

    /// <summary>Where a command may draw, as (min x, min y, max x, max y) in window pixels.</summary>
    public static Vector4 Bounds(in DrawCommand c)
    {
        switch (c.Kind)
        {
            case CommandKind.Quad:
            {
                var lo = Vector2.Min(Vector2.Min(c.P0, c.P1), Vector2.Min(c.P2, c.P3));
                var hi = Vector2.Max(Vector2.Max(c.P0, c.P1), Vector2.Max(c.P2, c.P3));
                return Grow(lo, hi, Margin);
            }
            case CommandKind.RoundRect:
                return Grow(Vector2.Min(c.P0, c.P2), Vector2.Max(c.P0, c.P2), Margin);
            case CommandKind.Text:
            {
                // The outline reaches about a sixteenth of the size around the glyphs.
                float pad = Margin + c.Size * 0.15f;
                return Grow(c.P0, c.P0 + new Vector2(c.Width, c.Size * 1.2f), pad);
            }
            default:
                return Grow(c.P0, c.P0, c.Size + Margin);
        }
    }

    private static bool Same(ByteColor a, ByteColor b) => a.R == b.R && a.G == b.G && a.B == b.B && a.A == b.A;

    private static Vector4 Grow(Vector2 lo, Vector2 hi, float by) => new(lo.X - by, lo.Y - by, hi.X + by, hi.Y + by);

    private static Vector4 Union(Vector4 a, Vector4 b) =>
        new(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.Z, b.Z), MathF.Max(a.W, b.W));

    private static Vector4? Clip(Vector4 r, Vector4 window)
    {
        var c = new Vector4(MathF.Max(r.X, window.X), MathF.Max(r.Y, window.Y), MathF.Min(r.Z, window.Z), MathF.Min(r.W, window.W));
        return c.X < c.Z && c.Y < c.W ? c : null;
    }
}
