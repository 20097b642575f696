using System.Numerics;
using LittleHelpers.Platform.Core;

namespace LittleHelpers.Desktop.Rendering;

/// <summary>
/// The part of the window a new frame changes. Commands that both this frame's list and the last drawn
/// one share at their start and at their end draw the same pixels in the same order, so only the bounds
/// of the commands in between (old ones and new ones) need drawing again. A picture that moved, grew or
/// changed colour by less than a pixel (or a colour step) since it was last drawn is left as drawn until
/// its change adds up to that, until it stops, or until something drawn again overlaps it: a slow drift
/// or pulse is drawn at the rate its motion shows, not at every frame.
/// </summary>
public sealed class DirtyRegion
{
    // Soft edges, filtering and rounding reach a little past a command's corners.
    private const float Margin = 3f;
    private const int MaxRects = 16;
    private const float MergeSlack = 1.15f;

    /// <summary>How far a corner may move before the picture is drawn again, in pixels.</summary>
    public const float StepPixels = 1f;

    /// <summary>How much a colour channel may change before the picture is drawn again.</summary>
    public const int StepColour = 2;

    private readonly List<Vector4> _rects = new();
    private DrawnRecord[] _drawn = new DrawnRecord[256];
    private DrawnRecord[] _now = new DrawnRecord[256];
    private DrawnRecord[] _keep = new DrawnRecord[256];
    private int[] _waiting = new int[64];
    private int _count = -1;
    private ByteColor _background;

    /// <summary>Commands whose small change has not been drawn yet; the picture is settled when there are none.</summary>
    public int Waiting { get; private set; }

    /// <summary>Forgets the last frame, so the next region is the whole window.</summary>
    public void Reset() => _count = -1;

    /// <summary>
    /// Compares the list with the last drawn one and remembers what is drawn now; returns the changed
    /// rectangles as (min x, min y, max x, max y) in window pixels, empty when nothing needs drawing.
    /// Nearby changes are merged, so a few small movers far apart cost only their own areas. With
    /// <paramref name="settle"/> every change counts, however small (the picture has stopped moving).
    /// </summary>
    public IReadOnlyList<Vector4> Update(DrawList list, Vector4 window, bool settle = false)
    {
        int n = list.Count;
        if (_now.Length < n)
        {
            // All three grow together: the last frame's records and the kept ones swap places each frame.
            int size = Math.Max(n, _now.Length * 2);
            Array.Resize(ref _now, size);
            Array.Resize(ref _keep, size);
            Array.Resize(ref _drawn, size);
        }
        for (int i = 0; i < n; i++)
        {
            _now[i] = DrawnRecord.Of(list[i], Bounds(list[i]));
            _keep[i] = _now[i];
        }

        _rects.Clear();
        int waiting = 0;
        if (_count < 0 || !Same(list.Background, _background)) _rects.Add(window);
        else
        {
            int m = _count;
            int prefix = 0;
            while (prefix < n && prefix < m && _now[prefix].Hash == _drawn[prefix].Hash) prefix++;
            int suffix = 0;
            while (suffix < n - prefix && suffix < m - prefix && _now[n - 1 - suffix].Hash == _drawn[m - 1 - suffix].Hash) suffix++;
            // In the middle, a command at the same place among the changed ones is the same picture when only
            // its corners or colour differ; a small difference waits, drawn where it was.
            int middle = Math.Min(n, m) - suffix - prefix;
            for (int k = 0; k < middle; k++)
            {
                int i = prefix + k;
                if (_now[i].Hash == _drawn[i].Hash) continue;
                if (!settle && _now[i].Near(_drawn[i]))
                {
                    _keep[i] = _drawn[i];
                    if (waiting == _waiting.Length) Array.Resize(ref _waiting, waiting * 2);
                    _waiting[waiting++] = i;
                    continue;
                }
                Add(_drawn[i].Bounds, window);
                Add(_now[i].Bounds, window);
            }
            for (int i = prefix + Math.Max(0, middle); i < m - suffix; i++) Add(_drawn[i].Bounds, window);
            for (int i = prefix + Math.Max(0, middle); i < n - suffix; i++) Add(_now[i].Bounds, window);
            // A texture edited in place changes only its edited part, though the command looks the same.
            for (int i = 0; i < n; i++)
            {
                var changed = list[i].Changed;
                if (changed.Z > changed.X && changed.W > changed.Y) Add(Grow(new Vector2(changed.X, changed.Y), new Vector2(changed.Z, changed.W), Margin), window);
            }
            waiting = DrawOverlapped(waiting, window);
        }

        (_drawn, _keep) = (_keep, _drawn);
        _count = n;
        _background = list.Background;
        Waiting = waiting;
        return _rects;
    }

    // A waiting command that a drawn rectangle overlaps is drawn there at its new place, so it is drawn
    // again whole (old and new place), or its two parts would not meet; that may reach further waiting ones.
    private int DrawOverlapped(int waiting, Vector4 window)
    {
        bool grew = _rects.Count > 0;
        while (grew && waiting > 0)
        {
            grew = false;
            for (int k = waiting - 1; k >= 0; k--)
            {
                int i = _waiting[k];
                var both = Union(_keep[i].Bounds, _now[i].Bounds);
                if (!Overlaps(both)) continue;
                Add(both, window);
                _keep[i] = _now[i];
                _waiting[k] = _waiting[--waiting];
                grew = true;
            }
        }
        return waiting;
    }

    private bool Overlaps(Vector4 b)
    {
        for (int r = 0; r < _rects.Count; r++)
        {
            var a = _rects[r];
            if (b.X < a.Z && b.Z > a.X && b.Y < a.W && b.W > a.Y) return true;
        }
        return false;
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

    /// <summary>Window bounds of command <paramref name="i"/> of the list last given to <see cref="Update"/>, where it is drawn now.</summary>
    public Vector4 BoundsOf(int i) => _now[i].Bounds;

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
