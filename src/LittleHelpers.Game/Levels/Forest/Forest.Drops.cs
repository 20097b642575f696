using System.Numerics;
using LittleHelpers.Game.Core;
using LittleHelpers.Game.Mechanics.Kit;
using LittleHelpers.Platform.Scene;
using LittleHelpers.Platform.Tweens;

namespace LittleHelpers.Game.Levels;

/// <summary>The drops into the rescue box, the helicopter's cabin and onto the platform, and the releases.</summary>
public sealed partial class Forest
{
    // ---- drag ----

    protected override bool DropTests()
    {
        if (RescueItemDrop()) return true;
        if (HeliItemDrop()) return true;
        return AnimalDrop();
    }

    /// <summary>A rescue item has settled in its slot (the eleventh has shown the next button): the count is logged and the next hint shown.</summary>
    protected override void AfterPacked()
    {
        LogCounter();
        ShowNextHint();
    }

    /// <summary>
    /// A helicopter item over the cabin goes to the slot of its name; unlike the rescue box, the settling
    /// (layer back to "Default") waits for the end of its flight.
    /// </summary>
    private bool HeliItemDrop()
    {
        var item = selectedItem;
        _intoCabin ??= new BoxDrop(HeliItemPlaced) { Settle = Settle.OnLanding };
        return item != null && heli_Items.Contains(item) && IntoBox(item, heli_Box, _intoCabin) == BoxOutcome.Placed;
    }

    /// <summary>A helicopter item has reached its slot: the ninth shows the next button and closes the door.</summary>
    private void HeliItemPlaced(SceneObject item, SceneObject? slot)
    {
        if (Steps.Count(HeliItemCount))
        {
            next_Btn.SetActive(true);
            Manager.SoundPartilce(true, Vector3.Zero);
            helicopter_door?.LocalMoveTo(HeliDoorClosed, 0.5f);
        }
        LogCounter();
        ShowNextHint();
    }

    /// <summary>An animal over the lowered platform goes onto it, and rides up.</summary>
    private bool AnimalDrop()
    {
        var animal = selectedItem;
        _ontoStand ??= new BoxDrop(RideUp) { Seconds = 0.5f };
        return animal != null && animals.Contains(animal) && IntoBox(animal, stans_Col, _ontoStand) == BoxOutcome.Placed;
    }

    // ---- release ----

    public override void OnTouchEnded()
    {
        if (!GameController.stop) return;
        bool leftHeld = isLeft && left?.Name == "Left";
        base.OnTouchEnded();
        if (leftHeld) Engine.Log.Debug("Left");
        if (left1.Name == Left1Name && isLeft1) { isLeft1 = false; RescueDriveRelease(); }
        if (right1.Name == Right1Name && isRight1) { isRight1 = false; RescueDriveRelease(); }
    }

    private void RescueDriveRelease()
    {
        GameController.stop = false;
        rescue_truck.GetChild(HiddenOnReleaseChild).SetActive(false);
        rescue_truck.GetChild(Trucks.Body).SetAnimator(false);
        if (next_Btn.ActiveSelf) Manager.AudioFireLoop(Loops.Off, false);
        else
        {
            Manager.AudioFireLoop(Loops.Water, true);
            ShowNextHint();
        }
    }

    protected override void ReleaseCarried(SceneObject item)
    {
        base.ReleaseCarried(item);
        ShowNextHint();
    }
}
