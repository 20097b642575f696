using System.Numerics;
using LittleHelpers.Game.Core;
using LittleHelpers.Game.Mechanics;
using LittleHelpers.Game.Mechanics.Kit;
using LittleHelpers.Game.Menus.Map;
using LittleHelpers.Platform.Physics;
using LittleHelpers.Platform.Scene;
using LittleHelpers.Platform.Tweens;

namespace LittleHelpers.Game.Levels;

/// <summary>
/// The rescue from the forest fire. Screens: 0 drive to the fire, 1 doors and rescue box, 2 hose and
/// fires (the water tool puts them out), 3 cars leave, 4 helicopter loading, 5 animal lift. The last
/// next button stores the next map location and goes back to the map.
/// </summary>
public sealed partial class Forest : DoorsAndBoxLevel, IWaterRescueLevel
{
    public const string PipeName = WaterPipe.Name, Left1Name = "Left1", Right1Name = "Right1";

    /// <summary>The map location this level opens next, stored under "TARGET" at its end: the one after it in the map's table.</summary>
    public static int NextLocation => MapScene.LocationAfter(ForestScene.BuildIndex);

    /// <summary>Where the fire truck drives in to at the start (local position).</summary>
    public static readonly Vector3 TruckArrival = new(1.68f, -0.17f, 0);

    /// <summary>Where the rescue truck drives in to on screen 2 (local position).</summary>
    public static readonly Vector3 RescueTruckArrival = new(-11.31f, -0.47f, 0);

    /// <summary>The first car's stop on screen 3, then where the three cars drive off to, and in how many seconds.</summary>
    public static readonly Vector3 FirstCarStop = new(-0.29f, -0.82f, 0);
    public static readonly Vector3[] CarEnds = [new(-48.49f, -0.82f, 0), new(-46.4f, -1.2f, 0), new(-44.88f, -1.13f, 0)];
    public static readonly float[] CarSeconds = [12f, 13f, 14f];

    /// <summary>Where the camera follows the cars to in 12 s.</summary>
    public static readonly Vector3 CarsCameraEnd = new(-33.5f, 0, -10);

    /// <summary>The hint at the helicopter door, and the door's open and closed places (local).</summary>
    public static readonly Vector3 HeliDoorHint = new(0.02f, -0.83f, 0);
    public static readonly Vector3 HeliDoorOpen = new(-0.92f, -0.014f, 0), HeliDoorClosed = new(-0.39f, -0.014f, 0);

    /// <summary>Where the helicopter first stops over the animals (local).</summary>
    public static readonly Vector3 HelicopterArrival = new(-0.54f, 0.34f, 0);

    /// <summary>The platform's places under the helicopter (local): lowered to take an animal, raised into the cabin.</summary>
    public static readonly Vector3 StandLowered = new(-0.12f, -0.6f, 0), StandRaised = new(-0.12f, 0.6f, 0);

    /// <summary>The rescue truck's child whose sprite is the hose's first tap, and the one its drive releases hide.</summary>
    public const int HoseChild = Trucks.Reel, HiddenOnReleaseChild = Trucks.Dust;

    /// <summary>The screens in index order: the drive to the fire, the cabin with its doors, the hose and the fires, the cars leaving, the helicopter's loading, the animal lift.</summary>
    public const int DriveView = 0, CabinView = 1, HoseView = 2, CarsView = 3, HeliView = 4, AnimalsView = 5;

    /// <summary>The things loaded into the helicopter's cabin; the last of them completes the screen.</summary>
    public const int HeliItemCount = 9;

    /// <summary>The animals the helicopter lifts, one at each stop of the camera.</summary>
    public const int AnimalCount = 5;

