using System.Numerics;
using LittleHelpers.Desktop.Art;
using LittleHelpers.Platform.Rendering;
using LittleHelpers.Platform.Scene;
using LittleHelpers.Platform.UI;
using LittleHelpers.Platform.Core;

namespace LittleHelpers.Desktop.Rendering;

/// <summary>
/// Walks the scene graph depth first, computing each object's drawn matrix (its transform with the
/// animation poses of it and its ancestors on top), and turns the visible sprites, canvas quads and
/// camera-space UI canvases into draw commands sorted by sorting layer, order and hierarchy. A canvas
/// comes after the sprites of its own layer and order.
/// </summary>
public sealed class WorldCollector
{
    private const int MaxTiles = 48;
    private readonly ArtLibrary _art;
    private readonly DynamicTextures _dynamic;
    private readonly UICollector _ui;
    private readonly List<WorldItem> _items = new();

    // Made once: sorting with the comparer object would make a new delegate of its Compare every frame.
    private static readonly Comparison<WorldItem> ByOrder = WorldItemOrder.Instance.Compare;
    private int _index;
    private int _canvases;

    public WorldCollector(ArtLibrary art, DynamicTextures dynamic, UICollector ui)
    {
        _art = art;
        _dynamic = dynamic;
        _ui = ui;
    }

    public void Collect(IReadOnlyList<SceneObject> roots, in ViewTransform view, DrawList list)
    {
        _items.Clear();
        _index = 0;
        _canvases = 0;
        for (int i = 0; i < roots.Count; i++) Visit(roots[i], Matrix4x4.Identity);
        _items.Sort(ByOrder);
        // Sprites under a picture that fills the view unseen are only made ready, not uploaded (the pictures
        // a loading screen lays out of sight for the next scene); what else lies there is emitted as ever.
        int cover = Cover(view);
        for (int i = 0; i < _items.Count; i++)
        {
            var item = _items[i];
            if (i < cover && item.Part is SpriteRenderer hidden)
            {
                if (hidden.Texture == null) _art.Warm(hidden.Sprite!, Needed(hidden, item.World, view));
                continue;
            }
            if (item.Part is SpriteRenderer s) EmitSprite(s, item.World, view, list);
            else if (item.Part is CanvasQuad q) EmitCanvasQuad(q, item.World, view, list);
            else if (item.Part is LineRenderer l) EmitLine(l, view, list);
            else if (item.Part is Canvas canvas) _ui.CollectCanvas(canvas, view, list);
        }
    }

