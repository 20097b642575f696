using System.Numerics;
using LittleHelpers.Game.Core;
using LittleHelpers.Game.Mechanics.Kit;
using LittleHelpers.Platform.Scene;

namespace LittleHelpers.Game.Levels;

/// <summary>The tidy-up screen: the toys into the toy box, the rest into the bag, twelve in all.</summary>
public sealed partial class Kitchen
{
    /// <summary>Where toys and bag items jump to: above the toy box, into the bag's mouth (in their screen's frame).</summary>
    public static readonly Vector3 ToyJump = new(3.48f, -1.81f, 0), BagJump = new(-3.81f, -1.81f, 0);

    /// <summary>Items the tidy-up screen holds in all (toys and bag items together).</summary>
    public const int TidyItems = 12;

    /// <summary>
    /// The toy box and the bag, made when the scene starts: a toy shrinks, jumps above the box and slides into
    /// the slot of its name; a bag item keeps its size and jumps into the bag's mouth, gone.
    /// </summary>
    private BoxDrop _intoToyBox = null!, _intoBag = null!;

    private void MakeTidyDrops()
    {
        _intoToyBox = new BoxDrop((_, _) => CountTidy(bucket1)) { SlotsInFirstChild = true, JumpPower = JumpPower, Seconds = JumpTime, JumpsTo = ToyJump, SlideSeconds = SlotTime, Settle = Settle.OnLanding };
        _intoBag = new BoxDrop((_, _) => CountTidy(bag)) { Slot = BoxSlot.None, Shrink = false, JumpPower = JumpPower, Seconds = JumpTime, JumpsTo = BagJump, Settle = Settle.Never };
    }

    /// <summary>Over the toy box the drag step is taken, whether or not a slot has the toy's name (it stays carried then).</summary>
    private bool ToyDrop(SceneObject toy) => IntoBox(toy, bucket1, _intoToyBox) != BoxOutcome.NotOver;

    private bool BagDrop(SceneObject item) => IntoBox(item, bag, _intoBag) == BoxOutcome.Placed;

    /// <summary>One more thing tidied away; the twelfth, from the box or the bag, completes the screen.</summary>
    private void CountTidy(SceneObject container)
    {
        if (!CountIn(TidyItems, container)) HintNextTidy();
        LogCounter();
    }

    /// <summary>The drag hint on the next thing still lying about, a toy and a bag item in turn.</summary>
    private void HintNextTidy()
    {
        for (int i = 0; i < Math.Max(toys.Count, bag_Items.Count); i++)
        {
            if (i < toys.Count && toys[i].ColliderOn() && toys[i].ActiveSelf) { HintDrag(toys[i], bucket1); return; }
            if (i < bag_Items.Count && bag_Items[i].ColliderOn() && bag_Items[i].ActiveSelf) { HintDrag(bag_Items[i], bag); return; }
        }
    }
}
