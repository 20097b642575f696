using System.Numerics;
using LittleHelpers.Platform.Scene;

namespace LittleHelpers.Platform.Rendering;

/// <summary>An orthographic camera looking along +z; screen points are pixels of the logical screen, origin top left.</summary>
public sealed class Camera : Component
{
    /// <summary>Half the visible height in world units.</summary>
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>Width over height of the view.</summary>
    public float Aspect { get; set; } = 1.5f;

    public Core.Color Background { get; set; } = new(0.55f, 0.8f, 0.95f, 1f);

    public float HalfWidth => OrthographicSize * Aspect;

    private Vector2 Screen => Engine.ScreenSize;

    /// <summary>The world point under a screen point (z = 0).</summary>
    public Vector3 ScreenToWorld(Vector2 screen)
    {
        var c = Owner.Position;
        // Multiply before dividing so whole pixels of whole world units convert exactly (edge picks).
        float x = c.X + (screen.X - Screen.X / 2f) * (2f * HalfWidth) / Screen.X;
        float y = c.Y + (Screen.Y / 2f - screen.Y) * (2f * OrthographicSize) / Screen.Y;
        return new Vector3(x, y, 0);
    }

    /// <summary>The screen point of a world point.</summary>
    public Vector2 WorldToScreen(Vector3 world)
    {
        var c = Owner.Position;
        float sx = Screen.X / 2f + (world.X - c.X) * Screen.X / (2f * HalfWidth);
        float sy = Screen.Y / 2f - (world.Y - c.Y) * Screen.Y / (2f * OrthographicSize);
        return new Vector2(sx, sy);
    }

    /// <summary>A ray from the camera plane through a screen point, along +z.</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        var w = ScreenToWorld(screen);
        return new Ray(new Vector3(w.X, w.Y, Owner.Position.Z), Vector3.UnitZ);
    }

    /// <summary>The visible world rectangle (min, max).</summary>
    public (Vector2 Min, Vector2 Max) ViewRect
    {
        get
        {
            var c = Owner.Position;
            return (new Vector2(c.X - HalfWidth, c.Y - OrthographicSize), new Vector2(c.X + HalfWidth, c.Y + OrthographicSize));
        }
    }
}
