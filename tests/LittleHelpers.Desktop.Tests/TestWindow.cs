using LittleHelpers.Desktop.Rendering;
using SDL;
using static SDL.SDL3;

namespace LittleHelpers.Desktop.Tests;

/// <summary>A hidden SDL window with the renderer the game would get, for tests that upload and read back textures.</summary>
public sealed unsafe class TestWindow : IDisposable
{
    private readonly SDL_Window* _window;

    public TestWindow(int width = 320, int height = 200)
    {
        Assert.True(SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO), SDL_GetError());
        _window = SDL_CreateWindow("test window", width, height, SDL_WindowFlags.SDL_WINDOW_HIDDEN);
        Assert.True(_window != null, SDL_GetError());
        var renderer = SDL_CreateRenderer(_window, (byte*)null);
        Assert.True(renderer != null, SDL_GetError());
        Gpu = new Gpu(renderer);
    }

    public Gpu Gpu { get; }

    /// <summary>A texture's pixels as the GPU holds them: drawn 1:1 into a target of its size, without blending, and read back.</summary>
    public byte[] Read(nint texture, int width, int height)
    {
        var target = SDL_CreateTexture(Gpu.Renderer, SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888, SDL_TextureAccess.SDL_TEXTUREACCESS_TARGET, width, height);
        Assert.True(target != null, SDL_GetError());
        try
        {
            SDL_SetRenderTarget(Gpu.Renderer, target);
            SDL_SetTextureBlendMode((SDL_Texture*)texture, SDL_BlendMode.SDL_BLENDMODE_NONE);
            SDL_SetTextureScaleMode((SDL_Texture*)texture, SDL_ScaleMode.SDL_SCALEMODE_NEAREST);
            SDL_RenderTexture(Gpu.Renderer, (SDL_Texture*)texture, null, null);
            var pixels = new byte[width * height * 4];
            Assert.True(Gpu.ReadPixels(0, 0, width, height, pixels), SDL_GetError());
            return pixels;
        }
        finally
        {
            SDL_SetRenderTarget(Gpu.Renderer, null);
            SDL_DestroyTexture(target);
        }
    }

    public void Dispose()
    {
        SDL_DestroyRenderer(Gpu.Renderer);
        SDL_DestroyWindow(_window);
        SDL_Quit();
    }
}
