using LittleHelpers.Desktop.Art;
using LittleHelpers.Desktop.Host;
using LittleHelpers.Platform.Rendering;
using static SDL.SDL3;

namespace LittleHelpers.Desktop.Rendering;

/// <summary>
/// The game's pixel source on the desktop: named art drawn by Skia at an exact size (kept in the raster
/// cache, so a later launch only reads it back), and the window's last picture read back for the game's
/// screen exports. Drawing pictures touches no window, so scene builders may call it from any thread.
/// </summary>
public sealed class HostPixels : IPixelSource
{
    private readonly ArtIndex _index;
    private readonly RasterCache? _cache;
    private readonly Action<string> _warn;

    public HostPixels(ArtIndex index, Action<string> warn, RasterCache? cache = null)
    {
        _index = index;
        _warn = warn;
        _cache = cache;
    }

    /// <summary>The window's renderer, set by the host once the window is open; until then there is no screen to read.</summary>
    public Gpu? Screen { get; set; }

    public bool TryDrawPicture(string name, int width, int height, Span<byte> destination)
    {
        if (width <= 0 || height <= 0 || destination.Length != width * height * 4) return false;
        if (!_index.TryGetPath(name, out var path)) return false;
        RasterImage? image = null;
        try
        {
            image = _cache?.TryRead(path, width, height);
            if (image == null)
            {
                image = SvgDrawing.Draw(path, width, height);
                _cache?.WriteStretched(path, image);
            }
            image.Pixels.CopyTo(destination);
            return true;
        }
        catch (Exception e) when (e is InvalidDataException or IOException or FormatException or InvalidOperationException)
        {
            _warn($"cannot draw the picture '{name}' ({path}): {e.Message}");
            return false;
        }
        finally
        {
            image?.Dispose();
        }
    }

    public unsafe bool TryReadScreen(int x, int y, int width, int height, Span<byte> destination)
    {
        if (Screen is not { } gpu || width <= 0 || height <= 0 || destination.Length != width * height * 4) return false;
        int ww, wh;
        if (!SDL_GetRenderOutputSize(gpu.Renderer, &ww, &wh) || ww <= 0 || wh <= 0) return false;
        var box = new Letterbox(ww, wh);
        // Rows come back from the top; each logical pixel takes the window pixel under its centre.
        var screen = new byte[ww * wh * 4];
        if (!gpu.ReadPixels(0, 0, ww, wh, screen)) return false;
        for (int j = 0; j < height; j++)
        {
            int wy = (int)(box.Offset.Y + (y + j + 0.5f) * box.Scale);
            for (int i = 0; i < width; i++)
            {
                int wx = (int)(box.Offset.X + (x + i + 0.5f) * box.Scale);
                int d = (j * width + i) * 4;
                if (wx < 0 || wy < 0 || wx >= ww || wy >= wh)
                {
                    destination.Slice(d, 4).Clear();
                    continue;
                }
                screen.AsSpan(((wy * ww) + wx) * 4, 4).CopyTo(destination.Slice(d, 4));
            }
        }
        return true;
    }
}
