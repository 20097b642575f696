namespace LittleHelpers.Platform.Core;

/// <summary>An RGBA colour with byte channels, as the pixels of a texture hold them.</summary>
public readonly record struct ByteColor(byte R, byte G, byte B, byte A)
{
    /// <summary>The same colour with float channels in 0..1.</summary>
    public Color ToColor() => Color.FromBytes(R, G, B, A);
}
