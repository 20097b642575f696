using System.Collections;
using System.Numerics;
using LittleHelpers.Game.Core;
using LittleHelpers.Game.Mechanics;
using LittleHelpers.Game.Mechanics.Kit;
using LittleHelpers.Platform.Physics;
using LittleHelpers.Platform.Rendering;
using LittleHelpers.Platform.Scene;
using LittleHelpers.Platform.Timing;
using LittleHelpers.Platform.Tweens;

namespace LittleHelpers.Game.Levels;

/// <summary>
/// The fire rescue at the burning building. Screens: 0 opening pan, 1 fire truck drive, 2 pipe and fires,
/// 3 screw close-up, 4 doors and rescue box, 5 ladder rescue. The level ends with the home and retry buttons.
/// </summary>
public sealed partial class Building : DoorsAndBoxLevel
{
    public const string PipeName = WaterPipe.Name, StairName = "Stair";

    /// <summary>Where the opening pan takes the camera in 12 s.</summary>
    public static readonly Vector3 OpeningCameraEnd = new(-33.5f, 0, -10);

    /// <summary>Where the fire truck drives in to on screen 1 (local position).</summary>
    public static readonly Vector3 TruckArrival = new(1.68f, -0.69f, 0);

    /// <summary>Where the ladder truck drives in to on screen 5 (local position).</summary>
    public static readonly Vector3 RescueTruckArrival = new(-11.92f, -1.09f, 0);

    /// <summary>Hint point at the tap target of screen 2.</summary>
    public static readonly Vector3 TapTargetHint = new(-3.12f, -1.85f, 0);

    /// <summary>Rest of a riding person at the top of the extending ladder part, and the part's retracted place.</summary>
    public static readonly Vector3 RiderTop = new(-1.29f, 0, 0), LadderRetracted = new(-0.26f, 0, 0);

    /// <summary>The screens in index order: the opening pan, the fire truck's drive, the hydrant by the burning building, the hydrant's screw, the doors and the rescue box, the ladder rescue.</summary>
    public const int OpeningView = 0, DriveView = 1, FireView = 2, ScrewView = 3, DoorsView = 4, LadderView = 5;

    /// <summary>The people at the windows, rescued by the ladder in order; the last ends the level.</summary>
    public const int PeopleCount = 4;

    /// <summary>The end's home and retry buttons, shown after the last person (the skeleton's EndButtons, BuildingScene.Build).</summary>
    public SceneObject home_Btn = null!, retry_Btn = null!;
    /// <summary>The hydrant's screw close up, turned to let the water on (BuildingScene.ScrewScreen).</summary>
    public SceneObject screw = null!;
    /// <summary>The ladder truck that drives in on the ladder screen (BuildingScene.LadderScreen).</summary>
    public SceneObject rescue_truck = null!;
    /// <summary>The water pipe carried to the fires, named "Pipe" (WaterPipe.Build, in BuildingScene.FireScreen).</summary>
    public SceneObject pipe = null!;
    /// <summary>The ladder, named "Stair", carried to each person in turn (BuildingScene.LadderScreen).</summary>
    public SceneObject stair = null!;
    /// <summary>The people at the windows, rescued in this order (BuildingScene.LadderScreen).</summary>
    public List<SceneObject> charaters = new();
    /// <summary>Per person: where the rider comes down to on the ladder's top part (BuildingScene.LadderScreen).</summary>
    public List<Vector3> character_Pos = new();
    /// <summary>Per person: where the ladder's foot stands, and how far its top part slides up (BuildingScene.LadderScreen).</summary>
    public List<Vector3> stairs_Pos = new(), stairsChild_Pos = new();
    /// <summary>The street's props that appear one a second during the opening (BuildingScene.Street).</summary>
    public List<SceneObject> Building_Items = new();
    /// <summary>The opening's second prop set, one shown a second after the first set (BuildingScene.Street).</summary>
    public SceneObject items2 = null!;
    /// <summary>The opening's birds, whose wings start during the pan (BuildingScene.OpeningScreen).</summary>
    public SceneObject items3 = null!;

    /// <summary>The fires of screen 2, in the order the aiming hint takes them (the water tool counts them, in any order).</summary>
    public List<SceneObject> fires = new();

    /// <summary>Index of the person the ladder was last picked up for.</summary>
    public int character_Id;

    public Building() : base(LevelSettings.Building) { }

    protected override void Start()
    {
        ResetLevelState();
        character_Id = 0;
        Manager.AudioSourceLoop(Loops.MenuTune, true);
        Manager.AudioFireLoop(Loops.Fire, true);
        CameraObject.MoveTo(OpeningCameraEnd, 12f).SetEase(Ease.Linear).OnComplete(() => next_Btn.SetActive(true));
        StartRoutine(BuildingObjects());
        StartRoutine(StartText());
    }

    // One wait for every second of the opening, so it makes no garbage.
    private static readonly WaitForSeconds OneSecond = new(1f);

