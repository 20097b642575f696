using System.Runtime.InteropServices;

namespace LittleHelpers.Desktop.Art;

/// <summary>
/// Straight (not premultiplied) RGBA pixels, rows from the top, in native memory that is freed as soon
/// as the texture is uploaded (large managed arrays would wait for a full collection and swell the peak).
/// </summary>
public sealed unsafe class RasterImage : IDisposable
{
    public RasterImage(int width, int height)
    {
        Width = width;
        Height = height;
        Data = (byte*)NativeMemory.Alloc((nuint)width * (nuint)height * 4);
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>True when every pixel is fully opaque, so the texture can be drawn without blending.</summary>
    public bool Opaque { get; set; }

    public byte* Data { get; private set; }

    public Span<byte> Pixels => new(Data, Width * Height * 4);

    public void Dispose()
    {
        if (Data == null) return;
        NativeMemory.Free(Data);
        Data = null;
    }
}
