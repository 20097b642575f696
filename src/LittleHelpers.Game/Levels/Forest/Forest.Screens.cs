using System.Numerics;
using LittleHelpers.Game.Core;
using LittleHelpers.Game.Mechanics.Kit;
using LittleHelpers.Platform.Scene;
using LittleHelpers.Platform.Tweens;
using LittleHelpers.Platform.UI;

namespace LittleHelpers.Game.Levels;

/// <summary>The next button's steps and the animal lift.</summary>
public sealed partial class Forest
{
    protected override ScreenSequence ScreenSteps() => new(DoorsStep, HoseStep, CarsStep, HelicopterStep, AnimalsStep, MapStep);

    /// <summary>The cabin: the first door can be opened.</summary>
    private void DoorsStep()
    {
        Manager.AudioSourceLoop(Loops.Off, false);
        SwitchScreen(DriveView);
        OfferFirstDoor();
    }

    /// <summary>The rescue truck drives in; once it stands, its hose can be tapped.</summary>
    private void HoseStep()
    {
        SwitchScreen(CabinView);
        Manager.AudioSourceLoop(Loops.Fire, true);
        Manager.AudioFireLoop(Loops.RescueSiren, true);
        rescue_truck.GetChild(Trucks.Body).SetAnimator(true);
        rescue_truck.LocalMoveTo(RescueTruckArrival, 3f).SetEase(Ease.Linear).OnComplete(() =>
        {
            Manager.AudioFireLoop(Loops.Off, false);
            rescue_truck.GetChild(HoseChild).SetCollider(true);
            rescue_truck.GetChild(Trucks.Body).SetAnimator(false);
            if (rescue_Pipe != null) Manager.IndicatorMove(Below(rescue_Pipe.Position, 0.5f), HintTurn.PointingUp, true);
        });
    }

    /// <summary>The first car drives up, then all three drive off while the camera follows them for 12 s.</summary>
    private void CarsStep()
    {
        SwitchScreen(HoseView);
        Manager.AudioSourceLoop(Loops.Roadside, true);
        cars[0].LocalMoveTo(FirstCarStop, 2f).SetEase(Ease.Linear).OnComplete(CarsLeave);
    }

    private void CarsLeave()
    {
        Manager.AudioFireLoop(Loops.Cars, true);
        for (int i = 0; i < 3; i++)
        {
            var wheels = cars[i].GetChild(ForestScene.CarBody);
            cars[i].LocalMoveTo(CarEnds[i], CarSeconds[i]).SetEase(Ease.Linear).OnComplete(() => wheels.SetAnimator(false));
        }
        CameraObject.MoveTo(CarsCameraEnd, 12f).SetEase(Ease.Linear).OnComplete(() =>
        {
            Manager.AudioSourceLoop(Loops.Off, false);
            Manager.AudioFireLoop(Loops.Off, false);
            next_Btn.SetActive(true);
            Manager.SoundPartilce(true, CameraObject.Position);
        });
    }

    /// <summary>The helicopter on its pad: the hint shows its door.</summary>
    private void HelicopterStep()
    {
        SwitchScreen(CarsView);
        helicopter_door?.SetCollider(true);
        Manager.IndicatorMove(HeliDoorHint, HintTurn.PointingUp, true);
    }

    /// <summary>The helicopter flies in over the first animal and lowers its platform; the caption names the task.</summary>
    private void AnimalsStep()
    {
        SwitchScreen(HeliView);
        Manager.AudioSourceLoop(Loops.LevelTune, true);
        Manager.AudioFireLoop(Loops.Helicopter, true);
        helicopter.LocalMoveTo(HelicopterArrival, 4f).SetEase(Ease.Linear).OnComplete(() => LowerStand(0));
        start_Text.SetActive(true);
        StartRoutine(StartText());
        start_Text.GetComponent<SpokenCaption>()?.Show(animal_Text);
    }

    private void MapStep() => GoToMap(NextLocation);

    // ---- the animal lift ----

    /// <summary>The animal is on the platform (its picture there shows): it rides up into the helicopter, which flies it away.</summary>
    private void RideUp(SceneObject animal, SceneObject? slot)
        => stand.LocalMoveTo(StandRaised, 1f).SetEase(Ease.Linear).OnComplete(() => FlyAway(slot!));

    private void FlyAway(SceneObject slot)
    {
        stand.SetActive(false);
        slot.SetActive(false);
        Manager.SoundPartilce(true, CameraObject.Position);
        if (Pos2.TryAt(GameController.Counter, nameof(Pos2), out var away)) helicopter.LocalMoveTo(away, 3f).SetEase(Ease.Linear).OnComplete(FlownAway);
    }

    /// <summary>After the last animal the level is done; otherwise the view goes on to the next animal.</summary>
    private void FlownAway()
    {
        helicopter.SetActive(false);
        int k = GameController.Counter;
        if (Steps.Count(AnimalCount))
        {
            next_Btn.SetActive(true);
            Manager.SoundPartilce(false, CameraObject.Position);
            Manager.AudioSourceLoop(Loops.Off, false);
            Manager.AudioFireLoop(Loops.Off, false);
            return;
        }
        if (pos3.TryAt(k, nameof(pos3), out var back)) helicopter.LocalPosition = back;
        if (!camera_Pos.TryAt(GameController.Counter, nameof(camera_Pos), out var view)) return;
        CameraObject.MoveTo(view, 3f).SetEase(Ease.Linear).OnComplete(() =>
        {
            helicopter.SetActive(true);
            if (Pos1.TryAt(GameController.Counter, nameof(Pos1), out var over))
                helicopter.LocalMoveTo(over, 4f).SetEase(Ease.Linear).OnComplete(() => LowerStand(GameController.Counter));
        });
    }

    /// <summary>The platform comes down; then animal <paramref name="k"/> can be carried onto it.</summary>
    private void LowerStand(int k)
    {
        stand.SetActive(true);
        stand.LocalMoveTo(StandLowered, 2f).SetEase(Ease.Linear).OnComplete(() =>
        {
            animals.At(k, nameof(animals))?.SetCollider(true);
            ShowNextHint();
        });
    }
}
