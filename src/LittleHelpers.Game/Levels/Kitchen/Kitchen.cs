using System.Numerics;
using LittleHelpers.Game.Core;
using LittleHelpers.Game.Mechanics.Kit;
using LittleHelpers.Game.Menus.Map;
using LittleHelpers.Game.Mechanics;
using LittleHelpers.Platform.Physics;
using LittleHelpers.Platform.Rendering;
using LittleHelpers.Platform.Scene;

namespace LittleHelpers.Game.Levels;

/// <summary>
/// The kitchen: an overview of the room with four objects to tap, one offered at a time, each opening
/// its chore screen: 0 tidy-up, 1 stove, 2 windows, 3 laundry. The next button of a finished chore
/// goes back to the overview; the last one stores the next map location and goes to the map.
/// Every press runs all eleven pick sections in order (a section that acts does not stop the rest).
/// </summary>
public sealed partial class Kitchen : WindyRoomLevel
{
    /// <summary>The chores in their order: index of each chore's screen (and of its object on the overview).</summary>
    public const int TidyChore = 0, StoveChore = 1, WindowChore = 2, LaundryChore = 3;

    /// <summary>Index of the overview in screens.</summary>
    public const int Overview = 4;

    /// <summary>Name of the clothes and of their carried copies; a copy of this name is removed when let go.</summary>
    public const string ClothName = "Cloth";

    /// <summary>The map location this level opens next, stored under "TARGET" at its end: the one after it in the map's table.</summary>
    public static int NextLocation => MapScene.LocationAfter(KitchenScene.BuildIndex);

    /// <summary>Hint points: the overview objects in their order, then the first and the second knob.</summary>
    public static readonly Vector3 TidyHint = new(1.86f, -0.43f, 0), StoveHint = new(-3.58f, 0.38f, 0),
        WindowHint = new(3.39f, 1.42f, 0), LaundryHint = new(-0.17f, 0.58f, 0),
        KnobHint = new(3.28f, -1.81f, 0), SecondKnobHint = new(-0.03f, -1.81f, 0);

    /// <summary>The overview's four objects, one per chore in order; only the one offered has its collider on (KitchenScene.Overview).</summary>
    public List<SceneObject> Selec_Items = new();
    /// <summary>The tidy-up screen's toys, which go into the toy box (KitchenScene.TidyScreen).</summary>
    public List<SceneObject> toys = new();
    /// <summary>The toy box, its child 0 holding the toys' slots (KitchenScene.TidyScreen).</summary>
    public SceneObject bucket1 = null!;
    /// <summary>The tidy-up screen's rubbish, which goes into the bag (KitchenScene.TidyScreen).</summary>
    public List<SceneObject> bag_Items = new();
    /// <summary>The rubbish bag, which has no slots (KitchenScene.TidyScreen).</summary>
    public SceneObject bag = null!;
    /// <summary>The stove's two knobs, turned off in order (KitchenScene.StoveScreen).</summary>
    public List<SceneObject> btns = new();
    /// <summary>The two lids, lid i on knob i's pot; each lid's parent is its burner (KitchenScene.StoveScreen).</summary>
    public List<SceneObject> lids = new();
    /// <summary>The lids' ways: three points each, lid 0's then lid 1's (KitchenScene.StoveScreen).</summary>
    public List<Vector2> lid_Pos = new();
    /// <summary>The vegetable basket, its child 0 holding the vegetables' slots (KitchenScene.StoveScreen).</summary>
    public SceneObject bucket = null!;
    /// <summary>The ten vegetables, takeable once the basket is in (KitchenScene.StoveScreen).</summary>
    public List<SceneObject> vegetables = new();
    /// <summary>The six clothes on the washing line, named "Cloth", taken down in order (KitchenScene.LaundryScreen).</summary>
    public List<SceneObject> cloths = new();
    /// <summary>The laundry basket: its slots, then the first load washed and folded (KitchenScene.LaundryScreen).</summary>
    public SceneObject bucket2 = null!;

    public Kitchen() : base(LevelSettings.Kitchen) { }

    protected override void Start()
    {
        ResetLevelState();
        isTape = true;
        isActive = false;
        counter = 0;
        screen_Id = 0;
        prefabe_obj = null;
        MakeTidyDrops();
        MakeStoveDrops();
        MakeLaundryDrop();
        StartRoutine(StartText());
        Manager.IndicatorMove(TidyHint, HintTurn.PointingUp, true);
    }

    // ---- press ----

    protected override void PickTests()
    {
        var item = PickFirstEnabled(Selec_Items);
        if (item != null) OpenActivity(Selec_Items.IndexOf(item));

        var knob = PickFirst(btns);
        if (knob != null) TurnKnob(btns.IndexOf(knob));

        var lid = PickFirstEnabled(lids);
        if (lid != null) PutLid(lid);

        PickInto(vegetables, bucket);
        PickInto(toys, bucket1);
        PickInto(bag_Items, bag);

        WindyRoomPicks();

        var cloth = PickFirst(cloths);
        if (cloth != null) ClothPress(cloth);

        // A copy made by the cloth press above lies under the finger, so it is picked up a second time.
        if (prefabe_obj != null && PickTest(prefabe_obj)) CommonDownMethod(prefabe_obj, bucket2, Vector3.Zero, Vector2.One);
    }

