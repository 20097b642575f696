using System.Numerics;
using LittleHelpers.Game.Core;
using LittleHelpers.Game.Mechanics.Kit;
using LittleHelpers.Platform.Scene;
using LittleHelpers.Platform.Tweens;

namespace LittleHelpers.Game.Levels;

/// <summary>Screen 0: the animals carried one at a time onto their trolleys, and the drive-off.</summary>
public sealed partial class CattleFarm
{
    /// <summary>Above a trolley's centre, where the hint points while an animal for it is carried.</summary>
    private static readonly Vector3 TrolleyHint = new(0, 1f, 0);

    /// <summary>Above an animal's centre, where the hint points when it is the next to load.</summary>
    private static readonly Vector3 AnimalHint = new(0, 0.8f, 0);

    /// <summary>An animal is carried as it stands: its own rotation, its own size, its skinned parts on top.</summary>
    private void AnimalPick(List<SceneObject> group, SceneObject trolley)
    {
        var animal = PickFirst(group);
        if (animal == null) return;
        CommonDownMethod(animal, trolley, animal.EulerAngles, Vector2.One, isTrue: true);
        Manager.IndicatorMove(trolley.Position + TrolleyHint, HintTurn.PointingDown, true);
    }

    /// <summary>Which drop a carried object can make depends on what it is: an animal, the tape or a copy.</summary>
    protected override bool DropTests()
    {
        var item = selectedItem!;
        if (mamals.Contains(item)) return TrolleyDrop(trolly1);
        if (cowAndGoats.Contains(item)) return TrolleyDrop(trolly2);
        if (item.Name == TapeName) return TapeDrop(item);
        BarDrop(item);
        return false;
    }

    /// <summary>Over its trolley the drag step is taken, whether or not the animal goes in.</summary>
    private bool TrolleyDrop(SceneObject trolley) => Cattle(trolley) != BoxOutcome.NotOver;

    /// <summary>
    /// The drop of the carried animal onto trolley <paramref name="other"/>: it shrinks and jumps into the
    /// trolley's slot of its name (and is taken out of selectedItem); with no such slot it stays carried.
    /// </summary>
    public BoxOutcome Cattle(SceneObject other)
    {
        var outcome = IntoBox(selectedItem!, other, _ontoTrolley);
        if (outcome == BoxOutcome.Placed) selectedItem = null;
        return outcome;
    }

    /// <summary>An animal has landed in its slot: the next one is offered, or after the last the truck drives off.</summary>
    private void AnimalLoaded(SceneObject animal, SceneObject? slot)
    {
        if (Steps.Count(animals.Count)) DriveOff();
        else if (animals.At(GameController.Counter, nameof(animals)) is { } next)
        {
            next.SetCollider(true);
            OfferAnimal(next, next.Position + AnimalHint);
        }
        LogCounter();
    }

    /// <summary>
    /// Shows the child the way an animal goes: the hand starts where it points at the animal (hint) and
    /// glides to where it points at the animal's trolley.
    /// </summary>
    private void OfferAnimal(SceneObject animal, Vector3 hint)
    {
        var trolley = mamals.Contains(animal) ? trolly1 : trolly2;
        var tip = Manager.indicatorTip;
        Manager.IndicatorDrag(hint + tip, trolley.Position + TrolleyHint + tip);
    }

    // ---- driving about while loading ----

    protected override void PressLeft()
    {
        StopCue();
        base.PressLeft();
    }

    protected override void PressRight()
    {
        StopCue();
        base.PressRight();
    }

    /// <summary>Let go away from the pen, the truck's trolleys are far from the animals: the right button swells to bring it back.</summary>
    protected override void DriveRelease()
    {
        base.DriveRelease();
        if (truck!.LocalPosition.X < TruckArrival.X - 0.5f && CameraChild.ActiveSelf) Cue(right!);
    }

    /// <summary>The last animal is in: the drive buttons go, the truck drives off along the road and the camera goes with it.</summary>
    private void DriveOff()
    {
        StopCue();
        CameraChild.SetActive(false);
        var t = truck!;
        t.GetChild(Trucks.Body).SetAnimator(true);
        Manager.AudioFireLoop(Loops.FarmMotor, true);
        t.GetChild(Trucks.Trailer1).GetChild(Trucks.TrailerWheels).SetAnimator(true);
        t.GetChild(Trucks.Trailer2).GetChild(Trucks.TrailerWheels).SetAnimator(true);
        t.LocalMoveTo(TruckGone, 2f).SetEase(Ease.Linear).OnComplete(() =>
        {
            Manager.AudioFireLoop(Loops.Off, false);
            t.GetChild(Trucks.Body).SetAnimator(false);
            t.GetChild(Trucks.Exhaust).SetActive(false);
            t.GetChild(Trucks.Trailer1).GetChild(Trucks.TrailerWheels).SetAnimator(false);
            t.GetChild(Trucks.Trailer2).GetChild(Trucks.TrailerWheels).SetAnimator(false);
            next_Btn.SetActive(true);
        });
        var cam = CameraObject;
        cam.MoveTo(CameraGone, 2f).SetEase(Ease.Linear).OnComplete(() => Manager.SoundPartilce(true, cam.Position));
    }
}
