namespace LittleHelpers.Desktop.Rendering;

/// <summary>The commands of one frame; its hash tells the host whether the picture changed.</summary>
public sealed class DrawList
{
    private DrawCommand[] _items = new DrawCommand[256];

    public int Count { get; private set; }

    public Raylib_cs.Color Background { get; set; }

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

    public int ComputeHash()
    {
        var h = new HashCode();
        h.Add(Count);
        h.Add(Background.R | (Background.G << 8) | (Background.B << 16));
        for (int i = 0; i < Count; i++) _items[i].AddTo(ref h);
        return h.ToHashCode();
    }
}
