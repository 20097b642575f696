using System.Numerics;
using LittleHelpers.Game.Core;
using LittleHelpers.Game.Mechanics.Kit;
using LittleHelpers.Platform.Scene;
using LittleHelpers.Platform.Tweens;

namespace LittleHelpers.Game.Levels;

/// <summary>The tidy-up screen (toys into the toy box, the rest into the bag) and the stove screen.</summary>
public sealed partial class Kitchen
{
    /// <summary>Where toys, bag items and vegetables jump to: above the toy box, into the bag's mouth, above the basket.</summary>
    public static readonly Vector3 ToyJump = new(3.48f, -1.81f, 0), BagJump = new(-3.81f, -1.81f, 0), VegetableJump = new(-3.62f, 1.32f, 0);

    /// <summary>Where the vegetable basket slides to once both lids are on.</summary>
    public static readonly Vector3 BasketArrival = new(-3.73f, 0.53f, 0);

    /// <summary>Items the tidy-up screen holds in all (toys and bag items together).</summary>
    public const int TidyItems = 12;

    public const int VegetableCount = 10;

    private const float JumpPower = 1.5f, JumpTime = 0.5f, SlotTime = 0.3f, LidStepTime = 0.5f;

    // ---- tidy-up ----

    private bool ToyDrop(SceneObject toy) => SlotJumpDrop(toy, bucket1, ToyJump, toyBox: true);

    private bool VegetableDrop(SceneObject vegetable) => SlotJumpDrop(vegetable, bucket, VegetableJump, toyBox: false);

    /// <summary>
    /// A box-and-slot drop with a jump: the item shrinks to half, jumps above the box, then settles into
    /// the slot of its name. Returns true while over the box even when no slot has its name (it stays carried).
    /// The jump's end is a place in the item's own frame (its screen's), the slot a place in the world.
    /// </summary>
    private bool SlotJumpDrop(SceneObject item, SceneObject box, Vector3 jumpTo, bool toyBox)
    {
        if (!Overlaps(item, box)) return false;
        var slot = SlotNamed(box.GetChild(0), item.Name);
        if (slot == null) return true;
        DragCollision(item, box, true);
        Manager.OtherSound(Sfx.Snap);
        item.LocalScale = new Vector3(0.5f, 0.5f, 0);
        JumpIntoSlot(item, box, slot, jumpTo, toyBox);
        return true;
    }

    // Apart from the drop test so that its closures are made only for a drop, not on every drag step.
    private void JumpIntoSlot(SceneObject item, SceneObject box, SceneObject slot, Vector3 jumpTo, bool toyBox)
    {
        item.JumpTo(FromParentOf(item, jumpTo), JumpPower, 1, JumpTime).OnComplete(() =>
        {
            Settle(item, box);
            item.LocalMoveTo(InParentOf(item, slot.Position), SlotTime).OnComplete(() =>
            {
                item.SetActive(false);
                slot.SetActive(true);
                if (toyBox) CountTidy(box);
                else CountVegetable();
            });
        });
    }

    /// <summary>Bag drop: no slot, the item keeps its size, jumps into the bag's mouth and is gone.</summary>
    private bool BagDrop(SceneObject item)
    {
        if (!Overlaps(item, bag)) return false;
        DragCollision(item, bag, true);
        Manager.OtherSound(Sfx.Snap);
        IntoBag(item);
        return true;
    }

    private void IntoBag(SceneObject item)
        => item.JumpTo(FromParentOf(item, BagJump), JumpPower, 1, JumpTime).OnComplete(() =>
        {
            item.SetActive(false);
            CountTidy(bag);
        });

    /// <summary>One more thing tidied away; the twelfth, from the box or the bag, completes the screen.</summary>
    private void CountTidy(SceneObject container)
    {
        if (GameController.Counter == TidyItems - 1)
        {
            next_Btn.SetActive(true);
            GameController.Counter = 0;
            Manager.SoundPartilce(false, Vector3.Zero);
        }
        else
        {
            GameController.Counter++;
            Manager.SoundPartilce(true, Flat(XY(container.Position)));
            HintNextTidy();
        }
        Engine.Log.Debug("GameController.Counter " + GameController.Counter);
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

    /// <summary>The drag hint on the next vegetable still out of the basket.</summary>
    private void HintNextVegetable()
    {
        foreach (var v in vegetables)
            if (v.ColliderOn() && v.ActiveSelf) { HintDrag(v, bucket); return; }
    }

    // ---- stove ----

    /// <summary>A knob turned off: its flames go out and its lid may be tapped (the hand points at it); the second also silences the stove.</summary>
    private void TurnKnob(int i)
    {
        if (i == 1) Manager.AudioFireLoop(Loops.Off, false);
        Manager.ButtonSound(Btn.Menu, Bursts.Tap0, location);
        var knob = btns[i];
        knob.SetCollider(false);
        var lid = lids[i];
        lid.Parent!.GetChild(0).SetActive(false);
        lid.SetCollider(true);
        lid.SetAnimator(true);
        knob.EulerAngles = Vector3.Zero;
        Manager.AudioSourceLoop(Loops.Off, false);
        // The lid is what to tap now: the hand points at it until it goes.
        Manager.IndicatorPoint(lid.ColliderCentre());
    }

    /// <summary>A lid tapped: it travels through its three points of lid_Pos onto its pot.</summary>
    private void PutLid(SceneObject lid)
    {
        Manager.ButtonSound(Btn.Tap, Bursts.Tap1, location);
        lid.SetCollider(false);
        lid.SetAnimator(false);
        Manager.IndicatorMove(false);
        LidStep(lid, () =>
        {
            counter++;
            LidStep(lid, () =>
            {
                counter++;
                LidStep(lid, () => LidOn(lid));
            });
        });
    }

    /// <summary>One leg of a lid's way, to lid_Pos[counter] (a counter past the list leaves the lid where it is).</summary>
    private void LidStep(SceneObject lid, Action then)
    {
        var to = lid_Pos.TryAt(counter, nameof(lid_Pos), out var p) ? Flat(p) : lid.LocalPosition;
        lid.LocalMoveTo(to, LidStepTime).OnComplete(then);
    }

    private void LidOn(SceneObject lid)
    {
        counter++;
        Manager.SoundPartilce(true, Flat(XY(lid.Position)));
        if (GameController.Counter == 0)
        {
            GameController.Counter = 1;
            btns[1].SetCollider(true);
            Manager.IndicatorMove(SecondKnobHint, HintTurn.PointingUp, true);
            return;
        }
        counter = 0;
        GameController.Counter = 0;
        bucket.LocalMoveTo(BasketArrival, 0.5f).OnComplete(() =>
        {
            bucket.SetCollider(true);
            foreach (var v in vegetables)
            {
                v.SetCollider(true);
                v.SetAnimator(true);
            }
            HintNextVegetable();
        });
    }

    /// <summary>One more vegetable in the basket; the tenth completes the screen with the end celebration only.</summary>
    private void CountVegetable()
    {
        if (GameController.Counter <= VegetableCount - 2)
        {
            GameController.Counter++;
            Manager.SoundPartilce(true, Flat(XY(bucket.Position)));
            HintNextVegetable();
        }
        else
        {
            next_Btn.SetActive(true);
            GameController.Counter = 0;
            Manager.SoundPartilce(false, Vector3.Zero);
        }
    }
}
