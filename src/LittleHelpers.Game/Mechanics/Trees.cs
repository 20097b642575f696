using System.Numerics;
using LittleHelpers.Game.Mechanics.Kit;
using LittleHelpers.Platform.Scene;
using LittleHelpers.Platform.Tweens;

namespace LittleHelpers.Game.Mechanics;

/// <summary>
/// What a fruit tree's own animation calls at the times its scene gives the events: <see cref="Kasy1"/>
/// and <see cref="Kasy2"/> start and stop the animation of the fruit on it (its child 0),
/// <see cref="Active"/> makes the fruit pickable and brings the crate in behind the fader, and
/// <see cref="Content"/> ends the tree's own animation. No game code calls them.
/// </summary>
public sealed class Trees : Behaviour
{
    /// <summary>Where the crate comes to (local position), in 0.5 s.</summary>
    public static readonly Vector3 BucketIn = new(-0.152f, -2.37f, 0);

    public SceneObject screen_Fader = null!;
    public SceneObject bucket = null!;

    protected override void RemapReferences(ReferenceMap map)
    {
        base.RemapReferences(map);
        screen_Fader = map.Of(screen_Fader);
        bucket = map.Of(bucket);
    }

    /// <summary>Every fruit under child 0 gets its collider and its animation; the crate moves in while the fader shows.</summary>
    public void Active()
    {
        screen_Fader.SetActive(true);
        var fruits = Owner.GetChild(0);
        for (int i = 0; i < fruits.ChildCount; i++)
        {
            var fruit = fruits.GetChild(i);
            fruit.SetCollider(true);
            fruit.SetAnimator(true);
        }
        bucket.LocalMoveTo(BucketIn, 0.5f).SetEase(Ease.Linear).OnComplete(() => screen_Fader.SetActive(false));
    }

    public void Kasy1() => Owner.GetChild(0).SetAnimator(true);

    public void Kasy2() => Owner.GetChild(0).SetAnimator(false);

    public void Content() => Owner.SetAnimator(false);
}
