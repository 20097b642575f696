using System.Numerics;
using LittleHelpers.Game.Core;
using LittleHelpers.Game.Mechanics;
using LittleHelpers.Game.Mechanics.Kit;
using LittleHelpers.Game.Menus.Map;
using LittleHelpers.Platform.Scene;
using LittleHelpers.Platform.Tweens;
using LittleHelpers.Platform.UI;

namespace LittleHelpers.Game.Levels;

/// <summary>
/// Work on the cattle farm. Screens: 0 loading fifteen animals onto the truck's two trolleys, which then
/// drives off; 1 the barn's windows, three strips of tape and two tilted pictures; 2 (screens 2 to 4 shown
/// together) ten things dragged onto their shadows on the feed bar. The last next button goes to the map.
/// </summary>
public sealed partial class CattleFarm : WindyRoomLevel
{
    /// <summary>The map location this level opens next, stored under "TARGET" at its end: the one after it in the map's table.</summary>
    public static int NextLocation => MapScene.LocationAfter(CattleFarmScene.BuildIndex);

    /// <summary>Where the truck parks by the pen (local position), and where it drives off to.</summary>
    public static readonly Vector3 TruckArrival = new(-2.63f, -1.05f, 0), TruckGone = new(-40f, -1.05f, 0);

    /// <summary>Where the camera follows the truck to when it drives off.</summary>
    public static readonly Vector3 CameraGone = new(-33.5f, 0, -10);

    /// <summary>The hint on the first animal once the truck has parked.</summary>
    public static readonly Vector3 FirstAnimalHint = new(2.2f, -0.3f, 0);

    /// <summary>The barn's names for the windy room's places: the hints at the first window and the two pictures, the tape's working spot and its way out.</summary>
    public static readonly Vector3 WindowHint0 = FirstWindowHint, PictureHint0 = FirstPictureHint, PictureHint1 = SecondPictureHint,
        TapeIn = TapeWorkSpot, TapeOut = TapeAway;

    /// <summary>A copy jumps into its bar item when it is carried closer than this on both axes.</summary>
    public const float BarReach = 4f;

    /// <summary>The screens: the farm (loading), the barn (the windy room), and the feed bar's three parts (its room, the things on the floor, the bar), shown together.</summary>
    public const int FarmView = 0, BarnView = 1, BarRoomView = 2, BarThingsView = 3, BarView = 4;

    /// <summary>The feed bar's caption in English, shown by its step (CattleFarmScene.Build).</summary>
    public string cattle_Text = "";
    /// <summary>The clear shield over the view that catches touches until the bar is done (CattleFarmScene.Build).</summary>
    public UIImage raycast_Image = null!;
    /// <summary>The animals in the order they are loaded (CattleFarmScene.Farm).</summary>
    public List<SceneObject> animals = new();
    /// <summary>The animals that go onto the first trolley (CattleFarmScene.Farm).</summary>
    public List<SceneObject> mamals = new();
    /// <summary>The animals that go onto the second trolley (CattleFarmScene.Farm).</summary>
    public List<SceneObject> cowAndGoats = new();
    /// <summary>The truck's two trolleys, their children the animals' slots (CattleFarmScene.Farm).</summary>
    public SceneObject trolly1 = null!, trolly2 = null!;
    /// <summary>The ten things on the barn's floor whose copies are carried to the bar (CattleFarmScene.Bar).</summary>
    public List<SceneObject> animalsAndGrass = new();
    /// <summary>The ten shadows on the feed bar, each named like its thing, its first child the thing's picture (CattleFarmScene.Bar).</summary>
    public List<SceneObject> bar_Items = new();

    /// <summary>Index into animalsAndGrass of the source whose copy was made last.</summary>
    public int animal_ID;

    /// <summary>An animal's way onto its trolley: by name, half size, a jump 1 high in 0.5 s (made when the scene starts).</summary>
    private BoxDrop _ontoTrolley = null!;

    public CattleFarm() : base(LevelSettings.CattleFarm) { }

    /// <summary>The truck drives in along the road with its motor running and parks by the pen; then the first animal is offered.</summary>
    protected override void Start()
    {
        ResetLevelState();
        _ontoTrolley = new BoxDrop(AnimalLoaded) { JumpPower = 1f, Seconds = 0.5f };
        isTape = true;
        isActive = false;
        Manager.AudioSourceLoop(Loops.LevelTune, true);
        Manager.AudioFireLoop(Loops.FarmMotor, true);
        var t = truck!;
        t.GetChild(Trucks.Body).SetAnimator(true);
        t.LocalMoveTo(TruckArrival, 3f).SetEase(Ease.Linear).OnComplete(() =>
        {
            CameraChild.SetActive(true);
            t.GetChild(Trucks.Exhaust).SetActive(false);
            SetTruckAnimators(false);
            OfferAnimal(animals[0], FirstAnimalHint);
            Manager.AudioFireLoop(Loops.Off, false);
        });
        StartRoutine(StartText());
    }

    /// <summary>A thing let go away from where it goes gets its hint back: the way it goes.</summary>
    protected override void AfterRelease(SceneObject item)
    {
        if (item.Name == TapeName) OfferTape();
        else if (mamals.Contains(item) || cowAndGoats.Contains(item)) OfferAnimal(item, item.Position + AnimalHint);
        else OfferSource(animal_ID);
    }

    /// <summary>The animation controllers of the cab and of the trailers' wheels.</summary>
    private void SetTruckAnimators(bool enabled)
    {
        var t = truck!;
        t.GetChild(Trucks.Body).SetAnimator(enabled);
        t.GetChild(Trucks.Trailer1).GetChild(Trucks.TrailerWheels).SetAnimator(enabled);
        t.GetChild(Trucks.Trailer2).GetChild(Trucks.TrailerWheels).SetAnimator(enabled);
    }

    // ---- press ----

    /// <summary>The press tests run one after the other on what the earlier ones left (a fresh copy is taken twice).</summary>
    protected override void PickTests()
    {
        DriveButtonPicks();
        AnimalPick(mamals, trolly1);
        AnimalPick(cowAndGoats, trolly2);
        SourcePick();
        WindyRoomPicks();
        CopyPick();
    }

    // ---- screens ----

    protected override ScreenSequence ScreenSteps() => new(BarnStep, BarStep, EndStep);

    /// <summary>Into the barn: the first window is to be shut.</summary>
    private void BarnStep()
    {
        SwitchScreen(FarmView);
        Manager.IndicatorMove(FirstWindowHint, HintTurn.PointingUp, true);
    }

    /// <summary>The feed bar: its three parts together, with a caption of its own.</summary>
    private void BarStep()
    {
        screens[BarnView].SetActive(false);
        for (int i = BarRoomView; i <= BarView; i++) screens[i].SetActive(true);
        StartRoutine(StartText());
        start_Text.SetActive(true);
        SetCaption(cattle_Text);
        Manager.AudioSourceLoop(Loops.Off, false);
        OfferNextSource();
    }

    /// <summary>Back to the map, which offers the next location.</summary>
    private void EndStep() => GoToMap(NextLocation);

    private void SetCaption(string text) => start_Text.GetComponent<SpokenCaption>()?.Show(text);
}
