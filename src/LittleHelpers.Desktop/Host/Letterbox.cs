using System.Numerics;

namespace LittleHelpers.Desktop.Host;

/// <summary>
/// The largest 1200 x 800 (1.5 aspect) area that fits the window, centred, and the mapping between window
/// pixels, the logical screen the platform works in, and the world seen by the camera.
/// </summary>
public readonly struct Letterbox
{
    public static readonly Vector2 LogicalSize = new(1200, 800);

    public Letterbox(float windowWidth, float windowHeight)
    {
        WindowSize = new Vector2(windowWidth, windowHeight);
        float scale = MathF.Max(0.0001f, MathF.Min(windowWidth / LogicalSize.X, windowHeight / LogicalSize.Y));
        Scale = scale;
        Size = LogicalSize * scale;
        Offset = new Vector2(MathF.Floor((windowWidth - Size.X) / 2f), MathF.Floor((windowHeight - Size.Y) / 2f));
    }

    /// <summary>The window's size in pixels.</summary>
    public Vector2 WindowSize { get; }

    /// <summary>Window pixels per logical pixel.</summary>
    public float Scale { get; }

    /// <summary>Top-left corner of the drawn area in window pixels.</summary>
    public Vector2 Offset { get; }

    /// <summary>Size of the drawn area in window pixels.</summary>
    public Vector2 Size { get; }

    /// <summary>Maps a window pixel to a logical screen point; false when it lies in a bar.</summary>
    public bool WindowToLogical(Vector2 window, out Vector2 logical)
    {
        logical = (window - Offset) / Scale;
        return logical.X >= 0 && logical.Y >= 0 && logical.X <= LogicalSize.X && logical.Y <= LogicalSize.Y;
    }

    public Vector2 LogicalToWindow(Vector2 logical) => Offset + logical * Scale;
}
