using System.Collections.Concurrent;
using System.Runtime.InteropServices;
using LittleHelpers.Desktop.Rendering;

namespace LittleHelpers.Desktop.Art;

/// <summary>
/// Textures of the named art, rasterized on worker threads at the size they are drawn (rounded up to a
/// bucket) and uploaded on the main thread. Until a texture is ready the caller draws nothing; a larger
/// raster replaces a smaller one when a sprite is drawn bigger than its texture. Art whose file is
/// missing or cannot be drawn gets a placeholder (soft pink checks in a darker frame), with one warning
/// naming the file, so the game goes on with a visible gap instead of stopping. The game's peak memory
/// is held down four ways: a large texture not drawn for a moment (a closed panel) is freed, and comes
/// back from the raster cache when drawn again; before a large texture is uploaded, the large ones not
/// drawn in the last frame (the last scene's background) are freed first, and early in a new scene every
/// texture it does not draw; large rasters are made one at a time and go from the raster cache to the
/// GPU a band of rows at a time, so a picture's pixels never sit in memory beside its texture; and art
/// that is out of sight (<see cref="Warm"/>) is only made ready in the cache, not uploaded.
/// </summary>
public sealed class ArtLibrary : IDisposable
{
    public const int MinBucket = 32;
    public const int MaxBucket = 2048;
    private const int FineBucket = 512;

    /// <summary>Textures of at least this many bytes are freed once they have not been drawn for <see cref="UnusedMs"/>.</summary>
    public const int FreeableBytes = 256 * 1024;
    public const long UnusedMs = 300;

    /// <summary>Rasters from this size (longer side) on are read or drawn one at a time.</summary>
    public const int LargeBucket = 724;

    private const int BandBytes = 256 * 1024;

    private readonly ArtIndex _index;
    private readonly Gpu _gpu;
    private readonly Action<string> _warn;
    private readonly RasterCache? _cache;
    private readonly Dictionary<string, Entry> _entries = new(StringComparer.Ordinal);
    private readonly ConcurrentQueue<Done> _done = new();
    private readonly SemaphoreSlim _workers = new(Math.Clamp(Environment.ProcessorCount - 1, 1, 6));
    private readonly SemaphoreSlim _large = new(1);
    private readonly HashSet<string> _broken = new(StringComparer.Ordinal);
    private ArtTexture? _placeholder;
    private int _inFlight;
    private int _reading;
    private long _lastSweep;
    private long _frame;
    private long _sceneFrame;

    public ArtLibrary(ArtIndex index, Gpu gpu, Action<string> warn, RasterCache? cache = null)
    {
        _index = index;
        _gpu = gpu;
        _warn = warn;
        _cache = cache;
    }

    /// <summary>Rasters asked for and not yet uploaded.</summary>
    public int Pending => Volatile.Read(ref _inFlight) + _done.Count;

    /// <summary>
    /// True while art that was drawn without a texture is on its way from the raster cache: it is there
    /// within a frame or two, so the host may keep the last picture up until it is.
    /// </summary>
    public bool Reading => _reading > 0;

    /// <summary>The best texture of a name so far (null: not ready or unknown), asking for a sharper one if needed.</summary>
    public ArtTexture? Get(string name, float drawnPixels)
    {
        var e = Find(name);
        if (e.Texture is { } t && IsPlaceholder(t)) return t;
        Touch(e);
        int want = Bucket(drawnPixels);
        int have = Math.Max(e.Texture?.Bucket ?? 0, e.PendingBucket);
        if (want > have) Request(e, CachedSize(e, want), warm: false);
        return e.Texture;
    }

    /// <summary>
    /// The size to ask for: the wanted one, or the next larger one (up to twice as large) that the cache
    /// already holds where it lacks the wanted one. A picture that grows on the screen (the loading bar's
    /// fill) is asked for at sizes that depend on the frame's timing; a larger raster read from the cache
    /// costs a little texture memory, drawing the wanted one costs starting the helper process.
    /// </summary>
    private int CachedSize(Entry e, int want)
    {
        if (_cache == null || e.Path.Length == 0 || _cache.Contains(e.Path, want)) return want;
        for (int b = Bucket(want + 1); b <= Math.Min(MaxBucket, 2 * want); b = Bucket(b + 1))
        {
            if (_cache.Contains(e.Path, b)) return b;
            if (b == MaxBucket) break;
        }
        return want;
    }