    private void Visit(SceneObject o, in Matrix4x4 parent)
    {
        if (!o.ActiveSelf || o.IsDestroyed) return;
        var comps = o.Components;
        var pose = Pose.Identity;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is Canvas canvas)
            {
                // Camera-space UI sorts with the world; screen-space UI is drawn over it by the UI pass.
                if (canvas.Mode == CanvasMode.CameraSpace && canvas.IsVisible)
                    _items.Add(new WorldItem { Rank = SortingLayers.Rank(canvas.SortingLayer), Order = canvas.SortingOrder, Index = (1 << 30) + _canvases++, Part = canvas });
                return;
            }
            if (comps[i] is AnimationController a && a.Enabled && !a.IsDestroyed) pose = a.Pose;
        }
        var world = Emit.Local(o, pose) * parent;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c is SpriteRenderer s && s.Enabled && !s.IsDestroyed && (s.Sprite != null || s.Texture != null))
                _items.Add(new WorldItem { Rank = SortingLayers.Rank(s.SortingLayer), Order = s.SortingOrder, Index = _index++, World = world, Part = s });
            else if (c is CanvasQuad q && q.Enabled && !q.IsDestroyed && q.Texture != null)
                _items.Add(new WorldItem { Rank = SortingLayers.Rank(q.SortingLayer), Order = q.SortingOrder, Index = _index++, World = world, Part = q });
            else if (c is LineRenderer l && l.Enabled && !l.IsDestroyed)
                _items.Add(new WorldItem { Rank = SortingLayers.Rank(l.SortingLayer), Order = l.SortingOrder, Index = _index++, World = world, Part = l });
        }
        var children = o.Children;
        for (int i = 0; i < children.Count; i++) Visit(children[i], world);
    }

    private void EmitSprite(SpriteRenderer s, in Matrix4x4 m, in ViewTransform view, DrawList list)
    {
        var size = s.Size;
        var min = -s.Pivot * size;
        var max = min + size;
        var color = Emit.ToBytes(s.Color);
        if (color.A == 0) return;

        nint tex;
        int texW, texH;
        bool opaque = false;
        bool contentChanged = false;
        if (s.Texture != null)
        {
            var t = _dynamic.Get(s.Texture, out var changed);
            tex = t.Texture; texW = t.Width; texH = t.Height;
            contentChanged = !changed.IsEmpty;
        }
        else
        {
            var art = _art.Get(s.Sprite!, Needed(s, m, view));
            if (art == null) return;
            tex = art.Texture; texW = art.Width; texH = art.Height;
            opaque = art.Opaque && color.A == 255;
        }

        int first = list.Count;
        switch (s.DrawMode)
        {
            case DrawMode.Tiled when s.TileSize.X > 0 && s.TileSize.Y > 0:
                EmitTiled(list, tex, m, view, min, max, s.TileSize, color, s.FlipX, s.FlipY);
                break;
            case DrawMode.Sliced:
                EmitSliced(list, tex, texW, texH, m, view, min, max, color, s.FlipX, s.FlipY);
                break;
            default:
                Emit.Quad(list, tex, m, view, min, max, Vector2.Zero, Vector2.One, color, s.FlipX, s.FlipY);
                list[list.Count - 1].Opaque = opaque;
                break;
        }
        // An edited sprite texture is drawn again whole.
        if (contentChanged)
            for (int i = first; i < list.Count; i++) list[i].Changed = DirtyRegion.Bounds(list[i]);
    }

    private static float MaxOf(Vector2 v) => MathF.Max(v.X, v.Y);

    /// <summary>The size in pixels to rasterize a sprite's art at.</summary>
    private static float Needed(SpriteRenderer s, in Matrix4x4 m, in ViewTransform view)
    {
        // A sprite shown smaller than its own size is usually growing (a scale tween from zero):
        // rasterize it once at its own size rather than again at every step of the way.
        if (s.DrawMode == DrawMode.Tiled) return MaxOf(Emit.DrawnSize(Vector2.Zero, s.TileSize, m, view));
        var min = -s.Pivot * s.Size;
        return MathF.Max(MaxOf(Emit.DrawnSize(min, min + s.Size, m, view)), MaxOf(s.Size) * view.PixelsPerUnit);
    }

    /// <summary>
    /// The index of the last sprite drawn upright over the whole view in full colour whose art is opaque,
    /// or not uploaded yet (until then nothing under it needs a texture either); -1 if there is none.
    /// </summary>
    private int Cover(in ViewTransform view)
    {
        for (int i = _items.Count - 1; i >= 0; i--)
        {
            if (_items[i].Part is not SpriteRenderer s || s.Texture != null || s.DrawMode != DrawMode.Simple || Emit.ToBytes(s.Color).A != 255) continue;
            var m = _items[i].World;
            if (m.M12 != 0 || m.M21 != 0) continue;
            var min = -s.Pivot * s.Size;
            var a = Emit.ToWindow(min, m, view);
            var b = Emit.ToWindow(min + s.Size, m, view);
            var lo = Vector2.Min(a, b);
            var hi = Vector2.Max(a, b);
            if (lo.X > view.ViewMin.X || lo.Y > view.ViewMin.Y || hi.X < view.ViewMax.X || hi.Y < view.ViewMax.Y) continue;
            if (_art.IsOpaque(s.Sprite!) != false) return i;
        }
        return -1;
    }

    private static void EmitTiled(DrawList list, nint tex, in Matrix4x4 m, in ViewTransform view, Vector2 min, Vector2 max,
        Vector2 tile, ByteColor color, bool flipX, bool flipY)
    {
        // Tiles start at the top-left corner; the last row and column are cut to fit.
        int nx = Math.Min(MaxTiles, (int)MathF.Ceiling((max.X - min.X) / tile.X - 1e-4f));
        int ny = Math.Min(MaxTiles, (int)MathF.Ceiling((max.Y - min.Y) / tile.Y - 1e-4f));
        for (int j = 0; j < ny; j++)
        {
            float top = max.Y - j * tile.Y;
            float bottom = MathF.Max(min.Y, top - tile.Y);
            float v1 = (top - bottom) / tile.Y;
            for (int i = 0; i < nx; i++)
            {
                float left = min.X + i * tile.X;
                float right = MathF.Min(max.X, left + tile.X);
                float u1 = (right - left) / tile.X;
                Emit.Quad(list, tex, m, view, new Vector2(left, bottom), new Vector2(right, top), Vector2.Zero, new Vector2(u1, v1), color, flipX, flipY);
            }
        }
    }

    private static void EmitSliced(DrawList list, nint tex, int texW, int texH, in Matrix4x4 m, in ViewTransform view,
        Vector2 min, Vector2 max, ByteColor color, bool flipX, bool flipY)
    {
        // Nine-slice: the outer quarter of the image's shorter side keeps its shape, the middle stretches.
        float border = 0.25f * MathF.Min(max.X - min.X, max.Y - min.Y);
        float texBorder = 0.25f * Math.Min(texW, texH);
        float bu = texBorder / texW, bv = texBorder / texH;
        Span<float> xs = stackalloc float[] { min.X, min.X + border, max.X - border, max.X };
        Span<float> ys = stackalloc float[] { max.Y, max.Y - border, min.Y + border, min.Y };
        Span<float> us = stackalloc float[] { 0, bu, 1 - bu, 1 };
        Span<float> vs = stackalloc float[] { 0, bv, 1 - bv, 1 };
        for (int j = 0; j < 3; j++)
        for (int i = 0; i < 3; i++)
        {
            if (xs[i + 1] <= xs[i] || ys[j] <= ys[j + 1]) continue;
            Emit.Quad(list, tex, m, view, new Vector2(xs[i], ys[j + 1]), new Vector2(xs[i + 1], ys[j]),
                new Vector2(us[i], vs[j]), new Vector2(us[i + 1], vs[j + 1]), color, flipX, flipY);
        }
    }

    /// <summary>A line's points are world points: a band between them, as wide as its end widths, in its start colour.</summary>
    private static void EmitLine(LineRenderer l, in ViewTransform view, DrawList list)
    {
        var color = Emit.ToBytes(l.StartColor);
        var a3 = l.GetPosition(0);
        var b3 = l.GetPosition(1);
        var a = view.ToWindow(new Vector2(a3.X, a3.Y));
        var b = view.ToWindow(new Vector2(b3.X, b3.Y));
        var along = b - a;
        if (color.A == 0 || along.LengthSquared() < 1e-6f) return;
        var normal = Vector2.Normalize(new Vector2(-along.Y, along.X));
        float ha = 0.5f * l.StartWidth * l.WidthMultiplier * view.PixelsPerUnit;
        float hb = 0.5f * l.EndWidth * l.WidthMultiplier * view.PixelsPerUnit;
        ref var c = ref list.Add();
        c.Kind = CommandKind.Quad;
        c.P0 = a + normal * ha;
        c.P1 = a - normal * ha;
        c.P2 = b - normal * hb;
        c.P3 = b + normal * hb;
        c.Uv0 = Vector2.Zero;
        c.Uv2 = Vector2.One;
        c.Color = color;
    }

    private void EmitCanvasQuad(CanvasQuad q, in Matrix4x4 m, in ViewTransform view, DrawList list)
    {
        var texture = q.Texture!;
        var t = _dynamic.Get(texture, out var changed);
        var half = q.Size / 2f;
        Emit.Quad(list, t.Texture, m, view, -half, half, Vector2.Zero, Vector2.One, new ByteColor(255, 255, 255, 255));
        if (changed.IsEmpty) return;
        // Texture rows run from the quad's top edge; the edited pixels' corners bound what must be drawn again.
        float sx = q.Size.X / texture.Width, sy = q.Size.Y / texture.Height;
        float x0 = -half.X + changed.X * sx, x1 = -half.X + changed.Right * sx;
        float y0 = half.Y - changed.Y * sy, y1 = half.Y - changed.Bottom * sy;
        var a = Emit.ToWindow(new Vector2(x0, y0), m, view);
        var b = Emit.ToWindow(new Vector2(x1, y0), m, view);
        var c = Emit.ToWindow(new Vector2(x0, y1), m, view);
        var d = Emit.ToWindow(new Vector2(x1, y1), m, view);
        var lo = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var hi = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        list[list.Count - 1].Changed = new Vector4(lo.X, lo.Y, hi.X, hi.Y);
    }
}
