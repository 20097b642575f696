using RlTexture = Raylib_cs.Texture2D;

namespace LittleHelpers.Desktop.Art;

/// <summary>An uploaded raster of a piece of art and the bucket it was made for.</summary>
public sealed record ArtTexture(RlTexture Texture, int Bucket, int Width, int Height)
{
    /// <summary>Width over height of the art.</summary>
    public float Aspect => Height == 0 ? 1f : (float)Width / Height;
}
