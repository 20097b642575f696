using Raylib_cs;

namespace LittleHelpers.Desktop.Host;

/// <summary>Opens the window and switches between a window and borderless fullscreen at the monitor's size.</summary>
public sealed class WindowControl
{
    public const int Width = 1200;
    public const int Height = 800;
    public const string Title = "Little Helpers";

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
        if (fullscreen) Toggle();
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
