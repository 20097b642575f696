using System.Numerics;
using LittleHelpers.Platform.Core;
using LittleHelpers.Platform.Rendering;

namespace LittleHelpers.Desktop.Rendering;

/// <summary>Helpers that turn local rectangles and transforms into window-space draw commands.</summary>
public static class Emit
{
    /// <summary>Draws a local rectangle (y up) through a world matrix with a texture region.</summary>
    public static void Quad(DrawList list, nint texture, in Matrix4x4 m, in ViewTransform view,
        Vector2 min, Vector2 max, Vector2 uvTopLeft, Vector2 uvBottomRight, ByteColor color, bool flipX = false, bool flipY = false)
    {
        ref var c = ref list.Add();
        c.Kind = CommandKind.Quad;
        c.Texture = texture;
        c.P0 = ToWindow(new Vector2(min.X, max.Y), m, view);
        c.P1 = ToWindow(min, m, view);
        c.P2 = ToWindow(new Vector2(max.X, min.Y), m, view);
        c.P3 = ToWindow(max, m, view);
        if (flipX) { uvTopLeft.X = 1 - uvTopLeft.X; uvBottomRight.X = 1 - uvBottomRight.X; }
        if (flipY) { uvTopLeft.Y = 1 - uvTopLeft.Y; uvBottomRight.Y = 1 - uvBottomRight.Y; }
        c.Uv0 = uvTopLeft;
        c.Uv2 = uvBottomRight;
        c.Color = color;
    }

    public static Vector2 ToWindow(Vector2 local, in Matrix4x4 m, in ViewTransform view)
    {
        // Orthographic along z: the world point's x and y are what the camera sees.
        var w = new Vector2(local.X * m.M11 + local.Y * m.M21 + m.M41, local.X * m.M12 + local.Y * m.M22 + m.M42);
        return view.ToWindow(w);
    }

    /// <summary>A local rectangle's drawn width and height in window pixels.</summary>
    public static Vector2 DrawnSize(Vector2 min, Vector2 max, in Matrix4x4 m, in ViewTransform view)
    {
        var o = ToWindow(min, m, view);
        var x = ToWindow(new Vector2(max.X, min.Y), m, view);
        var y = ToWindow(new Vector2(min.X, max.Y), m, view);
        return new Vector2(Vector2.Distance(o, x), Vector2.Distance(o, y));
    }

    public static ByteColor ToBytes(Color c) => new(
        (byte)(Math.Clamp(c.R, 0f, 1f) * 255f + 0.5f),
        (byte)(Math.Clamp(c.G, 0f, 1f) * 255f + 0.5f),
        (byte)(Math.Clamp(c.B, 0f, 1f) * 255f + 0.5f),
        (byte)(Math.Clamp(c.A, 0f, 1f) * 255f + 0.5f));

    /// <summary>The local matrix of an object, with an animation pose applied on top of its transform.</summary>
    public static Matrix4x4 Local(Platform.Scene.SceneObject o, in Pose pose)
    {
        var s = o.LocalScale;
        var p = o.LocalPosition;
        if (pose == Pose.Identity)
            return Matrix4x4.CreateScale(s) * Matrix4x4.CreateFromQuaternion(o.LocalRotation) * Matrix4x4.CreateTranslation(p);
        return Matrix4x4.CreateScale(s.X * pose.Scale.X, s.Y * pose.Scale.Y, s.Z)
            * Matrix4x4.CreateFromQuaternion(o.LocalRotation)
            * Matrix4x4.CreateRotationZ(pose.Rotation * MathF.PI / 180f)
            * Matrix4x4.CreateTranslation(p.X + pose.Offset.X, p.Y + pose.Offset.Y, p.Z);
    }
}
