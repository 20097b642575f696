using LittleHelpers.Platform.Core;

namespace LittleHelpers.Desktop.Rendering;

/// <summary>The commands of one frame; its hash tells the host whether the picture changed.</summary>
public sealed class DrawList
{
    private DrawCommand[] _items = new DrawCommand[256];

    public int Count { get; private set; }

    public ByteColor Background { get; set; }

    /// <summary>Texture versions that changed this frame force a redraw even if the commands look alike.</summary>
    public int ContentChanges { get; set; }

    public ref DrawCommand this[int i] => ref _items[i];

    public void Clear()
    {
        Count = 0;
        ContentChanges = 0;
    }

    public ref DrawCommand Add()
    {
        if (Count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        ref var c = ref _items[Count++];
        c = default;
        return ref c;
    }

    /// <summary>
    /// The last opaque upright quad that covers the rectangle (x0, y0)-(x1, y1) whole, or -1: nothing drawn
    /// before it shows there, so drawing may start at it.
    /// </summary>
    public int LastCover(float x0, float y0, float x1, float y1)
    {
        for (int i = Count - 1; i >= 0; i--)
        {
            ref var c = ref _items[i];
            if (c.Kind != CommandKind.Quad || !c.Opaque) continue;
            if (c.P0.X != c.P1.X || c.P2.X != c.P3.X || c.P0.Y != c.P3.Y || c.P1.Y != c.P2.Y) continue;
            if (MathF.Min(c.P0.X, c.P3.X) <= x0 && MathF.Max(c.P0.X, c.P3.X) >= x1
                && MathF.Min(c.P0.Y, c.P1.Y) <= y0 && MathF.Max(c.P0.Y, c.P1.Y) >= y1)
                return i;
        }
        return -1;
    }

    public int ComputeHash()
    {
        var h = new HashCode();
        h.Add(Count);
        h.Add(Background.R | (Background.G << 8) | (Background.B << 16));
        for (int i = 0; i < Count; i++) _items[i].AddTo(ref h);
        return h.ToHashCode();
    }
}
