namespace LittleHelpers.Platform.Rendering;

/// <summary>A 32-bit RGBA texture without mip levels, point filtered and clamped; the host uploads it when its version changes.</summary>
public sealed class Texture2D
{
    private byte[] _pixels;

    public Texture2D(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "Texture size must be positive.");
        Width = width;
        Height = height;
        _pixels = new byte[width * height * 4];
    }

    public int Width { get; }
    public int Height { get; }
    public string Name { get; set; } = "Texture";

    /// <summary>Point filtering and clamped wrapping are the only modes.</summary>
    public bool PointFilter => true;
    public bool ClampWrap => true;

    /// <summary>Grows by one with every upload; the host re-uploads when it changes.</summary>
    public int Version { get; private set; }

    /// <summary>Number of uploads (Apply calls) so far.</summary>
    public int UploadCount => Version;

    /// <summary>The CPU copy of the pixels, RGBA rows from the top.</summary>
    public ReadOnlySpan<byte> Pixels => _pixels;

    /// <summary>Copies a byte buffer of exactly Width*Height*4 bytes into the texture (not uploaded yet).</summary>
    public void LoadRawData(ReadOnlySpan<byte> data)
    {
        if (data.Length != _pixels.Length) throw new ArgumentException($"Expected {_pixels.Length} bytes, got {data.Length}.", nameof(data));
        data.CopyTo(_pixels);
    }

    /// <summary>Reads the pixels back as a new byte array.</summary>
    public byte[] GetRawData() => (byte[])_pixels.Clone();

    /// <summary>Uploads the pixels to the GPU copy (the host does the real work on its next draw).</summary>
    public void Apply() => Version++;
}
