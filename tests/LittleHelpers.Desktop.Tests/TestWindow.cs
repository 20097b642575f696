using LittleHelpers.Desktop.Rendering;
using SDL;
using static SDL.SDL3;

namespace LittleHelpers.Desktop.Tests;

/// <summary>A hidden SDL window with the GL context the game would get, for tests that upload and read back textures.</summary>
public sealed unsafe class TestWindow : IDisposable
{
    private readonly SDL_Window* _window;
    private readonly SDL_GLContextState* _context;

    public TestWindow(int width = 320, int height = 200)
    {
        Assert.True(SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO), SDL_GetError());
        Gpu.AskForContext();
        _window = SDL_CreateWindow("test window", width, height, SDL_WindowFlags.SDL_WINDOW_HIDDEN | SDL_WindowFlags.SDL_WINDOW_OPENGL);
        Assert.True(_window != null, SDL_GetError());
        _context = SDL_GL_CreateContext(_window);
        Assert.True(_context != null, SDL_GetError());
        SDL_GL_MakeCurrent(_window, _context);
        Gpu = Gpu.Create(out var why) ?? throw new InvalidOperationException(why);
        Gpu.BeginFrame(width, height);
    }

    public Gpu Gpu { get; }

    /// <summary>A texture's pixels as the GPU holds them, read through a framebuffer it is attached to.</summary>
    public byte[] Read(nint texture, int width, int height)
    {
        uint fb;
        GlApi.GenFramebuffers(1, &fb);
        GlApi.BindFramebuffer(GlApi.Framebuffer, fb);
        GlApi.FramebufferTexture2D(GlApi.Framebuffer, GlApi.ColorAttachment0, GlApi.Texture2D, (uint)texture, 0);
        var pixels = new byte[width * height * 4];
        // Rows as uploaded: the texture's first row is the framebuffer's first.
        fixed (byte* p = pixels) GlApi.ReadPixels(0, 0, width, height, GlApi.Rgba, GlApi.UnsignedByte, p);
        GlApi.BindFramebuffer(GlApi.Framebuffer, 0);
        GlApi.DeleteFramebuffers(1, &fb);
        return pixels;
    }

    public void Dispose()
    {
        SDL_GL_DestroyContext(_context);
        SDL_DestroyWindow(_window);
        SDL_Quit();
    }
}
