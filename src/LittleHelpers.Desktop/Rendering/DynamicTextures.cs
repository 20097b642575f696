using Raylib_cs;
using PlatformTexture = LittleHelpers.Platform.Rendering.Texture2D;
using RlTexture = Raylib_cs.Texture2D;

namespace LittleHelpers.Desktop.Rendering;

/// <summary>GPU copies of the platform's RGBA textures, re-uploaded when their version changes.</summary>
public sealed class DynamicTextures : IDisposable
{
    private readonly Dictionary<PlatformTexture, Slot> _slots = new(ReferenceEqualityComparer.Instance);
    private readonly List<PlatformTexture> _stale = new();
    private long _frame;

    /// <summary>Uploads made since the counter was last reset (a changed texture changes the picture).</summary>
    public int Uploads { get; set; }

    public void BeginFrame() => _frame++;

    /// <summary>The GPU texture of a platform texture, uploaded now if its pixels changed.</summary>
    public unsafe RlTexture Get(PlatformTexture t)
    {
        if (!_slots.TryGetValue(t, out var slot))
        {
            fixed (byte* p = t.Pixels)
            {
                var image = new Image { Data = p, Width = t.Width, Height = t.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                var tex = Raylib.LoadTextureFromImage(image);
                Raylib.SetTextureFilter(tex, TextureFilter.Point);
                Raylib.SetTextureWrap(tex, TextureWrap.Clamp);
                slot = new Slot { Texture = tex, Version = t.Version };
            }
            _slots.Add(t, slot);
            Uploads++;
        }
        else if (slot.Version != t.Version)
        {
            fixed (byte* p = t.Pixels) Raylib.UpdateTexture(slot.Texture, p);
            slot.Version = t.Version;
            Uploads++;
        }
        slot.LastUsed = _frame;
        return slot.Texture;
    }

    /// <summary>Frees textures that were not drawn for a while (their scene is gone).</summary>
    public void Prune(int framesUnused = 120)
    {
        _stale.Clear();
        foreach (var (key, slot) in _slots)
            if (_frame - slot.LastUsed > framesUnused) _stale.Add(key);
        foreach (var key in _stale)
        {
            Raylib.UnloadTexture(_slots[key].Texture);
            _slots.Remove(key);
        }
    }

    public void Dispose()
    {
        foreach (var slot in _slots.Values) Raylib.UnloadTexture(slot.Texture);
        _slots.Clear();
    }

    private sealed class Slot
    {
        public RlTexture Texture;
        public int Version;
        public long LastUsed;
    }
}