    /// <summary>The caption of the animal lift in English, shown by its step (ForestScene.Build).</summary>
    public string animal_Text = "";
    /// <summary>The rescue truck's drive buttons, named "Left1" and "Right1" (ForestScene.HoseScreen).</summary>
    public SceneObject left1 = null!, right1 = null!;
    /// <summary>The rescue truck with the hose, which drives in on the hose screen (ForestScene.HoseScreen); the water tool reads it.</summary>
    public SceneObject rescue_truck { get; set; } = null!;
    /// <summary>The hose's second tap target on the rescue truck (ForestScene.HoseScreen).</summary>
    public SceneObject? rescue_Pipe { get; set; }
    /// <summary>The nozzle carried to the fires, named "Pipe" (WaterPipe.Build, in ForestScene.HoseScreen).</summary>
    public SceneObject? pipe;
    /// <summary>The parked helicopter's door, tapped open for the loading (ForestScene.HelicopterScreen).</summary>
    public SceneObject? helicopter_door;
    /// <summary>The flying helicopter of the animal lift (ForestScene.AnimalScreen).</summary>
    public SceneObject helicopter = null!;
    /// <summary>The platform under the flying helicopter, lowered for each animal (ForestScene.AnimalScreen).</summary>
    public SceneObject stand = null!;
    /// <summary>The three cars that drive off on the cars screen, each with its body first (ForestScene.CarsScreen).</summary>
    public List<SceneObject> cars = new();
    /// <summary>The things loaded into the helicopter, in order (ForestScene.HelicopterScreen).</summary>
    public List<SceneObject> heli_Items = new();
    /// <summary>The helicopter's cabin, its children the things' slots (ForestScene.HelicopterScreen).</summary>
    public SceneObject heli_Box = null!;
    /// <summary>The animals, one at each stop of the camera, lifted in order (ForestScene.AnimalScreen).</summary>
    public List<SceneObject> animals = new();
    /// <summary>The platform's drop target, its children the animals' places (ForestScene.AnimalScreen).</summary>
    public SceneObject stans_Col = null!;
    /// <summary>Per animal: where the helicopter stops over it, where it flies off to, and where it waits for the next (ForestScene.AnimalScreen).</summary>
    public List<Vector3> Pos1 = new(), Pos2 = new(), pos3 = new();
    /// <summary>Per animal: the camera's stop (ForestScene.AnimalScreen).</summary>
    public List<Vector3> camera_Pos = new();
    /// <summary>A rescue truck's drive button is held.</summary>
    public bool isLeft1, isRight1;

    SceneObject IWaterRescueLevel.next_Btn => next_Btn;

    // The cabin's and the platform's drops, made on first use (a copy makes its own).
    private BoxDrop? _intoCabin, _ontoStand;

    public Forest() : base(LevelSettings.Forest) { }

    protected override void RemapReferences(ReferenceMap map)
    {
        base.RemapReferences(map);
        // The cabin's and the platform's drops are bound to the template; a copy makes its own.
        _intoCabin = _ontoStand = null;
    }

    protected override void Start()
    {
        ResetLevelState();
        isLeft1 = isRight1 = false;
        Manager.AudioSourceLoop(Loops.Fire, true);
        Manager.AudioFireLoop(Loops.FireSiren, true);
        var t = truck!;
        t.GetChild(Trucks.Body).SetAnimator(true);
        t.LocalMoveTo(TruckArrival, 3f).SetEase(Ease.Linear).OnComplete(() =>
        {
            Manager.AudioFireLoop(Loops.Off, false);
            t.GetChild(Trucks.Parked).SetActive(true);
            t.GetChild(Trucks.Exhaust).SetActive(false);
            t.GetChild(Trucks.Body).SetAnimator(false);
            OfferDrive(left!);
        });
        StartRoutine(StartText());
    }

    protected override void DriveMotion()
    {
        base.DriveMotion();
        DriveTruck(rescue_truck, isLeft1, isRight1, Settings.TruckRightLimit, cameraEndShowsNext: false);
    }

    // ---- press ----

    protected override void PickTests()
    {
        DriveButtonPicks();
        RescueDrivePicks();
        DoorPick();
        RescueItemPick();
        HoseFirstTap();
        HoseSecondTap();
        NozzlePick();
        HeliDoorPick();
        HeliItemPick();
        AnimalPick();
    }

    protected override void DrivePressSound(bool toLeft)
    {
        if (toLeft) Manager.ButtonSound(Btn.Tap, Bursts.Tap1, location);
        else Manager.ButtonSound(Btn.Menu, Bursts.Tap0, location);
    }

