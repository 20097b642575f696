namespace LittleHelpers.Platform.Rendering;

/// <summary>The pixel source of a headless engine: no pictures, no screen.</summary>
public sealed class NoPixels : IPixelSource
{
    public static readonly NoPixels Instance = new();

    private NoPixels() { }

    public bool TryDrawPicture(string name, int width, int height, Span<byte> destination) => false;

    public bool TryReadScreen(int x, int y, int width, int height, Span<byte> destination) => false;
}
