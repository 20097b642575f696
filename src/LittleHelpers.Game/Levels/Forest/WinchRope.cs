using System.Numerics;
using LittleHelpers.Platform.Rendering;
using LittleHelpers.Platform.Scene;

namespace LittleHelpers.Game.Levels;

/// <summary>
/// The cable from the helicopter's belly down to its platform's hook: each frame it is stretched between
/// the two (both in the helicopter's frame), and it shows only while the platform hangs below the belly.
/// </summary>
public sealed class WinchRope : Behaviour
{
    /// <summary>The platform the cable holds (a sibling under the helicopter).</summary>
    public SceneObject stand = null!;

    /// <summary>Where the cable leaves the belly, and how far above the platform's origin its hook is.</summary>
    public Vector3 anchor;
    public float hookRise;

    /// <summary>The cable's drawn width.</summary>
    public float width = 0.05f;

    protected override void RemapReferences(ReferenceMap map)
    {
        base.RemapReferences(map);
        stand = map.Of(stand);
    }

    protected override void Update()
    {
        var sprite = Owner.GetComponent<SpriteRenderer>();
        if (sprite == null) return;
        var hook = stand.LocalPosition + new Vector3(0, hookRise, 0);
        float length = anchor.Y - hook.Y;
        sprite.Enabled = stand.ActiveSelf && length > 0.01f;
        if (!sprite.Enabled) return;
        Owner.LocalPosition = new Vector3(hook.X, (anchor.Y + hook.Y) / 2, 0);
        sprite.Size = new Vector2(width, length);
    }
}
