using System.Collections.Concurrent;
using Raylib_cs;
using RlTexture = Raylib_cs.Texture2D;

namespace LittleHelpers.Desktop.Art;

/// <summary>
/// Textures of the named art, rasterized on worker threads at the size they are drawn (rounded up to a
/// bucket) and uploaded on the main thread. Until a texture is ready the caller draws nothing; a larger
/// raster replaces a smaller one when a sprite is drawn bigger than its texture.
/// </summary>
public sealed class ArtLibrary : IDisposable
{
    public const int MinBucket = 32;
    public const int MaxBucket = 2048;
    private const int FineBucket = 512;

    private readonly ArtIndex _index;
    private readonly Action<string> _warn;
    private readonly RasterCache? _cache;
    private readonly Dictionary<string, Entry> _entries = new(StringComparer.Ordinal);
    private readonly ConcurrentQueue<(Entry Entry, int Bucket, RasterImage? Image, Exception? Error)> _done = new();
    private readonly SemaphoreSlim _workers = new(Math.Clamp(Environment.ProcessorCount - 1, 1, 6));
    private readonly HashSet<string> _unknown = new(StringComparer.Ordinal);
    private int _inFlight;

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
                if (_unknown.Add(name)) _warn($"no art named '{name}'");
                return null;
            }
            e = new Entry(name, path);
            _entries.Add(name, e);
        }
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
            // Waiting asynchronously keeps queued rasters from holding pool threads.
            await _workers.WaitAsync().ConfigureAwait(false);
            try
            {
                var image = _cache?.TryRead(e.Path, bucket);
                if (image == null)
                {
                    image = SvgDrawing.Draw(e.Path, bucket);
                    _cache?.Write(e.Path, bucket, image);
                }
                _done.Enqueue((e, bucket, image, null));
            }
            catch (Exception ex) { _done.Enqueue((e, bucket, null, ex)); }
            finally
            {
                _workers.Release();
                Interlocked.Decrement(ref _inFlight);
            }
        });
    }

    /// <summary>Uploads finished rasters (main thread); returns how many. A broken file throws an AssetException.</summary>
    public int UploadReady()
    {
        int n = 0;
        while (_done.TryDequeue(out var r))
        {
            if (r.Error != null) throw new AssetException(r.Entry.Path, "cannot draw this SVG: " + r.Error.Message, r.Error);
            var e = r.Entry;
            if (e.PendingBucket == r.Bucket) e.PendingBucket = 0;
            using var img = r.Image!;
            if (e.Texture != null && e.Texture.Bucket >= r.Bucket) continue;
            var tex = Upload(img);
            if (e.Texture != null) Raylib.UnloadTexture(e.Texture.Texture);
            e.Texture = new ArtTexture(tex, r.Bucket, img.Width, img.Height, img.Opaque);
            n++;
        }
        return n;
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
            if (e.Texture != null) Raylib.UnloadTexture(e.Texture.Texture);
        _entries.Clear();
        while (_done.TryDequeue(out var r)) r.Image?.Dispose();
    }

    private sealed class Entry(string name, string path)
    {
        public string Name { get; } = name;
        public string Path { get; } = path;
        public ArtTexture? Texture { get; set; }
        public int PendingBucket { get; set; }
    }
}