    /// <summary>
    /// For art drawn out of sight (under an opaque picture): a texture it has is kept, and one it lacks is
    /// only made ready in the raster cache, so it is uploaded quickly once it is in sight. Without a cache
    /// this is <see cref="Get"/>.
    /// </summary>
    public void Warm(string name, float drawnPixels)
    {
        if (_cache == null)
        {
            Get(name, drawnPixels);
            return;
        }
        var e = Find(name);
        if (e.Texture != null)
        {
            if (!IsPlaceholder(e.Texture)) Touch(e);
            return;
        }
        int want = Bucket(drawnPixels);
        if (want > Math.Max(e.PendingBucket, e.WarmBucket)) Request(e, want, warm: true);
    }

    /// <summary>
    /// Tells that a new scene begins with the next frame: once it has been drawn, every texture it
    /// did not draw (the last scene's, small ones too) is freed. Its art comes back from the cache if needed.
    /// </summary>
    public void SceneChanged() => _sceneFrame = _frame + 1;

    /// <summary>Whether a name's art has no transparent pixel: null until its first raster was uploaded.</summary>
    public bool? IsOpaque(string name) => _entries.TryGetValue(name, out var e) ? e.Opaque : null;

    private Entry Find(string name)
    {
        if (_entries.TryGetValue(name, out var e)) return e;
        if (!_index.TryGetPath(name, out var path))
        {
            _warn($"no art named '{name}' (its file is missing); a placeholder is drawn");
            _entries.Add(name, e = new Entry(name, ""));
            e.Texture = Placeholder();
            return e;
        }
        e = new Entry(name, path);
        _entries.Add(name, e);
        if (_broken.Contains(path)) e.Texture = Placeholder();
        return e;
    }

    private void Touch(Entry e)
    {
        e.LastUsed = Environment.TickCount64;
        e.LastFrame = _frame;
    }

    /// <summary>
    /// The longest side to rasterize at for a drawn size in pixels: steps of the square root of two, and of
    /// its square root above <see cref="FineBucket"/>, where a coarse step would waste megabytes of texture.
    /// </summary>
    public static int Bucket(float pixels)
    {
        if (!(pixels > MinBucket)) return MinBucket;
        if (pixels <= FineBucket)
        {
            int k = (int)MathF.Ceiling(2f * MathF.Log2(pixels / 16f) - 1e-4f);
            return (int)MathF.Round(16f * MathF.Pow(2f, k / 2f));
        }
        int j = (int)MathF.Ceiling(4f * MathF.Log2(pixels / FineBucket) - 1e-4f);
        return Math.Min(MaxBucket, (int)MathF.Round(FineBucket * MathF.Pow(2f, j / 4f)));
    }

    private void Request(Entry e, int bucket, bool warm)
    {
        if (warm) e.WarmBucket = bucket;
        else
        {
            e.PendingBucket = bucket;
            // Art missing from the screen that the cache already holds is there in a moment (a stat, on the main thread).
            if (e.Texture == null && !e.Reading && _cache?.Contains(e.Path, bucket) == true)
            {
                e.Reading = true;
                _reading++;
            }
        }
        bool large = bucket >= LargeBucket;
        bool bands = large && _cache != null && !e.NoBands;
        Interlocked.Increment(ref _inFlight);
        Task.Run(async () =>
        {
            // Waiting asynchronously keeps queued rasters from holding pool threads. A large one keeps its
            // slot until the main thread has uploaded it.
            if (large) await _large.WaitAsync().ConfigureAwait(false);
            await _workers.WaitAsync().ConfigureAwait(false);
            try
            {
                _done.Enqueue(warm ? MakeReady(e, bucket, large)
                    : bands ? Open(e, bucket, large)
                    : new Done(e, bucket, Read(e, bucket), null, null, large, Warm: false));
            }
            catch (Exception ex) { _done.Enqueue(new Done(e, bucket, null, null, ex, large, warm)); }
            finally
            {
                _workers.Release();
                Interlocked.Decrement(ref _inFlight);
            }
        });
    }

    // Worker: the raster whole, from the cache or drawn (and then kept in the cache).
    private RasterImage Read(Entry e, int bucket)
    {
        var image = _cache?.TryRead(e.Path, bucket);
        if (image != null) return image;
        image = SvgDrawing.Draw(e.Path, bucket);
        _cache?.Write(e.Path, bucket, image);
        return image;
    }

