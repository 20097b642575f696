using LittleHelpers.Platform.Rendering;
using LittleHelpers.Platform.Scene;

namespace LittleHelpers.Game.Mechanics.Kit;

/// <summary>
/// Lets the holder's animation controller rule its children's swings: while the holder's controller is
/// enabled each child swings about its own origin (its own controller), and when a level disables the
/// holder's controller they all stop, keeping their tilt. A turn of the holder itself would swing every
/// picture about one point.
/// </summary>
public sealed class PictureSwing : Behaviour
{
    protected override void Update()
    {
        var own = Owner.GetComponent<AnimationController>();
        bool swing = own != null && own.Enabled;
        var children = Owner.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var a = children[i].GetComponent<AnimationController>();
            if (a != null) a.Enabled = swing;
        }
    }
}