    /// <summary>Timed routine of the opening: one prop a second, with the second prop set and two animations.</summary>
    public IEnumerator BuildingObjects()
    {
        for (int t = 0; t <= 7; t++)
        {
            if (t <= 6) Building_Items[t].SetActive(true);
            if (t >= 1) items2.GetChild(t - 1).SetActive(true);
            if (t == 2) items3.GetChild(BuildingScene.FirstBird).SetAnimator(true);
            if (t == 4) items3.GetChild(BuildingScene.SecondBird).SetAnimator(true);
            if (t < 7) yield return OneSecond;
        }
    }

    // ---- press ----

    protected override void PickTests()
    {
        DriveButtonPicks();
        DoorPick();
        RescueItemPick();
        TapTargetPick();
        ScrewPick();
        StairPick();
        PersonPick();
        PipePick();
    }

    protected override void DrivePressSound(bool toLeft) => Manager.ButtonSound(Btn.Tap, toLeft ? Bursts.Tap1 : Bursts.Tap0, location);

    protected override void DoorSound()
    {
        Manager.ButtonSound(Btn.Tap, Bursts.Tap1, location);
        Manager.ButtonSound(Btn.Tap, Bursts.Tap0, location);
    }

    /// <summary>With the doors open, the first thing swells and the hand drags it to its slot.</summary>
    protected override void DoorsOpen()
    {
        Cue(rescue_Items[0]);
        BoxHint();
    }

    /// <summary>The box is where the child looks as it fills: the celebration bursts there.</summary>
    protected override Vector3 PackedCelebrationAt => rescue_Box.Position;

    private void TapTargetPick()
    {
        var target = screens[FireView].GetChild(BuildingScene.HydrantChild);
        if (!PickTest(target)) return;
        screens[FireView].SetActive(false);
        screens[ScrewView].SetActive(true);
        Manager.ButtonSound(Btn.Menu, Bursts.Tap1, location);
        Manager.AudioFireLoop(Loops.Off, false);
        target.SetCollider(false);
        target.GetChild(BuildingScene.HydrantHose).SetActive(true);
        var tap = screens[ScrewView].GetChild(BuildingScene.ScrewChild);
        tap.SetCollider(true);
        // The close-up has one thing to do: the hand points at the screw until it is tapped.
        Manager.IndicatorPoint(tap.ColliderCentre());
        // The smoke drifts over the street, not over the hydrant seen close up.
        CameraChild.SetActive(false);
    }

    private void ScrewPick()
    {
        var tap = screens[ScrewView].GetChild(BuildingScene.ScrewChild);
        if (!PickTest(tap)) return;
        Manager.OtherSound(Sfx.Screw);
        tap.SetCollider(false);
        Manager.IndicatorMove(false);
        screens[ScrewView].GetChild(BuildingScene.TurnArrowChild).SetActive(false);
        screw.RotateTo(new Vector3(0, 0, -180), 3f).OnComplete(() =>
        {
            Manager.AudioSourceLoop(Loops.Fire, true);
            Manager.AudioFireLoop(Loops.Water, true);
            screens[ScrewView].SetActive(false);
            screens[FireView].SetActive(true);
            CameraChild.SetActive(true);
            pipe.SetActive(true);
            pipe.SetCollider(true);
            Cue(pipe.GetChild(NozzleChild));
        });
    }

    private void StairPick()
    {
        if (!PickTest(stair) || charaters.At(GameController.Counter, nameof(charaters)) is not { } person) return;
        character_Id = GameController.Counter;
        CommonDownMethod(stair, person, new Vector3(0, 0, -90), Vector2.One);
        Manager.IndicatorMove(new Vector3(person.Position.X, person.Position.Y - 0.6f, 0), HintTurn.PointingUp, true);
    }

    private void PersonPick()
    {
        var person = PickFirstEnabled(charaters);
        if (person == null) return;
        Manager.ButtonSound(Btn.Tap, Bursts.Tap1, location);
        person.SetCollider(false);
        person.SetSprite(false);
        var rider = stair.GetChild(BuildingScene.LadderTop).GetChild(BuildingScene.LadderRider);
        rider.SetActive(true);
        if (character_Pos.TryAt(GameController.Counter, nameof(character_Pos), out var down)) rider.LocalMoveTo(down, 3f).OnComplete(RiderDown);
        Manager.IndicatorMove(false);
    }

    /// <summary>A person has ridden down: the ladder part retracts, then the next person or the end.</summary>
    private void RiderDown()
    {
        var part = stair.GetChild(BuildingScene.LadderTop);
        var rider = part.GetChild(BuildingScene.LadderRider);
        rider.SetActive(false);
        rider.LocalPosition = RiderTop;
        part.LocalMoveTo(LadderRetracted, 1f).OnComplete(() =>
        {
            if (Steps.Count(PeopleCount))
            {
                home_Btn.SetActive(true);
                retry_Btn.SetActive(true);
                Manager.SoundPartilce(false, Vector3.Zero);
            }
            else
            {
                stair.SetCollider(true);
                LadderHint();
                Manager.SoundPartilce(true, Vector3.Zero);
            }
        });
    }

