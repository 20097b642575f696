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
    /// A helicopter item over the cabin goes to the slot of its name on "Mold"; unlike the rescue box, the
    /// settling (layer back to "Default") waits for the end of its flight.
    /// </summary>
    private bool HeliItemDrop()
    {
        var item = selectedItem;
        if (item == null || !heli_Items.Contains(item) || !Overlaps(item, heli_Box)) return false;
        var slot = SlotNamed(heli_Box, item.Name);
        if (slot == null) return false;
        DragCollision(item, heli_Box, true);
        Manager.OtherSound(Sfx.Snap);
        item.LocalScale = new Vector3(0.5f, 0.5f, 0);
        FlyIntoSlot(item, slot);
        return true;
    }

    // Apart from HeliItemDrop so that its closure is made only for a drop, not on every drag step.
    private void FlyIntoSlot(SceneObject item, SceneObject slot)
        => item.LocalMoveTo(slot.Position, 0.3f).OnComplete(() => HeliItemPlaced(item, slot));

    /// <summary>
    /// A helicopter item has reached its slot: the ninth shows the next button and closes the door.
    /// When the child has taken up another item during the flight, the carry lock and the hint belong to
    /// that item and are left alone, so it keeps following the finger.
    /// </summary>
    private void HeliItemPlaced(SceneObject item, SceneObject slot)
    {
        if (isCarrying && selectedItem != item) SetSpriteLayer(item, Platform.Rendering.SortingLayers.Default);
        else DragCollision(item, heli_Box, false);
        item.SetActive(false);
        slot.SetActive(true);
        if (GameController.Counter == 8)
        {
            next_Btn.SetActive(true);
            GameController.Counter = 0;
            Manager.SoundPartilce(true, Vector3.Zero);
            helicopter_door?.LocalMoveTo(HeliDoorClosed, 0.5f);
        }
        else GameController.Counter++;
        LogCounter();
        ShowNextHint();
    }

    private bool AnimalDrop()
    {
        var animal = selectedItem;
        if (animal == null || !animals.Contains(animal) || !Overlaps(animal, stans_Col)) return false;
        var slot = SlotNamed(stans_Col, animal.Name);
        if (slot == null) return false;
        DragCollision(animal, stans_Col, true);
        Manager.OtherSound(Sfx.Snap);
        animal.LocalScale = new Vector3(0.5f, 0.5f, 0);
        DragCollision(animal, stans_Col, false);
        RideUp(animal, slot);
        return true;
    }

    private void LogCounter() => Engine.Log.Debug("GameController.Counter " + GameController.Counter);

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
