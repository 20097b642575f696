using System.Buffers.Binary;
using System.IO.Compression;
using LittleHelpers.Platform.Storage;

namespace LittleHelpers.Desktop.Art;

/// <summary>
/// Rasterized art kept under the user's cache directory, so later launches upload pixels instead of
/// drawing the SVGs again (which also keeps the SVG and Skia code out of memory). An entry is named
/// after the art, its size and a stamp of the SVG file (length and modification time), so an edited
/// file is drawn afresh. Entries are written atomically; anything unreadable is treated as missing, and
/// an entry of another size than asked for (a longer side that is not the size, or a stretched picture
/// not exactly its width and height) is removed and drawn again, with one warning: it would
/// be uploaded as it is, however large. Large entries are read and written a band at a time
/// (<see cref="TryOpen"/>, <see cref="BeginWrite"/>).
/// </summary>
public sealed class RasterCache
{
    private static ReadOnlySpan<byte> Magic => "LHR1"u8;
    private const int HeaderBytes = 13;
    private readonly string _directory;
    private readonly Action<string> _warn;
    private int _writeFailed;
    private int _wrongSizeTold;

    public RasterCache(string directory, Action<string> warn)
    {
        _directory = directory;
        _warn = warn;
    }

    /// <summary>False once a write failed: the cache then stores nothing more in this run.</summary>
    public bool Writable => Volatile.Read(ref _writeFailed) == 0;

    /// <summary>True when the cache holds a current raster of an SVG at a size (not checked for damage).</summary>
    public bool Contains(string svgPath, int bucket) => File.Exists(EntryPath(svgPath, bucket.ToString()));

    /// <summary>The raster of an SVG at a size, or null when the cache has no current one.</summary>
    public RasterImage? TryRead(string svgPath, int bucket) => Read(EntryPath(svgPath, bucket.ToString()), Bucket(bucket));

    /// <summary>The raster of an SVG stretched to exactly width by height, or null when the cache has no current one.</summary>
    public RasterImage? TryRead(string svgPath, int width, int height) =>
        Read(EntryPath(svgPath, $"{width}x{height}"), new Size(width, width, height, height));

    /// <summary>The raster of an SVG at a size opened for reading in bands, or null when the cache has no current one.</summary>
    public RasterReader? TryOpen(string svgPath, int bucket) => Open(EntryPath(svgPath, bucket.ToString()), Bucket(bucket));

    // A raster at a size has that longer side, or one pixel more where the scale's rounding carries it over.
    private static Size Bucket(int bucket) => new(1, bucket + 1, 1, bucket + 1, Longer: bucket);

    /// <summary>The sizes an entry may have: width and height within bounds, and the longer side at least a length.</summary>
    private readonly record struct Size(int MinWidth, int MaxWidth, int MinHeight, int MaxHeight, int Longer = 0)
    {
        public bool Fits(int w, int h) => w >= MinWidth && w <= MaxWidth && h >= MinHeight && h <= MaxHeight && Math.Max(w, h) >= Longer;

        public override string ToString() => Longer > 0 ? $"a longer side of {Longer}" : $"{MinWidth} x {MinHeight}";
    }

