namespace LittleHelpers.Desktop.Art;

/// <summary>An uploaded raster of a piece of art and the bucket it was made for.</summary>
/// <param name="Opaque">No pixel is transparent: drawn without blending when its colour is opaque too.</param>
/// <param name="Texture">The GPU texture.</param>
public sealed record ArtTexture(nint Texture, int Bucket, int Width, int Height, bool Opaque)
{
    /// <summary>Width over height of the art.</summary>
    public float Aspect => Height == 0 ? 1f : (float)Width / Height;
}
