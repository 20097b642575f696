using LittleHelpers.Desktop.Rendering;
using LittleHelpers.Game;
using SDL;
using static SDL.SDL3;

namespace LittleHelpers.Desktop.Host;

/// <summary>
/// The game's window and its OpenGL 3.3 core context: native Wayland where the session has it, X11 otherwise; the
/// desktop id as application id (so the desktop matches the window to its menu entry and icon); its
/// last place and size, never larger than the screen's usable area; and the desktop's own fullscreen
/// state (no mode change, no window kept on top).
/// </summary>
public sealed unsafe class SdlWindow : IDisposable
{
    public const int Width = 1200;
    public const int Height = 800;
    public const string Title = "Little Helpers";

    /// <summary>The application icon beside the executable (the installed icon's 128 px rendering).</summary>
    public const string IconFile = "icon.png";

    /// <summary>Frame rate the loop holds once the first frame is on screen.</summary>
    public const int TargetFps = 60;

    private SDL_Window* _window;
    private SDL_GLContextState* _context;

    /// <summary>Sets the hints every window of the process needs, then starts SDL's video; false (with SDL's reason) when there is no display.</summary>
    public static bool Start(out string? error)
    {
        SDL_SetHint(SDL_HINT_APP_ID, AppInfo.Id);
        SDL_SetAppMetadata(Title, typeof(SdlWindow).Assembly.GetName().Version?.ToString(3) ?? "1.0.0", AppInfo.Id);
        // The host handles SIGINT and SIGTERM itself (closing as the close button does).
        SDL_SetHint(SDL_HINT_NO_SIGNAL_HANDLERS, "1");
        // A finger is a touch; the mouse is not made into one.
        SDL_SetHint(SDL_HINT_MOUSE_TOUCH_EVENTS, "0");
        // Native Wayland in a Wayland session; elsewhere X11, without asking a compositor that is not there.
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("SDL_VIDEO_DRIVER")))
            SDL_SetHint(SDL_HINT_VIDEO_DRIVER, WaylandSession() ? "wayland,x11" : "x11");
        if (SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO | SDL_InitFlags.SDL_INIT_EVENTS))
        {
            error = null;
            return true;
        }
        error = SDL_GetError();
        return false;
    }

    private static bool WaylandSession() =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
        || Environment.GetEnvironmentVariable("XDG_SESSION_TYPE") == "wayland";

    public SDL_Window* Handle => _window;

    public SDL_WindowID Id { get; private set; }

    public Gpu Gpu { get; private set; } = null!;

    /// <summary>The video driver in use: "wayland" or "x11" (or another of SDL's).</summary>
    public string VideoDriver { get; private set; } = "";

    public bool Fullscreen => _window != null && (SDL_GetWindowFlags(_window) & SDL_WindowFlags.SDL_WINDOW_FULLSCREEN) != 0;

    /// <summary>Opens the window where and as large as it last was (or the game's size, centred), fullscreen if asked.</summary>
    public void Open(WindowSettings settings, bool fullscreen)
    {
        VideoDriver = SDL_GetCurrentVideoDriver() ?? "";
        var (x, y, w, h) = settings.Placement ?? (int.MinValue, int.MinValue, Width, Height);
        var usable = UsableArea(x, y, w, h);
        w = Math.Min(w, usable.w);
        h = Math.Min(h, usable.h);
        Gpu.AskForContext();
        _window = SDL_CreateWindow(Title, w, h, SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIDDEN
            | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY | SDL_WindowFlags.SDL_WINDOW_OPENGL);
        if (_window == null) throw new StartupException($"cannot open the window: {SDL_GetError()}");
        Id = SDL_GetWindowID(_window);
        _context = SDL_GL_CreateContext(_window);
        if (_context == null) throw new StartupException($"cannot draw in the window (OpenGL 3.3 is needed): {SDL_GetError()}");
        SDL_GL_MakeCurrent(_window, _context);
        SDL_GL_SetSwapInterval(1);
        Gpu = Gpu.Create(out var why) ?? throw new StartupException($"cannot draw in the window: {why}");
        SDL_SetWindowMinimumSize(_window, 300, 200);
        // The frame the window manager adds must fit in the usable area too.
        int top, left, bottom, right;
        if (SDL_GetWindowBordersSize(_window, &top, &left, &bottom, &right) && (top | left | bottom | right) != 0)
        {
            int fw = Math.Min(w, usable.w - left - right), fh = Math.Min(h, usable.h - top - bottom);
            if (fw != w || fh != h) SDL_SetWindowSize(_window, Math.Max(300, fw), Math.Max(200, fh));
        }
        bool placed = x != int.MinValue && x >= usable.x && y >= usable.y && x + w <= usable.x + usable.w && y + h <= usable.y + usable.h;
        SDL_SetWindowPosition(_window, placed ? x : (int)SDL_WINDOWPOS_CENTERED, placed ? y : (int)SDL_WINDOWPOS_CENTERED);
        SetIcon(Path.Combine(AppContext.BaseDirectory, IconFile));
        if (VideoDriver == "x11")
            X11Errors.Install((ulong)SDL_GetNumberProperty(SDL_GetWindowProperties(_window), SDL_PROP_WINDOW_X11_WINDOW_NUMBER, 0));
        SDL_ShowWindow(_window);
        if (fullscreen) Toggle();
    }

    // The usable area (the screen less panels and docks) of the display the window will be on.
    private static SDL_Rect UsableArea(int x, int y, int w, int h)
    {
        SDL_DisplayID display = 0;
        if (x != int.MinValue)
        {
            var r = new SDL_Rect { x = x, y = y, w = w, h = h };
            display = SDL_GetDisplayForRect(&r);
        }
        if (display == 0) display = SDL_GetPrimaryDisplay();
        SDL_Rect usable;
        if (display == 0 || !SDL_GetDisplayUsableBounds(display, &usable) || usable.w <= 0 || usable.h <= 0)
            return new SDL_Rect { x = 0, y = 0, w = Width, h = Height };
        return usable;
    }

    // The same picture as the desktop entry's icon; a missing file leaves the window manager's default.
    private void SetIcon(string path)
    {
        if (!File.Exists(path)) return;
        var icon = SDL_LoadPNG(path);
        if (icon == null) return;
        SDL_SetWindowIcon(_window, icon);
        SDL_DestroySurface(icon);
    }

    /// <summary>Shows the window again if it was minimised and asks the window manager to bring it to the front.</summary>
    public void Raise()
    {
        if ((SDL_GetWindowFlags(_window) & SDL_WindowFlags.SDL_WINDOW_MINIMIZED) != 0) SDL_RestoreWindow(_window);
        SDL_RaiseWindow(_window);
    }

    /// <summary>Switches between the window and the desktop's fullscreen state.</summary>
    public void Toggle()
    {
        SDL_SetWindowFullscreenMode(_window, null);
        SDL_SetWindowFullscreen(_window, !Fullscreen);
    }

    /// <summary>The window's place and size now (for the next launch), unless it is fullscreen, minimised or maximised.</summary>
    public (int X, int Y, int Width, int Height)? Placement()
    {
        var flags = SDL_GetWindowFlags(_window);
        if ((flags & (SDL_WindowFlags.SDL_WINDOW_FULLSCREEN | SDL_WindowFlags.SDL_WINDOW_MINIMIZED | SDL_WindowFlags.SDL_WINDOW_MAXIMIZED)) != 0) return null;
        int x, y, w, h;
        if (!SDL_GetWindowPosition(_window, &x, &y) || !SDL_GetWindowSize(_window, &w, &h)) return null;
        return (x, y, w, h);
    }

    /// <summary>The size of the picture in pixels (larger than the window's size on a high-density screen).</summary>
    public (int Width, int Height) PixelSize()
    {
        int w, h;
        return SDL_GetWindowSizeInPixels(_window, &w, &h) ? (w, h) : (0, 0);
    }

    /// <summary>Pixels per window point (input arrives in points).</summary>
    public float PixelDensity => SDL_GetWindowPixelDensity(_window);

    public void Present() => SDL_GL_SwapWindow(_window);

    /// <summary>Forgets a window that the window system destroyed under the game, so closing does not touch it again.</summary>
    public void Lost()
    {
        _context = null;
        _window = null;
    }

    public void Dispose()
    {
        if (_context != null) SDL_GL_DestroyContext(_context);
        if (_window != null) SDL_DestroyWindow(_window);
        _context = null;
        _window = null;
    }
}