    private RasterReader? Open(string path, Size size)
    {
        if (FileKinds.Of(path) != FileKind.Regular) return null;
        FileStream? file = null;
        try
        {
            file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read | FileShare.Delete, 1, FileOptions.SequentialScan);
            Span<byte> header = stackalloc byte[HeaderBytes];
            file.ReadExactly(header);
            int w = BinaryPrimitives.ReadInt32LittleEndian(header[4..]);
            int h = BinaryPrimitives.ReadInt32LittleEndian(header[8..]);
            if (!header[..4].SequenceEqual(Magic))
            {
                file.Dispose();
                return null;
            }
            if (!size.Fits(w, h))
            {
                file.Dispose();
                Discard(path, $"is {w} x {h}, not {size}");
                return null;
            }
            return new RasterReader(file, w, h, header[12] != 0);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            file?.Dispose();
            return null;
        }
    }

    private void Discard(string path, string why)
    {
        try { File.Delete(path); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
        if (Interlocked.Exchange(ref _wrongSizeTold, 1) == 0)
            _warn($"drawn art in the cache {path} {why}; it is drawn again (any more such entries are too, without a word)");
    }

    private RasterImage? Read(string path, Size size)
    {
        using var reader = Open(path, size);
        if (reader == null) return null;
        var image = new RasterImage(reader.Width, reader.Height) { Opaque = reader.Opaque };
        try
        {
            reader.Read(image.Pixels);
            return image;
        }
        catch (Exception e) when (e is IOException or InvalidDataException)
        {
            image.Dispose();
            return null;
        }
    }

    /// <summary>Stores a raster; a cache that cannot be written is warned about once and then left alone.</summary>
    public void Write(string svgPath, int bucket, RasterImage image) => Write(EntryPath(svgPath, bucket.ToString()), image);

    /// <summary>Stores a raster stretched to its own width and height.</summary>
    public void WriteStretched(string svgPath, RasterImage image) => Write(EntryPath(svgPath, $"{image.Width}x{image.Height}"), image);

    private void Write(string path, RasterImage image)
    {
        using var writer = Begin(path, image.Width, image.Height, image.Opaque);
        if (writer == null) return;
        try
        {
            writer.Write(image.Pixels);
            writer.Complete();
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }

    /// <summary>
    /// Starts storing a raster of an SVG at a size whose pixels come in bands; null when the cache stores
    /// nothing more. Its write failures are warned about once and thrown.
    /// </summary>
    public RasterWriter? BeginWrite(string svgPath, int bucket, int width, int height, bool opaque) =>
        Begin(EntryPath(svgPath, bucket.ToString()), width, height, opaque);

    private RasterWriter? Begin(string path, int width, int height, bool opaque)
    {
        if (!Writable) return null;
        string temp = $"{path}.{Environment.ProcessId}.{Environment.CurrentManagedThreadId}.tmp";
        try
        {
            Directory.CreateDirectory(_directory);
            var file = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None);
            var writer = new RasterWriter(this, file, temp, path);
            Span<byte> header = stackalloc byte[HeaderBytes];
            Magic.CopyTo(header);
            BinaryPrimitives.WriteInt32LittleEndian(header[4..], width);
            BinaryPrimitives.WriteInt32LittleEndian(header[8..], height);
            header[12] = opaque ? (byte)1 : (byte)0;
            try { file.Write(header); }
            catch
            {
                writer.Dispose();
                throw;
            }
            return writer;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Failed(e);
            return null;
        }
    }

    internal void Failed(Exception e)
    {
        if (Interlocked.Exchange(ref _writeFailed, 1) == 0) _warn($"cannot keep drawn art in '{_directory}': {e.Message}");
    }

    private string EntryPath(string svgPath, string size)
    {
        var info = new FileInfo(svgPath);
        long stamp = info.Exists ? info.Length ^ (info.LastWriteTimeUtc.Ticks * 31) : 0;
        return Path.Combine(_directory, $"{Path.GetFileNameWithoutExtension(svgPath)}.{size}.{stamp:x16}.raster");
    }
}

/// <summary>
/// A raster cache entry being written: pixels go in rows from the top, and the entry appears under its
/// name only when <see cref="Complete"/> succeeds; disposed before that, it is dropped.
/// </summary>
public sealed class RasterWriter : IDisposable
{
    private readonly RasterCache _cache;
    private readonly FileStream _file;
    private readonly ZLibStream _pixels;
    private readonly string _temp;
    private readonly string _path;
    private bool _done;

    internal RasterWriter(RasterCache cache, FileStream file, string temp, string path)
    {
        _cache = cache;
        _file = file;
        _temp = temp;
        _path = path;
        _pixels = new ZLibStream(file, CompressionLevel.Fastest, leaveOpen: true);
    }

    public void Write(ReadOnlySpan<byte> pixels)
    {
        try { _pixels.Write(pixels); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _cache.Failed(e);
            throw;
        }
    }

    public void Complete()
    {
        try
        {
            _pixels.Dispose();
            _file.Dispose();
            File.Move(_temp, _path, overwrite: true);
            _done = true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _cache.Failed(e);
            throw;
        }
    }

    public void Dispose()
    {
        if (_done) return;
        _done = true;
        try
        {
            _pixels.Dispose();
            _file.Dispose();
        }
        catch (IOException) { }
        try { File.Delete(_temp); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
