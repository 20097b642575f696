using Raylib_cs;
using LittleHelpers.Platform.Rendering;
using PlatformTexture = LittleHelpers.Platform.Rendering.Texture2D;
using RlTexture = Raylib_cs.Texture2D;

namespace LittleHelpers.Desktop.Rendering;

/// <summary>
/// GPU copies of the platform's RGBA textures. When a texture's version changes, only the rows of the
/// area the game applied are uploaded (one contiguous run of whole rows), at most once per frame, and
/// the frame learns which pixels changed so only that part of the window is drawn again.
/// </summary>
public sealed class DynamicTextures : IDisposable
{
    private readonly Dictionary<PlatformTexture, Slot> _slots = new(ReferenceEqualityComparer.Instance);
    private readonly List<PlatformTexture> _stale = new();
    private long _frame;

    /// <summary>Uploads made since the counter was last reset (a changed texture changes the picture).</summary>
    public int Uploads { get; set; }

    /// <summary>Rows uploaded since the counter was last reset (to see what the row uploads save).</summary>
    public long RowsUploaded { get; set; }

    public void BeginFrame() => _frame++;

    /// <summary>The GPU texture of a platform texture, uploaded now if its pixels changed.</summary>
    public RlTexture Get(PlatformTexture t) => Get(t, out _);

    /// <summary>
    /// The GPU texture of a platform texture, uploaded now if its pixels changed; <paramref name="changed"/>
    /// is the area of the texture that changed in this frame (empty for a texture first seen or unchanged).
    /// </summary>
    public unsafe RlTexture Get(PlatformTexture t, out PixelRect changed)
    {
        changed = PixelRect.Empty;
        if (!_slots.TryGetValue(t, out var slot))
        {
            t.TakeAppliedChanges();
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
            RowsUploaded += t.Height;
        }
        else if (slot.Version != t.Version)
        {
            var area = t.TakeAppliedChanges();
            if (!area.IsEmpty)
            {
                // Whole rows are one contiguous run of the buffer, so they go up without a staging copy.
                fixed (byte* p = t.Pixels)
                {
                    if (area.Height == t.Height) Raylib.UpdateTexture(slot.Texture, p);
                    else Raylib.UpdateTextureRec(slot.Texture, new Rectangle(0, area.Y, t.Width, area.Height), p + (long)area.Y * t.Width * 4);
                }
                Uploads++;
                RowsUploaded += area.Height;
            }
            slot.Version = t.Version;
            slot.Changed = area;
            slot.ChangedFrame = _frame;
        }
        if (slot.ChangedFrame == _frame) changed = slot.Changed;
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
        public PixelRect Changed;
        public long ChangedFrame = -1;
    }
}
