using LittleHelpers.Platform.Rendering;
using PlatformTexture = LittleHelpers.Platform.Rendering.Texture2D;

namespace LittleHelpers.Desktop.Rendering;

/// <summary>
/// GPU copies of the platform's RGBA textures. When a texture's version changes, only the rows of the
/// area the game applied are uploaded (one contiguous run of whole rows), at most once per frame, and
/// the frame learns which pixels changed so only that part of the window is drawn again.
/// </summary>
public sealed class DynamicTextures(Gpu gpu) : IDisposable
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
    public GpuTexture Get(PlatformTexture t) => Get(t, out _);

    /// <summary>
    /// The GPU texture of a platform texture, uploaded now if its pixels changed; <paramref name="changed"/>
    /// is the area of the texture that changed in this frame (empty for a texture first seen or unchanged).
    /// </summary>
    public unsafe GpuTexture Get(PlatformTexture t, out PixelRect changed)
    {
        changed = PixelRect.Empty;
        if (!_slots.TryGetValue(t, out var slot))
        {
            t.TakeAppliedChanges();
            // Point filtering: the game's textures show their pixels as they are.
            var tex = gpu.CreateTexture(t.Width, t.Height, smooth: false);
            fixed (byte* p = t.Pixels) Gpu.Upload(tex, 0, t.Width, t.Height, p);
            slot = new Slot { Texture = new GpuTexture(tex, t.Width, t.Height), Version = t.Version };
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
                fixed (byte* p = t.Pixels) Gpu.Upload(slot.Texture.Texture, area.Y, t.Width, area.Height, p + (long)area.Y * t.Width * 4);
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
            Gpu.Destroy(_slots[key].Texture.Texture);
            _slots.Remove(key);
        }
    }

    public void Dispose()
    {
        foreach (var slot in _slots.Values) Gpu.Destroy(slot.Texture.Texture);
        _slots.Clear();
    }

    private sealed class Slot
    {
        public GpuTexture Texture;
        public int Version;
        public long LastUsed;
        public PixelRect Changed;
        public long ChangedFrame = -1;
    }
}
