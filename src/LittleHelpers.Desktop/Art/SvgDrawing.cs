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
}
