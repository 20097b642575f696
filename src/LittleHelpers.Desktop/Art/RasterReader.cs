using System.IO.Compression;

namespace LittleHelpers.Desktop.Art;

/// <summary>
/// An open raster cache entry whose header is read: its size and opacity, and its pixels (straight RGBA,
/// rows from the top) to be read in order, a band at a time, so a large picture never sits in memory
/// whole on its way to the GPU.
/// </summary>
public sealed class RasterReader : IDisposable
{
    private readonly FileStream _file;
    private readonly ZLibStream _pixels;

    internal RasterReader(FileStream file, int width, int height, bool opaque)
    {
        _file = file;
        _pixels = new ZLibStream(file, CompressionMode.Decompress);
        Width = width;
        Height = height;
        Opaque = opaque;
        FilePath = file.Name;
    }

    public int Width { get; }
    public int Height { get; }
    public bool Opaque { get; }

    /// <summary>The entry's file (deleted when its pixels turn out damaged).</summary>
    public string FilePath { get; }

    /// <summary>Fills the span with the next pixels; throws InvalidDataException or EndOfStreamException for a damaged entry.</summary>
    public void Read(Span<byte> destination) => _pixels.ReadExactly(destination);

    public void Dispose()
    {
        _pixels.Dispose();
        _file.Dispose();
    }
}
