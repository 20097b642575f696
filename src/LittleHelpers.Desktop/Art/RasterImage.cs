namespace LittleHelpers.Desktop.Art;

/// <summary>Straight (not premultiplied) RGBA pixels, rows from the top.</summary>
public sealed record RasterImage(int Width, int Height, byte[] Pixels);
