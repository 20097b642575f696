using System.Buffers.Binary;
using System.IO.Compression;

namespace LittleHelpers.Desktop.Art;

/// <summary>
/// Rasterized art kept under the user's cache directory, so later launches upload pixels instead of
/// drawing the SVGs again (which also keeps the SVG and Skia code out of memory). An entry is named
/// after the art, its size and a stamp of the SVG file (length and modification time), so an edited
/// file is drawn afresh. Entries are written atomically; anything unreadable is treated as missing.
/// </summary>
public sealed class RasterCache
{
    private static ReadOnlySpan<byte> Magic => "LHR1"u8;
    private const int HeaderBytes = 13;
    private readonly string _directory;
    private readonly Action<string> _warn;
    private int _writeFailed;

    public RasterCache(string directory, Action<string> warn)
    {
        _directory = directory;
        _warn = warn;
    }

    /// <summary>The raster of an SVG at a size, or null when the cache has no current one.</summary>
    public RasterImage? TryRead(string svgPath, int bucket) => Read(EntryPath(svgPath, bucket.ToString()));

    /// <summary>The raster of an SVG stretched to exactly width by height, or null when the cache has no current one.</summary>
    public RasterImage? TryRead(string svgPath, int width, int height)
    {
        var image = Read(EntryPath(svgPath, $"{width}x{height}"));
        if (image == null || (image.Width == width && image.Height == height)) return image;
        image.Dispose();
        return null;
    }

    private static RasterImage? Read(string path)
    {
        try
        {
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1, FileOptions.SequentialScan);
            Span<byte> header = stackalloc byte[HeaderBytes];
            file.ReadExactly(header);
            if (!header[..4].SequenceEqual(Magic)) return null;
            int w = BinaryPrimitives.ReadInt32LittleEndian(header[4..]);
            int h = BinaryPrimitives.ReadInt32LittleEndian(header[8..]);
            if (w <= 0 || h <= 0 || w > ArtLibrary.MaxBucket * 4 || h > ArtLibrary.MaxBucket * 4) return null;
            var image = new RasterImage(w, h) { Opaque = header[12] != 0 };
            try
            {
                using var z = new ZLibStream(file, CompressionMode.Decompress);
                z.ReadExactly(image.Pixels);
                return image;
            }
            catch
            {
                image.Dispose();
                throw;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            return null;
        }
    }

    /// <summary>Stores a raster; a cache that cannot be written is warned about once and then left alone.</summary>
    public void Write(string svgPath, int bucket, RasterImage image) => Write(EntryPath(svgPath, bucket.ToString()), image);

    /// <summary>Stores a raster stretched to its own width and height.</summary>
    public void WriteStretched(string svgPath, RasterImage image) => Write(EntryPath(svgPath, $"{image.Width}x{image.Height}"), image);

    private void Write(string path, RasterImage image)
    {
        if (Volatile.Read(ref _writeFailed) != 0) return;
        string temp = $"{path}.{Environment.ProcessId}.{Environment.CurrentManagedThreadId}.tmp";
        try
        {
            Directory.CreateDirectory(_directory);
            using (var file = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                Span<byte> header = stackalloc byte[HeaderBytes];
                Magic.CopyTo(header);
                BinaryPrimitives.WriteInt32LittleEndian(header[4..], image.Width);
                BinaryPrimitives.WriteInt32LittleEndian(header[8..], image.Height);
                header[12] = image.Opaque ? (byte)1 : (byte)0;
                file.Write(header);
                using var z = new ZLibStream(file, CompressionLevel.Fastest, leaveOpen: true);
                z.Write(image.Pixels);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try { File.Delete(temp); }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
            if (Interlocked.Exchange(ref _writeFailed, 1) == 0) _warn($"cannot keep drawn art in '{_directory}': {e.Message}");
        }
    }

    private string EntryPath(string svgPath, string size)
    {
        var info = new FileInfo(svgPath);
        long stamp = info.Exists ? info.Length ^ (info.LastWriteTimeUtc.Ticks * 31) : 0;
        return Path.Combine(_directory, $"{Path.GetFileNameWithoutExtension(svgPath)}.{size}.{stamp:x16}.raster");
    }
}
