using System.Collections.Concurrent;
using Raylib_cs;
using RlTexture = Raylib_cs.Texture2D;

namespace LittleHelpers.Desktop.Art;

/// <summary>
/// Textures of the named art, rasterized on worker threads at the size they are drawn (rounded up to a
/// bucket) and uploaded on the main thread. Until a texture is ready the caller draws nothing; a larger
/// raster replaces a smaller one when a sprite is drawn bigger than its texture. Art whose file is
/// missing or cannot be drawn gets a placeholder (soft pink checks in a darker frame), with one warning
/// naming the file, so the game goes on with a visible gap instead of stopping. The game's peak memory
/// is held down three ways: a large texture not drawn for a moment (a closed panel) is freed, and comes
/// back from the raster cache when drawn again; before a large texture is uploaded, the large ones not
/// drawn in the last frame (the last scene's background) are freed first; and large rasters are read
/// one at a time, each uploaded and freed before the next, so a new scene's backgrounds never all sit
/// in memory twice at once.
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

    private readonly ArtIndex _index;
    private readonly Action<string> _warn;
    private readonly RasterCache? _cache;
    private readonly Dictionary<string, Entry> _entries = new(StringComparer.Ordinal);
    private readonly ConcurrentQueue<Done> _done = new();
    private readonly SemaphoreSlim _workers = new(Math.Clamp(Environment.ProcessorCount - 1, 1, 6));
    private readonly SemaphoreSlim _large = new(1);
    private readonly HashSet<string> _broken = new(StringComparer.Ordinal);
    private ArtTexture? _placeholder;
    private int _inFlight;
    private long _lastSweep;
    private long _frame;

    public ArtLibrary(ArtIndex index, Action<string> warn, RasterCache? cache = null)
    {
        _index = index;
        _warn = warn;
        _cache = cache;
    }

    /// <summary>Rasters asked for and not yet uploaded.</summary>
    public int Pending => Volatile.Read(ref _inFlight) + _done.Count;

    /// <summary>The best texture of a name so far (null: not ready or unknown), asking for a sharper one if needed.</summary>
    public ArtTexture? Get(string name, float drawnPixels)
    {
        if (!_entries.TryGetValue(name, out var e))
        {
            if (!_index.TryGetPath(name, out var path))
            {
                _warn($"no art named '{name}' (its file is missing); a placeholder is drawn");
                _entries.Add(name, e = new Entry(name, ""));
                return e.Texture = Placeholder();
            }
            e = new Entry(name, path);
            _entries.Add(name, e);
            if (_broken.Contains(path)) return e.Texture = Placeholder();
        }
        if (IsPlaceholder(e.Texture)) return e.Texture;
        e.LastUsed = Environment.TickCount64;
        e.LastFrame = _frame;
        int want = Bucket(drawnPixels);
        int have = Math.Max(e.Texture?.Bucket ?? 0, e.PendingBucket);
        if (want > have) Request(e, want);
        return e.Texture;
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

    private void Request(Entry e, int bucket)
    {
        e.PendingBucket = bucket;
        Interlocked.Increment(ref _inFlight);
        Task.Run(async () =>
        {
            // Waiting asynchronously keeps queued rasters from holding pool threads. A large one keeps its
            // slot until the main thread has uploaded it.
            bool large = bucket >= LargeBucket;
            if (large) await _large.WaitAsync().ConfigureAwait(false);
            await _workers.WaitAsync().ConfigureAwait(false);
            try
            {
                var image = _cache?.TryRead(e.Path, bucket);
                if (image == null)
                {
                    image = SvgDrawing.Draw(e.Path, bucket);
                    _cache?.Write(e.Path, bucket, image);
                }
                _done.Enqueue(new Done(e, bucket, image, null, large));
            }
            catch (Exception ex) { _done.Enqueue(new Done(e, bucket, null, ex, large)); }
            finally
            {
                _workers.Release();
                Interlocked.Decrement(ref _inFlight);
            }
        });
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
        if (now - _lastSweep >= 100)
        {
            _lastSweep = now;
            Free(usedSince: now - UnusedMs, drawnSince: long.MinValue, keep: null);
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
                if (r.Large) _large.Release();
            }
        }
        return n;
    }

    private int Take(Done r)
    {
        if (r.Error != null)
        {
            r.Entry.PendingBucket = 0;
            if (_broken.Add(r.Entry.Path))
                _warn($"asset '{r.Entry.Path}': cannot draw this SVG ({r.Error.Message}); a placeholder is drawn");
            SwapForPlaceholder(r.Entry);
            return 1;
        }
        var e = r.Entry;
        if (IsPlaceholder(e.Texture)) { r.Image?.Dispose(); return 0; }
        if (e.PendingBucket == r.Bucket) e.PendingBucket = 0;
        using var img = r.Image!;
        if (e.Texture != null && e.Texture.Bucket >= r.Bucket) return 0;
        if ((long)img.Width * img.Height * 4 >= FreeableBytes) Free(usedSince: long.MinValue, drawnSince: _frame - 1, keep: e);
        var tex = Upload(img);
        if (e.Texture != null) Raylib.UnloadTexture(e.Texture.Texture);
        e.Texture = new ArtTexture(tex, r.Bucket, img.Width, img.Height, img.Opaque);
        return 1;
    }

    // Frees the large textures last drawn before a time or before a frame, except one.
    private void Free(long usedSince, long drawnSince, Entry? keep)
    {
        foreach (var e in _entries.Values)
        {
            if (e.Texture is not { } t || IsPlaceholder(t) || (long)t.Width * t.Height * 4 < FreeableBytes || e == keep) continue;
            if (e.LastUsed >= usedSince && e.LastFrame >= drawnSince) continue;
            Raylib.UnloadTexture(t.Texture);
            e.Texture = null;
        }
    }

    private void SwapForPlaceholder(Entry e)
    {
        if (e.Texture != null && !IsPlaceholder(e.Texture)) Raylib.UnloadTexture(e.Texture.Texture);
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
        var tex = Upload(img);
        // Crisp checks at any size: the placeholder should look deliberate, not like blurred art.
        Raylib.SetTextureFilter(tex, TextureFilter.Point);
        return _placeholder = new ArtTexture(tex, MaxBucket, size, size, Opaque: true);
    }

    private static unsafe RlTexture Upload(RasterImage img)
    {
        var image = new Image { Data = img.Data, Width = img.Width, Height = img.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        var tex = Raylib.LoadTextureFromImage(image);
        Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(tex, TextureWrap.Clamp);
        return tex;
    }

    public void Dispose()
    {
        foreach (var e in _entries.Values)
            if (e.Texture != null && !IsPlaceholder(e.Texture)) Raylib.UnloadTexture(e.Texture.Texture);
        if (_placeholder != null) Raylib.UnloadTexture(_placeholder.Texture);
        _placeholder = null;
        _entries.Clear();
        while (_done.TryDequeue(out var r)) r.Image?.Dispose();
    }

    private sealed record Done(Entry Entry, int Bucket, RasterImage? Image, Exception? Error, bool Large);

    private sealed class Entry(string name, string path)
    {
        public string Name { get; } = name;
        public string Path { get; } = path;
        public ArtTexture? Texture { get; set; }
        public int PendingBucket { get; set; }
        public long LastUsed { get; set; }
        public long LastFrame { get; set; }
    }
}
