using System.Runtime.CompilerServices;

namespace LittleHelpers.Desktop.Art;

/// <summary>
/// Where SVGs are drawn. A native build asks the helper process, so the game's own process never loads
/// the SVG and Skia code (which a native build then leaves out of the game's executable altogether); a
/// build compiled at run time, as from a checkout, draws them on the calling thread.
/// </summary>
public static class SvgDrawing
{
    /// <summary>Draws an SVG with a longer side of width pixels (height 0), or stretched to width by height.</summary>
    public static RasterImage Draw(string path, int width, int height = 0)
    {
        if (!RuntimeFeature.IsDynamicCodeCompiled) return RasterHelper.Shared.Draw(path, width, height);
        return height == 0 ? SvgRasterizer.Rasterize(path, width) : SvgRasterizer.Rasterize(path, width, height);
    }

    /// <summary>
    /// Draws an SVG with a longer side of width pixels into the raster cache; false when the cache could
    /// not take it. From the helper the pixels go to the cache a band at a time, never whole in this process.
    /// </summary>
    public static bool DrawToCache(RasterCache cache, string path, int width)
    {
        if (!RuntimeFeature.IsDynamicCodeCompiled)
            return RasterHelper.Shared.DrawInto(path, width, 0, (w, h, opaque) => cache.BeginWrite(path, width, w, h, opaque));
        using var image = SvgRasterizer.Rasterize(path, width);
        cache.Write(path, width, image);
        return cache.Writable;
    }
}
