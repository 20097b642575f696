namespace LittleHelpers.Platform.Rendering;

/// <summary>
/// A 32-bit RGBA texture without mip levels, point filtered and clamped, rows from the top. The game
/// may edit <see cref="Data"/> in place: it marks what it changed with <see cref="MarkChanged"/> and
/// calls <see cref="Apply"/>; the host then uploads only the rows of the changed area, once per frame.
/// </summary>
public sealed class Texture2D
{
    private readonly byte[] _pixels;
    private PixelRect _marked;
    private PixelRect _applied;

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

    /// <summary>
    /// The pixels themselves, for editing in place: pixel (x, y) is bytes 4 * (x + y * Width) .. +3 as
    /// R, G, B, A. Mark the edited area with <see cref="MarkChanged"/> before <see cref="Apply"/>.
    /// </summary>
    public byte[] Data => _pixels;

    /// <summary>Copies a byte buffer of exactly Width*Height*4 bytes into the texture and marks all of it changed (not uploaded yet).</summary>
    public void LoadRawData(ReadOnlySpan<byte> data)
    {
        if (data.Length != _pixels.Length) throw new ArgumentException($"Expected {_pixels.Length} bytes, got {data.Length}.", nameof(data));
        data.CopyTo(_pixels);
        MarkAllChanged();
    }

    /// <summary>Reads the pixels back as a new byte array.</summary>
    public byte[] GetRawData() => (byte[])_pixels.Clone();

    /// <summary>Notes that pixels inside a rectangle were edited; the part outside the texture is ignored.</summary>
    public void MarkChanged(PixelRect area) => _marked = _marked.Union(area.Clip(Width, Height));

    /// <summary>Notes that every pixel may have changed.</summary>
    public void MarkAllChanged() => _marked = new PixelRect(0, 0, Width, Height);

    /// <summary>Uploads the marked area to the GPU copy (the host does the real work on its next draw); with nothing marked only the version grows.</summary>
    public void Apply()
    {
        _applied = _applied.Union(_marked);
        _marked = PixelRect.Empty;
        Version++;
    }

    /// <summary>The host's side: the area applied since the last call, which it now uploads; the record starts empty again.</summary>
    public PixelRect TakeAppliedChanges()
    {
        var area = _applied;
        _applied = PixelRect.Empty;
        return area;
    }
}
