using Raylib_cs;

namespace LittleHelpers.Desktop.Host;

/// <summary>Opens the window and switches between a window and borderless fullscreen at the monitor's size.</summary>
public sealed class WindowControl
{
    public const int Width = 1200;
    public const int Height = 800;
    /// <summary>The window's title, which is also its class (WM_CLASS) that the desktop entry's StartupWMClass names.</summary>
    public const string Title = "Little Helpers";

    /// <summary>The application icon beside the executable (the installed icon's 128 px rendering).</summary>
    public const string IconFile = "icon.png";

    /// <summary>Frame rate the loop holds once the first frame is on screen.</summary>
    public const int TargetFps = 60;

    public bool Fullscreen { get; private set; }

    public void Open(bool fullscreen)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(Width, Height, Title);
        if (!Raylib.IsWindowReady()) throw new InvalidOperationException("could not open a window (is a display available?)");
        Raylib.SetWindowMinSize(300, 200);
        Raylib.SetExitKey(KeyboardKey.Null); // Escape is the game's back key
        SetIcon(Path.Combine(AppContext.BaseDirectory, IconFile));
        if (fullscreen) Toggle();
    }

    // The same picture as the desktop entry's icon; a missing file leaves the window manager's default.
    private static void SetIcon(string path)
    {
        if (!File.Exists(path)) return;
        var image = Raylib.LoadImage(path);
        if (image.Width <= 0) return;
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        Raylib.SetWindowIcon(image);
        Raylib.UnloadImage(image);
    }

    /// <summary>True when F11 or Alt+Enter was pressed this frame.</summary>
    public static bool ToggleRequested() =>
        Raylib.IsKeyPressed(KeyboardKey.F11)
        || (Raylib.IsKeyPressed(KeyboardKey.Enter) && (Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt)));

    public void Toggle()
    {
        Raylib.ToggleBorderlessWindowed();
        Fullscreen = !Fullscreen;
    }
}
