using LittleHelpers.Platform.Rendering;

namespace LittleHelpers.Platform;

public sealed partial class Engine
{
    /// <summary>Colour of a picture that could not be drawn: a plain, opaque grey-beige.</summary>
    private static readonly byte[] PlaceholderPixel = { 200, 190, 170, 255 };

    /// <summary>The host's pictures and screen (none in a headless engine).</summary>
    public IPixelSource Pixels => Options.Pixels ?? NoPixels.Instance;

    /// <summary>
    /// A new texture of exactly width by height holding the named picture, for a scene to give to a
    /// material. A picture the host cannot draw logs one warning and gives an opaque placeholder colour.
    /// </summary>
    public Texture2D LoadPicture(string name, int width, int height)
    {
        var texture = new Texture2D(width, height) { Name = name };
        if (!Pixels.TryDrawPicture(name, width, height, texture.Data))
        {
            Log.Warning($"no picture named '{name}' to draw at {width} x {height}; a plain placeholder is used");
            var data = texture.Data;
            for (int i = 0; i < data.Length; i += 4) PlaceholderPixel.CopyTo(data, i);
        }
        texture.MarkAllChanged();
        texture.Apply();
        return texture;
    }
}
