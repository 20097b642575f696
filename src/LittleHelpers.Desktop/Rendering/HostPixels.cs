using LittleHelpers.Desktop.Art;
using LittleHelpers.Desktop.Host;
using LittleHelpers.Platform.Rendering;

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

    /// <summary>The window's drawing, set by the host once the window is open; until then there is no screen to read.</summary>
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
        int ww = gpu.Width, wh = gpu.Height;
        if (ww <= 0 || wh <= 0) return false;
        var box = new Letterbox(ww, wh);
        // Only the window pixels under the asked area are read; each logical pixel takes the one under its centre.
        int x0 = Math.Clamp((int)(box.Offset.X + x * box.Scale), 0, ww), y0 = Math.Clamp((int)(box.Offset.Y + y * box.Scale), 0, wh);
        int x1 = Math.Clamp((int)MathF.Ceiling(box.Offset.X + (x + width) * box.Scale), 0, ww), y1 = Math.Clamp((int)MathF.Ceiling(box.Offset.Y + (y + height) * box.Scale), 0, wh);
        destination.Clear();
        if (x1 <= x0 || y1 <= y0) return true;
        int rw = x1 - x0, rh = y1 - y0;
        var screen = new byte[rw * rh * 4];
        if (!gpu.ReadPixels(x0, y0, rw, rh, screen)) return false;
        for (int j = 0; j < height; j++)
        {
            int wy = (int)(box.Offset.Y + (y + j + 0.5f) * box.Scale) - y0;
            if (wy < 0 || wy >= rh) continue;
            for (int i = 0; i < width; i++)
            {
                int wx = (int)(box.Offset.X + (x + i + 0.5f) * box.Scale) - x0;
                if (wx < 0 || wx >= rw) continue;
                screen.AsSpan((wy * rw + wx) * 4, 4).CopyTo(destination.Slice((j * width + i) * 4, 4));
            }
        }
        return true;
    }
}
