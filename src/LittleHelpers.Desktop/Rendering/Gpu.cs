using LittleHelpers.Platform.Core;
using SDL;
using static SDL.SDL3;

namespace LittleHelpers.Desktop.Rendering;

/// <summary>
/// The window's renderer and its textures: straight (not premultiplied) RGBA, uploaded whole or as a
/// run of whole rows. Main thread only; textures are handles (<see cref="SDL_Texture"/> pointers).
/// </summary>
public sealed unsafe class Gpu(SDL_Renderer* renderer)
{
    public SDL_Renderer* Renderer { get; } = renderer;

    /// <summary>An empty texture; smooth ones filter between pixels, the others show them as squares.</summary>
    public nint CreateTexture(int width, int height, bool smooth)
    {
        var tex = SDL_CreateTexture(Renderer, SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888, SDL_TextureAccess.SDL_TEXTUREACCESS_STATIC, width, height);
        if (tex == null) throw new InvalidOperationException($"cannot make a {width} x {height} texture: {SDL_GetError()}");
        SDL_SetTextureScaleMode(tex, smooth ? SDL_ScaleMode.SDL_SCALEMODE_LINEAR : SDL_ScaleMode.SDL_SCALEMODE_NEAREST);
        SDL_SetTextureBlendMode(tex, SDL_BlendMode.SDL_BLENDMODE_BLEND);
        return (nint)tex;
    }

    /// <summary>Uploads <paramref name="rows"/> whole rows from row <paramref name="y"/>; the pixels hold exactly those rows.</summary>
    public static void Upload(nint texture, int y, int width, int rows, byte* pixels)
    {
        var rect = new SDL_Rect { x = 0, y = y, w = width, h = rows };
        SDL_UpdateTexture((SDL_Texture*)texture, &rect, (IntPtr)pixels, width * 4);
    }

    /// <summary>Uploads an area of a texture from pixels laid out with the given row pitch.</summary>
    public static void Upload(nint texture, int x, int y, int width, int height, byte* pixels, int pitch)
    {
        var rect = new SDL_Rect { x = x, y = y, w = width, h = height };
        SDL_UpdateTexture((SDL_Texture*)texture, &rect, (IntPtr)pixels, pitch);
    }

    public static void Destroy(nint texture)
    {
        if (texture != 0) SDL_DestroyTexture((SDL_Texture*)texture);
    }

    /// <summary>
    /// Reads an area of what was drawn so far into the next picture (rows from the top, RGBA); false when
    /// the renderer cannot. <paramref name="destination"/> holds width x height pixels.
    /// </summary>
    public bool ReadPixels(int x, int y, int width, int height, Span<byte> destination)
    {
        var rect = new SDL_Rect { x = x, y = y, w = width, h = height };
        var shot = SDL_RenderReadPixels(Renderer, &rect);
        if (shot == null) return false;
        try
        {
            var rgba = SDL_ConvertSurface(shot, SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888);
            if (rgba == null) return false;
            try
            {
                var src = (byte*)rgba->pixels;
                for (int j = 0; j < Math.Min(height, rgba->h); j++)
                    new ReadOnlySpan<byte>(src + j * rgba->pitch, Math.Min(width, rgba->w) * 4).CopyTo(destination.Slice(j * width * 4));
                return true;
            }
            finally { SDL_DestroySurface(rgba); }
        }
        finally { SDL_DestroySurface(shot); }
    }

    public static SDL_FColor ToFColor(ByteColor c) => new() { r = c.R / 255f, g = c.G / 255f, b = c.B / 255f, a = c.A / 255f };
}
