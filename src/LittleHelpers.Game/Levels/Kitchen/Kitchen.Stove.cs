using System.Collections;
using System.Numerics;
using LittleHelpers.Game.Core;
using LittleHelpers.Game.Mechanics.Kit;
using LittleHelpers.Platform.Scene;
using LittleHelpers.Platform.Tweens;

namespace LittleHelpers.Game.Levels;

/// <summary>The stove screen: two knobs turned off, two lids put on, then the vegetables into the basket.</summary>
public sealed partial class Kitchen
{
    /// <summary>Where the vegetables jump to, above the basket (in their screen's frame).</summary>
    public static readonly Vector3 VegetableJump = new(-3.62f, 1.32f, 0);

    /// <summary>Where the vegetable basket slides to once both lids are on.</summary>
    public static readonly Vector3 BasketArrival = new(-3.73f, 0.53f, 0);

    public const int VegetableCount = 10;

    /// <summary>The knobs and their lids.</summary>
    public const int LidCount = 2;

    private const float JumpPower = 1.5f, JumpTime = 0.5f, SlotTime = 0.3f, LidStepTime = 0.5f;

    /// <summary>The basket: a vegetable shrinks, jumps above it and slides into the slot of its name (made when the scene starts).</summary>
    private BoxDrop _intoBasket = null!;

    private void MakeStoveDrops()
        => _intoBasket = new BoxDrop((_, _) => CountVegetable()) { SlotsInFirstChild = true, JumpPower = JumpPower, Seconds = JumpTime, JumpsTo = VegetableJump, SlideSeconds = SlotTime, Settle = Settle.OnLanding };

    /// <summary>Over the basket the drag step is taken, whether or not a slot has the vegetable's name.</summary>
    private bool VegetableDrop(SceneObject vegetable) => IntoBox(vegetable, bucket, _intoBasket) != BoxOutcome.NotOver;

    /// <summary>One more vegetable in the basket; the last completes the screen with the end celebration only.</summary>
    private void CountVegetable()
    {
        if (!CountIn(VegetableCount, bucket)) HintNextVegetable();
    }

    /// <summary>The drag hint on the next vegetable still out of the basket.</summary>
    private void HintNextVegetable()
    {
        foreach (var v in vegetables)
            if (v.ColliderOn() && v.ActiveSelf) { HintDrag(v, bucket); return; }
    }

    /// <summary>A knob turned off: its flames go out and its lid may be tapped (the hand points at it); the second also silences the stove.</summary>
    private void TurnKnob(int i)
    {
        if (i == 1) Manager.AudioFireLoop(Loops.Off, false);
        Manager.ButtonSound(Btn.Menu, Bursts.Tap0, location);
        var knob = btns[i];
        knob.SetCollider(false);
        var lid = lids[i];
        lid.Parent!.GetChild(KitchenScene.BurnerFlames).SetActive(false);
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
        StartRoutine(LidWay(lid));
    }

    /// <summary>The lid's three legs, each to lid_Pos[counter] (which moves on after each), then onto its pot.</summary>
    private IEnumerator LidWay(SceneObject lid)
    {
        yield return LidStep(lid);
        counter++;
        yield return LidStep(lid);
        counter++;
        yield return LidStep(lid);
        LidOn(lid);
    }

    /// <summary>One leg of a lid's way, to lid_Pos[counter] (a counter past the list leaves the lid where it is).</summary>
    private Tween LidStep(SceneObject lid)
    {
        var to = lid_Pos.TryAt(counter, nameof(lid_Pos), out var p) ? Flat(p) : lid.LocalPosition;
        return lid.LocalMoveTo(to, LidStepTime);
    }

    /// <summary>A lid is on: the first offers the second knob; the second brings the basket, and the vegetables can be taken.</summary>
    private void LidOn(SceneObject lid)
    {
        counter++;
        Manager.SoundPartilce(true, Flat(XY(lid.Position)));
        if (!Steps.Count(LidCount))
        {
            btns[1].SetCollider(true);
            Manager.IndicatorMove(SecondKnobHint, HintTurn.PointingUp, true);
            return;
        }
        counter = 0;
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
}