    // Worker: the raster's cache entry opened for the main thread to upload in bands, drawn into the
    // cache first if it is not there; the whole raster when the cache cannot take it.
    private Done Open(Entry e, int bucket, bool large)
    {
        var cache = _cache!;
        var reader = cache.TryOpen(e.Path, bucket);
        if (reader == null && cache.Writable && SvgDrawing.DrawToCache(cache, e.Path, bucket)) reader = cache.TryOpen(e.Path, bucket);
        return reader != null ? new Done(e, bucket, null, reader, null, large, Warm: false) : new Done(e, bucket, Read(e, bucket), null, null, large, Warm: false);
    }

    // Worker: the raster made ready in the cache, not read.
    private Done MakeReady(Entry e, int bucket, bool large)
    {
        var cache = _cache!;
        if (!cache.Contains(e.Path, bucket) && cache.Writable) SvgDrawing.DrawToCache(cache, e.Path, bucket);
        return new Done(e, bucket, null, null, null, large, Warm: true);
    }

    /// <summary>
    /// Marks an art file as unusable (the start-up check found it damaged): it is drawn as the
    /// placeholder from now on; false when it was already known (and named in the log).
    /// </summary>
    public bool MarkBroken(string path)
    {
        if (!_broken.Add(path)) return false;
        foreach (var e in _entries.Values)
            if (e.Path == path) SwapForPlaceholder(e);
        return true;
    }

    /// <summary>
    /// Uploads finished rasters and frees large textures no longer drawn (main thread); returns how many
    /// were uploaded, placeholders for files that cannot be drawn included.
    /// </summary>
    public int UploadReady()
    {
        _frame++;
        long now = Environment.TickCount64;
        if (_sceneFrame > 0 && _frame > _sceneFrame)
        {
            Free(largeUsedBefore: long.MaxValue, smallUsedBefore: long.MaxValue, drawnBefore: _sceneFrame, keep: null);
            _sceneFrame = 0;
        }
        if (now - _lastSweep >= 100)
        {
            _lastSweep = now;
            // Both tests: after a stall (a shader compiled on the main thread) every texture is old by the clock.
            Free(largeUsedBefore: now - UnusedMs, smallUsedBefore: long.MinValue, drawnBefore: _frame - 1, keep: null);
        }
        int n = 0;
        while (_done.TryDequeue(out var r))
        {
            try
            {
                n += Take(r);
            }
            finally
            {
                r.Image?.Dispose();
                r.Reader?.Dispose();
                if (r.Large) _large.Release();
            }
        }
        return n;
    }

    private int Take(Done r)
    {
        var e = r.Entry;
        if (!r.Warm && e.PendingBucket == r.Bucket) e.PendingBucket = 0;
        if (r.Error != null) e.PendingBucket = 0;
        if (e.Reading && e.PendingBucket == 0)
        {
            e.Reading = false;
            _reading--;
        }
        if (r.Warm && r.Error == null) return 0;
        if (r.Error != null)
        {
            if (_broken.Add(e.Path))
                _warn($"asset '{e.Path}': cannot draw this SVG ({r.Error.Message}); a placeholder is drawn");
            SwapForPlaceholder(e);
            return 1;
        }
        if (IsPlaceholder(e.Texture)) return 0;
        if (e.Texture != null && e.Texture.Bucket >= r.Bucket) return 0;
        int w = r.Image?.Width ?? r.Reader!.Width, h = r.Image?.Height ?? r.Reader!.Height;
        bool opaque = r.Image?.Opaque ?? r.Reader!.Opaque;
        if ((long)w * h * 4 >= FreeableBytes) Free(largeUsedBefore: long.MaxValue, smallUsedBefore: long.MinValue, drawnBefore: _frame - 1, keep: e);
        nint tex;
        if (r.Image != null) tex = Upload(r.Image);
        else if (UploadBands(r.Reader!) is { } made) tex = made;
        else
        {
            // A damaged entry: gone from the cache, and this art is read whole from now on (drawn again).
            e.NoBands = true;
            try { File.Delete(r.Reader!.FilePath); }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
            return 0;
        }
        if (e.Texture != null) Gpu.Destroy(e.Texture.Texture);
        e.Texture = new ArtTexture(tex, r.Bucket, w, h, opaque);
        e.Opaque = opaque;
        return 1;
    }