    /// <summary>The rescue truck's drive buttons (their enabled flag is not looked at): left1, else right1.</summary>
    private void RescueDrivePicks()
    {
        if (PickTest(left1, requireEnabled: false))
        {
            isLeft1 = true;
            StartRescueDrive();
            Manager.AudioFireLoop(Loops.Cars, true);
            Manager.ButtonSound(Btn.Menu, Bursts.Tap0, location);
            left1.SetAnimator(false);
            rescue_truck.GetChild(Trucks.Body).PlayState(Trucks.Forward);
            Manager.IndicatorMove(false);
        }
        else if (PickTest(right1, requireEnabled: false))
        {
            isRight1 = true;
            StartRescueDrive();
            Manager.ButtonSound(Btn.Tap, Bursts.Tap1, location);
            Manager.AudioFireLoop(Loops.Cars, true);
            rescue_truck.GetChild(Trucks.Body).PlayState(Trucks.Backward);
            Manager.IndicatorMove(false);
        }
    }

    private void StartRescueDrive()
    {
        GameController.stop = true;
        // Whatever was dropped before is not carried by a drive.
        isCarrying = false;
    }

    /// <summary>With the doors open, the hint shows the first thing's way into the box.</summary>
    protected override void DoorsOpen() => ShowNextHint();

    private void HoseFirstTap()
    {
        var hose = rescue_truck.GetChild(HoseChild);
        if (!PickTest(hose)) return;
        Manager.ButtonSound(Btn.Tap, Bursts.Tap0, location);
        hose.SetCollider(false);
        hose.SetSprite(false);
        hose.ScaleTo(new Vector3(1, 1, 0), 0.3f).OnComplete(() => rescue_Pipe?.SetCollider(true));
        if (rescue_Pipe != null) Manager.IndicatorMove(Below(rescue_Pipe.Position, 0.5f), HintTurn.PointingUp, true);
    }

    private void HoseSecondTap()
    {
        if (rescue_Pipe == null || !PickTest(rescue_Pipe)) return;
        Manager.AudioFireLoop(Loops.Water, true);
        Manager.ButtonSound(Btn.Tap, Bursts.Tap1, location);
        CameraChild.SetActive(true);
        rescue_truck.SetActive(false);
        if (pipe == null) return;
        pipe.SetCollider(true);
        pipe.SetActive(true);
        ShowNextHint();
    }

    private void NozzlePick()
    {
        // The enabled flag is not looked at: the nozzle is hidden (empty box) until the hose is out.
        if (pipe?.GetComponent<BoxCollider2D>() is not { } col || !col.Bounds.Contains(location)) return;
        Manager.ButtonSound(Btn.Tap, Bursts.Tap1, location);
        GameController.stop = true;
        selectedItem = pipe;
        isCarrying = true;
        Manager.AudioFireLoop(Loops.Water, true);
        Manager.IndicatorMove(false);
    }

    private void HeliDoorPick()
    {
        if (helicopter_door == null || !PickTest(helicopter_door)) return;
        Manager.ButtonSound(Btn.Tap, Bursts.Tap1, location);
        helicopter_door.LocalMoveTo(HeliDoorOpen, 0.5f);
        heli_Box.SetCollider(true);
        helicopter_door.SetCollider(false);
        foreach (var item in heli_Items)
        {
            item.SetCollider(true);
            item.SetAnimator(true);
        }
        Manager.IndicatorMove(false);
        ShowNextHint();
    }

    private void HeliItemPick()
    {
        var item = PickFirst(heli_Items);
        if (item == null) return;
        int i = heli_Items.IndexOf(item);
        CommonDownMethod(item, heli_Box, Vector3.Zero, Vector2.One);
        if (heli_Box.ChildAt(i) is { } slot) Manager.IndicatorMove(Below(slot.Position, 0.5f), HintTurn.PointingUp, true);
    }

    private void AnimalPick()
    {
        var animal = PickFirst(animals);
        if (animal == null) return;
        CommonDownMethod(animal, stans_Col, Vector3.Zero, Vector2.One);
        Manager.IndicatorMove(stans_Col.Position, HintTurn.PointingUp, true);
    }

    private static Vector3 Below(Vector3 p, float dy) => new(p.X, p.Y - dy, 0);
}