    private void PipePick()
    {
        var col = pipe.GetComponent<BoxCollider2D>();
        // The enabled flag is not looked at: the pipe is hidden (empty box) until the screw has turned.
        if (col == null || !col.Bounds.Contains(location)) return;
        GameController.stop = true;
        selectedItem = pipe;
        isCarrying = true;
        StopCue();
        Manager.ButtonSound(Btn.Tap, Bursts.Tap1, location);
        Manager.IndicatorMove(false);
    }

    // ---- drag ----

    protected override bool DropTests()
    {
        if (RescueItemDrop()) return true;
        if (selectedItem?.Name == StairName) return StairDrop();
        return false;
    }

    private bool StairDrop()
    {
        SceneObject? person = null;
        foreach (var c in charaters)
            if (c.GetComponent<BoxCollider2D>() is { Enabled: true }) { person = c; break; }
        if (person == null || !Overlaps(stair, person)) return false;
        PlaceLadder(person);
        return true;
    }

    /// <summary>The ladder goes to the person, down to its foot place, and its top part slides up to the window.</summary>
    private void PlaceLadder(SceneObject person)
    {
        DragCollision(stair, person, true);
        Manager.OtherSound(Sfx.Snap);
        stair.LocalMoveTo(person.Position, 0.5f).OnComplete(() =>
        {
            DragCollision(stair, person, false);
            if (!stairs_Pos.TryAt(GameController.Counter, nameof(stairs_Pos), out var foot)
                || !stairsChild_Pos.TryAt(GameController.Counter, nameof(stairsChild_Pos), out var top)) return;
            stair.LocalMoveTo(foot, 0.5f).OnComplete(() =>
                stair.GetChild(BuildingScene.LadderTop).LocalMoveTo(top, 0.5f).OnComplete(() =>
                {
                    Manager.IndicatorMove(new Vector3(person.Position.X, person.Position.Y - 0.6f, 0), HintTurn.PointingUp, true);
                    charaters.At(GameController.Counter, nameof(charaters))?.SetCollider(true);
                }));
        });
    }

    // ---- release ----

    protected override void OnReleaseItem(SceneObject item)
    {
        if (item.Name == StairName) charaters[character_Id].SetCollider(false);
    }

    // ---- screens ----

    protected override ScreenSequence ScreenSteps() => new(DriveStep, FireStep, DoorsStep, LadderStep, AgainStep);

    /// <summary>The fire truck drives in and parks; the child drives it on.</summary>
    private void DriveStep()
    {
        SwitchScreen(OpeningView);
        Manager.AudioFireLoop(Loops.FireSiren, true);
        truck!.GetChild(Trucks.Body).SetAnimator(true);
        truck.LocalMoveTo(TruckArrival, 3f).SetEase(Ease.Linear).OnComplete(() =>
        {
            Manager.AudioFireLoop(Loops.Off, false);
            truck.GetChild(Trucks.Parked).SetActive(true);
            truck.GetChild(Trucks.Body).SetAnimator(false);
            OfferDrive(left!);
        });
        Manager.AudioSourceLoop(Loops.LevelTune, true);
    }

    /// <summary>The burning building with the hydrant, which the hint points at.</summary>
    private void FireStep()
    {
        Manager.AudioSourceLoop(Loops.LevelTune, true);
        Manager.AudioFireLoop(Loops.Fire, true);
        SwitchScreen(DriveView);
        screens[FireView].GetChild(BuildingScene.HydrantChild).SetCollider(true);
        Manager.IndicatorMove(TapTargetHint, HintTurn.PointingRight, true);
    }

    /// <summary>The doors and the rescue box; the first door opens first.</summary>
    private void DoorsStep()
    {
        screens[FireView].SetActive(false);
        screens[DoorsView].SetActive(true);
        OfferFirstDoor();
    }

    /// <summary>The ladder truck drives in; then the ladder can be taken.</summary>
    private void LadderStep()
    {
        SwitchScreen(DoorsView);
        Manager.AudioFireLoop(Loops.RescueSiren, true);
        rescue_truck.GetChild(Trucks.Body).SetAnimator(true);
        rescue_truck.LocalMoveTo(RescueTruckArrival, 3f).SetEase(Ease.Linear).OnComplete(() =>
        {
            Manager.AudioFireLoop(Loops.Off, false);
            stair.SetCollider(true);
            rescue_truck.GetChild(Trucks.Dust).SetActive(false);
            rescue_truck.GetChild(Trucks.Body).SetAnimator(false);
            LadderHint();
        });
    }

    /// <summary>The pending index still names this level, so the loading screen brings it back.</summary>
    private void AgainStep() => Engine.Scenes.LoadScene(SceneIndex.Loading);

    // ---- helpers ----

    /// <summary>The pipe's child drawn as the nozzle, which pulses until the pipe is first taken.</summary>
    public const int NozzleChild = WaterPipe.Nozzle;
}