    // Frees the textures last drawn both before a frame and before a time (one for large textures, one
    // for small ones), except one.
    private void Free(long largeUsedBefore, long smallUsedBefore, long drawnBefore, Entry? keep)
    {
        foreach (var e in _entries.Values)
        {
            if (e.Texture is not { } t || IsPlaceholder(t) || e == keep || e.LastFrame >= drawnBefore) continue;
            if (e.LastUsed >= ((long)t.Width * t.Height * 4 >= FreeableBytes ? largeUsedBefore : smallUsedBefore)) continue;
            Gpu.Destroy(t.Texture);
            e.Texture = null;
        }
    }

    private void SwapForPlaceholder(Entry e)
    {
        if (e.Texture != null && !IsPlaceholder(e.Texture)) Gpu.Destroy(e.Texture.Texture);
        e.Texture = Placeholder();
    }

    private bool IsPlaceholder(ArtTexture? t) => t != null && ReferenceEquals(t, _placeholder);

    private ArtTexture Placeholder()
    {
        if (_placeholder != null) return _placeholder;
        const int size = 64, frame = 3, check = 8;
        using var img = new RasterImage(size, size) { Opaque = true };
        var px = img.Pixels;
        for (int y = 0; y < size; y++)
        for (int x = 0; x < size; x++)
        {
            bool edge = x < frame || y < frame || x >= size - frame || y >= size - frame;
            bool dark = ((x / check) + (y / check)) % 2 == 0;
            (byte R, byte G, byte B) c = edge ? ((byte)200, (byte)107, (byte)152) : dark ? ((byte)244, (byte)198, (byte)216) : ((byte)255, (byte)255, (byte)255);
            int i = (y * size + x) * 4;
            px[i] = c.R; px[i + 1] = c.G; px[i + 2] = c.B; px[i + 3] = 255;
        }
        // Crisp checks at any size: the placeholder should look deliberate, not like blurred art.
        var tex = Upload(img, smooth: false);
        return _placeholder = new ArtTexture(tex, MaxBucket, size, size, Opaque: true);
    }

    private unsafe nint Upload(RasterImage img, bool smooth = true)
    {
        var tex = _gpu.CreateTexture(img.Width, img.Height, smooth);
        Gpu.Upload(tex, 0, img.Width, img.Height, img.Data);
        return tex;
    }

    // An empty texture filled from the cache entry a band of rows at a time; null when the entry is damaged.
    private unsafe nint? UploadBands(RasterReader reader)
    {
        int w = reader.Width, h = reader.Height, rows = Math.Max(1, BandBytes / (w * 4));
        var tex = _gpu.CreateTexture(w, h, smooth: true);
        var band = (byte*)NativeMemory.Alloc((nuint)(rows * w * 4));
        try
        {
            for (int y = 0; y < h; y += rows)
            {
                int n = Math.Min(rows, h - y);
                reader.Read(new Span<byte>(band, n * w * 4));
                Gpu.Upload(tex, y, w, n, band);
            }
            return tex;
        }
        catch (Exception e) when (e is IOException or InvalidDataException)
        {
            Gpu.Destroy(tex);
            return null;
        }
        finally
        {
            NativeMemory.Free(band);
        }
    }

    public void Dispose()
    {
        foreach (var e in _entries.Values)
            if (e.Texture != null && !IsPlaceholder(e.Texture)) Gpu.Destroy(e.Texture.Texture);
        if (_placeholder != null) Gpu.Destroy(_placeholder.Texture);
        _placeholder = null;
        _entries.Clear();
        while (_done.TryDequeue(out var r))
        {
            r.Image?.Dispose();
            r.Reader?.Dispose();
        }
    }

    /// <summary>A finished request: the raster whole or its open cache entry (or neither, for one only made ready), or why it failed.</summary>
    private sealed record Done(Entry Entry, int Bucket, RasterImage? Image, RasterReader? Reader, Exception? Error, bool Large, bool Warm);

    private sealed class Entry(string name, string path)
    {
        public string Name { get; } = name;
        public string Path { get; } = path;
        public ArtTexture? Texture { get; set; }
        public int PendingBucket { get; set; }
        /// <summary>The largest size asked to be made ready in the cache.</summary>
        public int WarmBucket { get; set; }
        /// <summary>Counted in <see cref="Reading"/>.</summary>
        public bool Reading { get; set; }
        /// <summary>Its cache entry turned out damaged: read whole from now on.</summary>
        public bool NoBands { get; set; }
        public bool? Opaque { get; set; }
        public long LastUsed { get; set; }
        public long LastFrame { get; set; }
    }
}
