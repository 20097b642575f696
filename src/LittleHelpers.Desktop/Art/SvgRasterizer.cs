using SkiaSharp;
using Svg.Skia;

namespace LittleHelpers.Desktop.Art;

/// <summary>Renders an SVG file to straight-alpha RGBA pixels whose longer side has a given length.</summary>
public static class SvgRasterizer
{
    public static RasterImage Rasterize(string path, int longSide)
    {
        SvgLimits.Check(path);
        using var svg = SKSvg.CreateFromFile(path);
        var picture = svg.Picture ?? throw new InvalidDataException("the SVG has no drawable content");
        var cull = picture.CullRect;
        if (!(cull.Width > 0 && cull.Height > 0)) throw new InvalidDataException("the SVG has an empty size");
        float scale = longSide / MathF.Max(cull.Width, cull.Height);
        int w = Math.Max(1, (int)MathF.Ceiling(cull.Width * scale));
        int h = Math.Max(1, (int)MathF.Ceiling(cull.Height * scale));
        return Draw(picture, cull, w, h, scale, scale);
    }

    /// <summary>Renders an SVG file stretched to exactly width by height pixels.</summary>
    public static RasterImage Rasterize(string path, int width, int height)
    {
        SvgLimits.Check(path);
        using var svg = SKSvg.CreateFromFile(path);
        var picture = svg.Picture ?? throw new InvalidDataException("the SVG has no drawable content");
        var cull = picture.CullRect;
        if (!(cull.Width > 0 && cull.Height > 0)) throw new InvalidDataException("the SVG has an empty size");
        return Draw(picture, cull, width, height, width / cull.Width, height / cull.Height);
    }

    // Skia draws premultiplied straight into the image's memory, and the host blends straight alpha, so
    // the pixels are converted in place afterwards: one buffer of the picture's size, not two.
    private static RasterImage Draw(SKPicture picture, SKRect cull, int w, int h, float scaleX, float scaleY)
    {
        var image = new RasterImage(w, h);
        try
        {
            var premul = new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul);
            unsafe
            {
                using (var bitmap = new SKBitmap())
                {
                    if (!bitmap.InstallPixels(premul, (IntPtr)image.Data, w * 4)) throw new InvalidDataException("could not prepare the picture's pixels");
                    using var canvas = new SKCanvas(bitmap);
                    canvas.Clear(SKColors.Transparent);
                    canvas.Scale(scaleX, scaleY);
                    canvas.Translate(-cull.Left, -cull.Top);
                    canvas.DrawPicture(picture);
                    canvas.Flush();
                }
            }
            // Skia's own conversion, a row at a time through a row-sized copy.
            var straight = new SKImageInfo(w, 1, SKColorType.Rgba8888, SKAlphaType.Unpremul);
            var row = new SKImageInfo(w, 1, SKColorType.Rgba8888, SKAlphaType.Premul);
            var copy = new byte[w * 4];
            unsafe
            {
                fixed (byte* c = copy)
                {
                    using var source = new SKPixmap(row, (IntPtr)c, w * 4);
                    for (int y = 0; y < h; y++)
                    {
                        var at = image.Data + (long)y * w * 4;
                        new Span<byte>(at, w * 4).CopyTo(copy);
                        if (!source.ReadPixels(straight, (IntPtr)at, w * 4)) throw new InvalidDataException("could not read the rendered pixels");
                    }
                }
            }
        }
        catch
        {
            image.Dispose();
            throw;
        }
        image.Opaque = BleedEdges(image.Pixels, w, h);
        return image;
    }

    /// <summary>
    /// Gives fully transparent pixels the colour of an opaque neighbour (alpha stays 0), so bilinear
    /// filtering at the sprite's outline mixes in its own colour instead of black. Returns true when no
    /// pixel inside the outermost ring is transparent (that ring is only partly covered when the art's
    /// size is not a whole number of pixels).
    /// </summary>
    private static bool BleedEdges(Span<byte> px, int w, int h)
    {
        bool opaque = true;
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                int i = (y * w + x) * 4;
                if (px[i + 3] == 255) continue;
                if (x > 0 && y > 0 && x < w - 1 && y < h - 1) opaque = false;
                if (px[i + 3] != 0) continue;
                int src = -1;
                if (x > 0 && px[i - 1] != 0) src = i - 4;
                else if (x < w - 1 && px[i + 7] != 0) src = i + 4;
                else if (y > 0 && px[i - w * 4 + 3] != 0) src = i - w * 4;
                else if (y < h - 1 && px[i + w * 4 + 3] != 0) src = i + w * 4;
                if (src < 0) continue;
                px[i] = px[src]; px[i + 1] = px[src + 1]; px[i + 2] = px[src + 2];
            }
        }
        return opaque;
    }
}
