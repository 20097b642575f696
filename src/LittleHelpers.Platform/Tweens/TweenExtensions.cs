using System.Numerics;
using LittleHelpers.Platform.Core;
using LittleHelpers.Platform.Scene;

namespace LittleHelpers.Platform.Tweens;

/// <summary>Fluent calls that start tweens on objects; start values are taken when each tween starts.</summary>
public static class TweenExtensions
{
    private static Tween Start(SceneObject o, TweenKind kind, Vector4 to, float duration)
        => o.Engine.Tweens.Add(new Tween(kind, o, to, duration));

    /// <summary>Moves to a world position.</summary>
    public static Tween MoveTo(this SceneObject o, Vector3 end, float duration) => Start(o, TweenKind.Move, new Vector4(end, 0), duration);

    /// <summary>Moves to a local position.</summary>
    public static Tween LocalMoveTo(this SceneObject o, Vector3 end, float duration) => Start(o, TweenKind.LocalMove, new Vector4(end, 0), duration);

    /// <summary>Rotates to world Euler angles, each angle the short way round.</summary>
    public static Tween RotateTo(this SceneObject o, Vector3 endEuler, float duration) => Start(o, TweenKind.Rotate, new Vector4(endEuler, 0), duration);

    /// <summary>Rotates to local Euler angles, each angle the short way round.</summary>
    public static Tween LocalRotateTo(this SceneObject o, Vector3 endEuler, float duration) => Start(o, TweenKind.LocalRotate, new Vector4(endEuler, 0), duration);

    /// <summary>Changes the local scale.</summary>
    public static Tween ScaleTo(this SceneObject o, Vector3 end, float duration) => Start(o, TweenKind.Scale, new Vector4(end, 0), duration);

    /// <summary>Changes the local scale to the same value on all axes.</summary>
    public static Tween ScaleTo(this SceneObject o, float end, float duration) => o.ScaleTo(new Vector3(end), duration);

    /// <summary>Jumps to a world position along arcs of a height, a number of times.</summary>
    public static Tween JumpTo(this SceneObject o, Vector3 end, float jumpPower, int jumps, float duration)
    {
        var t = Start(o, TweenKind.Jump, new Vector4(end, 0), duration);
        t.JumpPower = jumpPower;
        t.JumpCount = jumps;
        return t;
    }

    /// <summary>Changes the colour of a sprite, UI image or text.</summary>
    public static Tween ColorTo(this IColored part, Color end, float duration)
    {
        var t = new Tween(TweenKind.Color, part.Owner, end.ToVector4(), duration) { Colored = part };
        return part.Owner.Engine.Tweens.Add(t);
    }

    /// <summary>Changes only the alpha of a sprite, UI image or text.</summary>
    public static Tween FadeTo(this IColored part, float alpha, float duration) => part.ColorTo(part.Color.WithAlpha(alpha), duration);

    /// <summary>Animates any float through a getter and a setter, owned by an object.</summary>
    public static Tween FloatTo(this SceneObject owner, Func<float> getter, Action<float> setter, float end, float duration)
    {
        var t = new Tween(TweenKind.Float, owner, new Vector4(end, 0, 0, 0), duration) { FloatGetter = getter, FloatSetter = setter };
        return owner.Engine.Tweens.Add(t);
    }

    /// <summary>Kills the tweens of an object.</summary>
    public static int KillTweens(this SceneObject o, bool complete = false) => o.Engine.Tweens.KillAll(o, complete);
}
