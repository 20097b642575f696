using System.Numerics;
using LittleHelpers.Game.Core;
using LittleHelpers.Game.Mechanics.Kit;
using LittleHelpers.Platform.Scene;

namespace LittleHelpers.Game.Mechanics;

/// <summary>The screen sequence and the hold-to-drive buttons with their camera pan.</summary>
public abstract partial class LevelController
{
    /// <summary>Click of next_Btn: resets the screen counter and lock, runs the step of screen_Id, then the camera reset and the button sound.</summary>
    public void NEXTSCREEN()
    {
        counter = 0;
        if (Settings.NextScreenResetsCounter) GameController.Counter = 0;
        GameController.stop = false;
        next_Btn.SetActive(false);
        _holdHint.End();
        NextScreenStep(screen_Id);
        if (Settings.NextScreenCameraReset) CameraObject.Position = new Vector3(0, 0, -10);
        Manager.ButtonSound(Btn.Press, Bursts.Tap0, Manager.PressedPoint());
    }

    private ScreenSequence? _screenSteps;

    /// <summary>
    /// The level's next-button steps in screen order, asked for once on the first click. The sequence moves
    /// screen_Id on by itself and never past its last step.
    /// </summary>
    protected virtual ScreenSequence? ScreenSteps() => null;

    /// <summary>The step for a screen_Id: by default the one the level's <see cref="ScreenSteps"/> holds.</summary>
    protected virtual void NextScreenStep(int id) => (_screenSteps ??= ScreenSteps())?.Run(ref screen_Id);

    /// <summary>Shows screen k + 1 instead of screen k.</summary>
    protected void SwitchScreen(int k)
    {
        screens[k].SetActive(false);
        screens[k + 1].SetActive(true);
    }

    /// <summary>
    /// The last step of a level that ends on the map: stores the level's value (the next map location)
    /// under "TARGET" before the scene change is asked for, then pending index 2, load scene 0, screen_Id back to 0.
    /// </summary>
    protected void GoToMap(int target)
    {
        Engine.Store.StoreTarget(target);
        LoadingScene.LoadThrough(Engine, SceneIndex.Map);
        screen_Id = 0;
    }

    // ---- drive buttons ----

    private HoldHint _holdHint = new();

    /// <summary>
    /// The child must drive on now by holding <paramref name="button"/>: the hand presses on it until it is
    /// held, and again each time the child lets go before the truck has arrived (the next button shown).
    /// </summary>
    protected void OfferDrive(SceneObject button) => _holdHint.Offer(button);

    /// <summary>The hold hint on a button whose drive the level runs itself (the hand presses on it).</summary>
    protected void HoldHintOn(SceneObject button) => Manager.IndicatorHold(button);

    /// <summary>The drive-button pick tests (they ignore the collider's enabled flag): left, else right.</summary>
    protected bool DriveButtonPicks()
    {
        if (left != null && PickTest(left, requireEnabled: false)) { PressLeft(); return true; }
        if (right != null && PickTest(right, requireEnabled: false)) { PressRight(); return true; }
        return false;
    }

    /// <summary>Starts driving left: lock, motor loop, truck child 3 shown, the left button's hint animation off, "Tires".</summary>
    protected virtual void PressLeft()
    {
        isLeft = true;
        StartDrive(true);
        left?.SetAnimator(false);
    }

    /// <summary>Starts driving right: as left, with the state "TruckBack".</summary>
    protected virtual void PressRight()
    {
        isRight = true;
        StartDrive(false);
    }

    private void StartDrive(bool toLeft)
    {
        GameController.stop = true;
        // An object dropped earlier is not carried by a drive press.
        isCarrying = false;
        _holdHint.Held();
        DrivePressSound(toLeft);
        Manager.AudioFireLoop(Settings.DriveMotorClip, true);
        var t = truck!;
        t.GetChild(Trucks.Exhaust).SetActive(true);
        string state = toLeft ? Trucks.Forward : Trucks.Backward;
        t.GetChild(Trucks.Body).PlayState(state);
        if (Settings.DriveAnimatesTrailer)
        {
            t.GetChild(Trucks.Trailer1).GetChild(Trucks.TrailerWheels).PlayState(state);
            t.GetChild(Trucks.Trailer2).GetChild(Trucks.TrailerWheels).PlayState(state);
        }
    }

    /// <summary>The button sound of a drive press (the level chooses; none by default).</summary>
    protected virtual void DrivePressSound(bool toLeft) { }

    /// <summary>Releases held drive buttons named "Left" / "Right".</summary>
    protected void ReleaseDriveButtons()
    {
        if (left != null && left.Name == "Left" && isLeft) { isLeft = false; DriveRelease(); }
        if (right != null && right.Name == "Right" && isRight) { isRight = false; DriveRelease(); }
    }

    /// <summary>Ends a drive: lock cleared, truck child 3 hidden, wheel animation off, motor loop off.</summary>
    protected virtual void DriveRelease()
    {
        GameController.stop = false;
        var t = truck!;
        t.GetChild(Trucks.Exhaust).SetActive(false);
        t.GetChild(Trucks.Body).SetAnimator(false);
        if (Settings.DriveAnimatesTrailer)
        {
            t.GetChild(Trucks.Trailer1).GetChild(Trucks.TrailerWheels).SetAnimator(false);
            t.GetChild(Trucks.Trailer2).GetChild(Trucks.TrailerWheels).SetAnimator(false);
        }
        Manager.AudioFireLoop(Loops.Off, false);
        _holdHint.LetGo(next_Btn.ActiveSelf);
    }

    /// <summary>Each frame: moves truck while a drive flag is set, and pans the camera within its limits.</summary>
    protected virtual void DriveMotion()
    {
        if (truck != null) DriveTruck(truck, isLeft, isRight, Settings.TruckRightLimit, Settings.CameraEndShowsNext);
    }

    /// <summary>The drive rule for one truck: left to x -41 (camera to -33.48), right to the limit (camera to 0).</summary>
    protected void DriveTruck(SceneObject vehicle, bool toLeft, bool toRight, float rightLimit, bool cameraEndShowsNext)
    {
        float step = DriveSpeed * Engine.Time.DeltaTime;
        if (toLeft && vehicle.Position.X > TruckLeftLimit)
        {
            var p = vehicle.Position;
            vehicle.Position = new Vector3(p.X - step, p.Y, 0);
            var cam = CameraObject;
            var c = cam.Position;
            if (c.X > CameraLeftLimit) cam.Position = new Vector3(c.X - step, c.Y, -10);
            else if (cameraEndShowsNext)
            {
                next_Btn.SetActive(true);
                vehicle.GetChild(Trucks.Parked).SetActive(false);
            }
        }
        if (toRight && vehicle.Position.X < rightLimit)
        {
            var p = vehicle.Position;
            vehicle.Position = new Vector3(p.X + step, p.Y, 0);
            var cam = CameraObject;
            var c = cam.Position;
            if (c.X < 0) cam.Position = new Vector3(c.X + step, c.Y, -10);
        }
    }
}