    /// <summary>Picks up a list member under the finger for its container and points at the container.</summary>
    private void PickInto(List<SceneObject> list, SceneObject container)
    {
        var item = PickFirst(list);
        if (item == null) return;
        CommonDownMethod(item, container, Vector3.Zero, Vector2.One);
        HintAbove(container);
    }

    /// <summary>Overview: opens activity i (its object stops reacting) and plays its loops and hint.</summary>
    private void OpenActivity(int i)
    {
        Selec_Items[i].SetCollider(false);
        screens[i].SetActive(true);
        screens[Overview].SetActive(false);
        Manager.ButtonSound(Btn.Menu, Bursts.Tap0, location);
        Manager.AudioSourceLoop(Loops.LevelTune, true);
        Manager.IndicatorMove(false);
        switch (i)
        {
            case TidyChore:
                HintNextTidy();
                break;
            case StoveChore:
                Manager.AudioFireLoop(Loops.Fire, true);
                Manager.IndicatorMove(KnobHint, HintTurn.PointingUp, true);
                break;
            case WindowChore:
                Manager.IndicatorMove(FirstWindowHint, HintTurn.PointingUp, true);
                break;
            case LaundryChore:
                HintDrag(cloths[0], bucket2);
                break;
        }
    }

    // ---- drag ----

    protected override bool DropTests()
    {
        var item = selectedItem!;
        if (vegetables.Contains(item)) return VegetableDrop(item);
        if (toys.Contains(item)) return ToyDrop(item);
        if (bag_Items.Contains(item)) return BagDrop(item);
        if (item.Name == TapeName) return TapeDrop(item);
        // Whatever Cloths finds, the drag step still takes the new position as its last one.
        Cloths(bucket2);
        return false;
    }

    // ---- release ----

    protected override void OnReleaseItem(SceneObject item)
    {
        if (item.Name != ClothName) return;
        cloths.At(counter, nameof(cloths))?.SetActive(true);
        Engine.Destroy(item);
        if (prefabe_obj == item) prefabe_obj = null;
    }

    /// <summary>A thing let go in the wrong place: the hint of its step shows again.</summary>
    protected override void AfterRelease(SceneObject item)
    {
        if (toys.Contains(item) || bag_Items.Contains(item)) HintNextTidy();
        else if (vegetables.Contains(item)) HintNextVegetable();
        else if (item == tape) OfferTape();
        else if (item.Name == ClothName && cloths.At(counter, nameof(cloths)) is { } cloth) HintDrag(cloth, bucket2);
    }

    // ---- screens ----

    protected override void NextScreenStep(int id)
    {
        if (id < LaundryChore)
        {
            screens[Overview].SetActive(true);
            screens[id].SetActive(false);
            MarkDone(id);
            screen_Id = id + 1;
            Selec_Items[screen_Id].SetCollider(true);
            Manager.IndicatorMove(screen_Id switch { StoveChore => StoveHint, WindowChore => WindowHint, _ => LaundryHint }, HintTurn.PointingUp, true);
        }
        else if (id == LaundryChore)
        {
            GoToMap(NextLocation);
        }
        Manager.AudioSourceLoop(Loops.Off, false);
    }

    /// <summary>
    /// The overview object of a finished chore looks done: its tick shows, its mess (the toys, the flames,
    /// the laundry, the open window) goes and its own picture shows.
    /// </summary>
    private void MarkDone(int id)
    {
        var item = Selec_Items[id];
        if (item.ChildCount > KitchenScene.OverviewTick) item.GetChild(KitchenScene.OverviewTick).SetActive(true);
        if (item.ChildCount > KitchenScene.OverviewMess) item.GetChild(KitchenScene.OverviewMess).SetActive(false);
        item.SetSprite(true);
    }

    // ---- helpers ----

    /// <summary>
    /// One more thing in its box, of the screen's <paramref name="total"/>: the last shows the next button with
    /// the end celebration only (true); before it, a step celebration at the box (false).
    /// </summary>
    private bool CountIn(int total, SceneObject box)
    {
        if (Steps.Count(total))
        {
            next_Btn.SetActive(true);
            Manager.SoundPartilce(false, Vector3.Zero);
            return true;
        }
        Manager.SoundPartilce(true, Flat(XY(box.Position)));
        return false;
    }

    /// <summary>Hint above an object pointing down at it.</summary>
    private void HintAbove(SceneObject o) => Manager.IndicatorMove(new Vector3(o.Position.X, o.Position.Y + 1f, 0), HintTurn.PointingDown, true);

    /// <summary>
    /// Where the child must drag, the hint shows the drag: the hand glides from the thing to where it
    /// goes. Not while something is carried (its own hint points at its container then).
    /// </summary>
    private void HintDrag(SceneObject thing, SceneObject to)
    {
        if (GameController.stop) return;
        Manager.IndicatorDrag(thing.Position, to.Position);
    }

    private static Vector2 XY(Vector3 v) => new(v.X, v.Y);
}
