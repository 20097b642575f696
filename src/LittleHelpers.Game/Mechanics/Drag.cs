using System.Numerics;
using LittleHelpers.Game.Core;
using LittleHelpers.Game.Mechanics.Kit;
using LittleHelpers.Platform.Scene;

namespace LittleHelpers.Game.Mechanics;

/// <summary>
/// An object that follows the pointer inside a fixed box: the digging hand moved over the mask canvas.
/// The first press in the scene lifts it off its parent (whose animation showed the way) and stops that
/// animation; every press and release stops the hand's own animation, which the canvas's listener starts
/// while the child rubs.
/// </summary>
public sealed class Drag : Behaviour
{
    /// <summary>True until the first press on any hand of the scene; set again when a hand starts.</summary>
    public static bool isActive;

    /// <summary>The box the hand moves in (edges included).</summary>
    public const float MinX = -3.7f, MaxX = 5.14f, MinY = -1.46f, MaxY = 0.43f;

    /// <summary>Only z is used: the depth at which the pointer's screen position becomes a world point (the game's plane, 0).</summary>
    public Vector3 screenPoint;

    protected override void Start() => isActive = true;

    protected override void OnPointerDown()
    {
        if (GameManager.is_Setting) return;
        if (isActive)
        {
            Owner.Parent?.SetAnimator(false);
            Owner.DetachFromParent();
            isActive = false;
        }
        Owner.SetAnimator(false);
        GameManager.Instance.ButtonSound(Btn.Tap, Bursts.Tap1, Owner.Position);
    }

    protected override void OnPointerDrag()
    {
        if (GameManager.is_Setting) return;
        var pos = Owner.Position;
        // A hand that stands outside its box is not moved at all.
        if (!InBox(pos)) return;
        var p = Engine.PointerWorld;
        Owner.Position = new Vector3(Math.Clamp(p.X, MinX, MaxX), Math.Clamp(p.Y, MinY, MaxY), 0);
    }

    protected override void OnPointerUp()
    {
        if (GameManager.is_Setting) return;
        Owner.SetAnimator(false);
    }

    /// <summary>True if a point lies in the hand's box, edges included.</summary>
    public static bool InBox(Vector3 p) => p.X >= MinX && p.X <= MaxX && p.Y >= MinY && p.Y <= MaxY;
}
