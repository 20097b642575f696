using System.Numerics;
using LittleHelpers.Platform.Physics;
using LittleHelpers.Platform.Rendering;
using LittleHelpers.Platform.Scene;

namespace LittleHelpers.Game.Mechanics.Kit;

/// <summary>
/// Switches for the parts of an object that the game turns on and off: its box collider, its sprite and
/// its animation controller. An object without the part is left alone, so a scene that leaves a part out
/// does not stop the game.
/// </summary>
public static class OnOff
{
    /// <summary>Enables or disables the object's box collider.</summary>
    public static void SetCollider(this SceneObject o, bool enabled)
    {
        var c = o.GetComponent<BoxCollider2D>();
        if (c != null) c.Enabled = enabled;
    }

    /// <summary>Shows or hides the object's sprite (the object stays active).</summary>
    public static void SetSprite(this SceneObject o, bool enabled)
    {
        var s = o.GetComponent<SpriteRenderer>();
        if (s != null) s.Enabled = enabled;
    }

    /// <summary>Enables or disables the object's animation controller.</summary>
    public static void SetAnimator(this SceneObject o, bool enabled)
    {
        var a = o.GetComponent<AnimationController>();
        if (a != null) a.Enabled = enabled;
    }

    /// <summary>Enables the object's animation controller and plays a named state.</summary>
    public static void PlayState(this SceneObject o, string state)
    {
        var a = o.GetComponent<AnimationController>();
        if (a == null) return;
        a.Enabled = true;
        a.Play(state);
    }

    /// <summary>True if the object has a box collider and it is enabled.</summary>
    public static bool ColliderOn(this SceneObject o) => o.GetComponent<BoxCollider2D>() is { Enabled: true };

    /// <summary>The middle of the object's collider box (where a hint puts the finger), z 0; the object's position without one.</summary>
    public static Vector3 ColliderCentre(this SceneObject o)
        => (o.GetComponent<BoxCollider2D>() is { } c ? c.Bounds.Center : o.Position) with { Z = 0 };
}
