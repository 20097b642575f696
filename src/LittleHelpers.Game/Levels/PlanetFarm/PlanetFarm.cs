using System.Collections;
using System.Numerics;
using LittleHelpers.Game.Core;
using LittleHelpers.Game.Mechanics;
using LittleHelpers.Game.Mechanics.Kit;
using LittleHelpers.Game.Menus.Map;
using LittleHelpers.Platform.Physics;
using LittleHelpers.Platform.Rendering;
using LittleHelpers.Platform.Scene;
using LittleHelpers.Platform.Timing;
using LittleHelpers.Platform.Tweens;
using LittleHelpers.Platform.UI;

namespace LittleHelpers.Game.Levels;

/// <summary>
/// The plant farm, five screens: 0 fruit picking (the trees' animations make the fruit pickable; twenty go
/// into the crate, which is emptied after every ten), 1 cutting (the shears across twenty tufts of the
/// bush, in order), 2 wood laying (six boards in two cycles), 3 digging (the hand rubbed over the mask
/// canvas) and 4 planting (two seedlings). Screens 0 to 2 share screen root 0, 3 and 4 root 1. Most of
/// the work is done by the tools and the small behaviours on the scene's objects; the controller picks
/// the fruit, changes the screens behind the fader and ends the level on the map.
/// </summary>
public sealed partial class PlanetFarm : LevelController, ICuttingLevel
{
    /// <summary>The map location this level opens next, stored under "TARGET" at its end: the one after it in the map's table.</summary>
    public static int NextLocation => MapScene.LocationAfter(PlanetFarmScene.BuildIndex);

    /// <summary>Name of the pickable fruit.</summary>
    public const string FruitName = "Fruits";

    /// <summary>Fruit in the crate before it is emptied, and in all for the screen.</summary>
    public const int CrateSize = 10, FruitToPick = 20;

    /// <summary>Seconds the fader shows at a screen change.</summary>
    public const float FaderSeconds = 2f;

    /// <summary>The crate's place (local), and where it dips to be emptied.</summary>
    public static readonly Vector3 BucketHome = Trees.BucketIn, BucketLow = new(-0.152f, -4.357f, 0);

    /// <summary>Where the shears and the piece sets slide in to (local positions).</summary>
    public static readonly Vector3 CutterIn = new(-0.06f, -2.51f, 0), PiecesIn = new(-0.16f, -2.65f, 0);

    /// <summary>The screen roots: the orchard (fruit, cutting, wood laying) and the garden (digging, planting).</summary>
    public const int OrchardView = 0, GardenView = 1;

    /// <summary>The fruit on the trees, named "Fruits", pickable once the trees have shaken (PlanetFarmScene.Orchard).</summary>
    public List<SceneObject> fruits = new();
    /// <summary>The fruit crate, its child 0 holding its ten places (PlanetFarmScene.Orchard).</summary>
    public SceneObject bucket = null!;
    /// <summary>The shears, its child 0 the blades (PlanetFarmScene.Orchard).</summary>
    public SceneObject cutter = null!;
    /// <summary>The bush's tufts in cutting order (PlanetFarmScene.Orchard); the cutting tool reads them.</summary>
    public List<SceneObject> leaves = new();
    /// <summary>The burst of leaves at each cut (PlanetFarmScene.Orchard).</summary>
    public SceneObject leaves_Particls = null!;
    /// <summary>The first set of boards and the seedlings, which slide in for their steps (PlanetFarmScene.Orchard, PlanetFarmScene.Garden).</summary>
    public SceneObject woods = null!, woods1 = null!;
    /// <summary>The digging tools, which go when the planting starts (PlanetFarmScene.Garden).</summary>
    public SceneObject tool = null!;
    /// <summary>The seedlings' places in the bed, whose growing starts with the planting (PlanetFarmScene.Garden).</summary>
    public SceneObject planet1 = null!, planet2 = null!;
    /// <summary>The leafy veil shown for two seconds at every screen change (PlanetFarmScene.Build).</summary>
    public SceneObject screen_Fader = null!;
    /// <summary>The digging screen's caption in English, shown by its step (PlanetFarmScene.Build).</summary>
    public string dig_Text = "";

    public PlanetFarm() : base(LevelSettings.PlanetFarm) { }

    IReadOnlyList<SceneObject> ICuttingLevel.leaves => leaves;
    SceneObject ICuttingLevel.leaves_Particls => leaves_Particls;
    SceneObject ICuttingLevel.next_Btn => next_Btn;

    private Routine? _fader;

    protected override void RemapReferences(ReferenceMap map)
    {
        base.RemapReferences(map);
        // The fader's routine is the template's; a copy starts its own.
        _fader = null;
    }

    protected override void Start()
    {
        ResetLevelState();
        // The touch gate: touches reach this controller only while it is set, and nothing in the level clears it.
        GameController.isRate_US = true;
        counter = 0;
        screen_Id = 0;
        _intoCrate = new BoxDrop(FruitIn) { Slot = BoxSlot.FirstFree, SlotsInFirstChild = true, Shrink = false, JumpPower = 1f, Seconds = 0.5f, Settle = Settle.OnLanding, SlotTakesPicture = true };
        StartRoutine(StartText());
        Manager.AudioSourceLoop(Loops.LevelTune, true);
        FindPieces();
    }

    // ---- fruit picking ----

    /// <summary>The first pickable fruit under the finger is taken up; the hand points at the crate.</summary>
    protected override void PickTests()
    {
        for (int i = 0; i < fruits.Count; i++)
        {
            var fruit = fruits[i];
            if (!PickTest(fruit)) continue;
            counter = i;
            GameController.stop = true;
            CommonDownMethod(fruit, null, Vector3.Zero, Vector2.One);
            var b = bucket.Position;
            Manager.IndicatorMove(new Vector3(b.X, b.Y + 1, 0), HintTurn.PointingDown, true);
            return;
        }
    }

    /// <summary>A fruit over the crate goes into its first empty place; over a full crate it stays carried (the drag step is taken either way).</summary>
    protected override bool DropTests()
    {
        var item = selectedItem!;
        return item.Name == FruitName && Fruits(bucket) != BoxOutcome.NotOver;
    }

    /// <summary>
    /// The drop of the carried fruit into the first free place of the crate <paramref name="other"/>, which
    /// takes its picture: it jumps there, 1 high in 0.5 s, and settles when it lands.
    /// </summary>
    public BoxOutcome Fruits(SceneObject other) => IntoBox(selectedItem!, other, _intoCrate);

    /// <summary>The crate's drop, made when the scene starts.</summary>
    private BoxDrop _intoCrate = null!;

    /// <summary>A fruit is in the crate: the tenth sends it to be emptied, the twentieth ends the screen.</summary>
    private void FruitIn(SceneObject fruit, SceneObject? slot)
    {
        if (Steps.Count(FruitToPick))
        {
            next_Btn.SetActive(true);
            Manager.SoundPartilce(true, bucket.Position);
        }
        else if (GameController.Counter == CrateSize)
        {
            Manager.SoundPartilce(true, bucket.Position);
            bucket.LocalMoveTo(BucketLow, 0.5f).SetEase(Ease.Linear).OnComplete(EmptyBucket);
        }
        LogCounter();
    }

    /// <summary>At the bottom of its dip the crate is emptied, then it comes back up.</summary>
    private void EmptyBucket()
    {
        var slots = bucket.GetChild(PlanetFarmScene.CrateSlots);
        for (int i = 0; i < slots.ChildCount; i++) slots.GetChild(i).SetActive(false);
        bucket.LocalMoveTo(BucketHome, 0.5f).SetEase(Ease.Linear);
    }

    /// <summary>A fruit let go away from the crate is not left there: it falls and goes back to its branch.</summary>
    protected override bool StaysWhereLetGo(SceneObject item) => false;

    /// <summary>A fruit let go anywhere but over the crate falls, and cannot be taken until it is back on its branch.</summary>
    protected override void OnReleaseItem(SceneObject item)
    {
        if (item.Name != FruitName) return;
        GameController.stop = false;
        item.SetCollider(false);
        var body = item.GetComponent<Rigidbody2D>();
        if (body != null) body.Constraints = BodyConstraints.None;
        StartRoutine(Apples(item));
    }

    /// <summary>One second after it was let go, the fruit hangs on its branch again and can be picked.</summary>
    public IEnumerator Apples(SceneObject tmp)
    {
        yield return new WaitForSeconds(1f);
        tmp.SetCollider(true);
        var body = tmp.GetComponent<Rigidbody2D>();
        if (body != null) body.Constraints = BodyConstraints.FreezeAll;
        var hang = tmp.GetComponent<Fruite>();
        if (hang != null) tmp.Position = hang.previousRotaion;
    }

    // ---- screens ----

    /// <summary>Shows the fader for exactly two seconds (a fader still up from an earlier change starts its two seconds again).</summary>
    public IEnumerator ScreenFader()
    {
        yield return new WaitForSeconds(FaderSeconds);
        screen_Fader.SetActive(false);
    }

    private void ShowFader()
    {
        StopRoutine(_fader);
        screen_Fader.SetActive(true);
        _fader = StartRoutine(ScreenFader());
    }

    protected override ScreenSequence ScreenSteps() => new(CuttingStep, WoodStep, DiggingStep, PlantingStep, EndStep);

    /// <summary>The crate goes, the shears slide in and the first tuft can be cut.</summary>
    private void CuttingStep()
    {
        bucket.SetActive(false);
        cutter.SetActive(true);
        ShowFader();
        leaves.At(0, nameof(leaves))?.SetCollider(true);
        cutter.LocalMoveTo(CutterIn, 0.5f).SetEase(Ease.Linear).OnComplete(() =>
        {
            cutter.SetCollider(true);
            cutter.GetChild(PlanetFarmScene.ShearsBlades).SetCollider(true);
            ShowStepHint();
        });
    }

    /// <summary>The first set of boards slides in; its first board can be taken.</summary>
    private void WoodStep()
    {
        ShowFader();
        SlideInPieces(woods);
    }

    /// <summary>The garden: the digging screen with its caption.</summary>
    private void DiggingStep()
    {
        ShowFader();
        SwitchScreen(OrchardView);
        start_Text.SetActive(true);
        StartRoutine(StartText());
        start_Text.GetComponent<SpokenCaption>()?.Show(dig_Text);
    }

    /// <summary>The tools go, the plants' animations start and the seedlings slide in.</summary>
    private void PlantingStep()
    {
        ShowFader();
        // The arrow of the finished digging would otherwise stay up, into the next scenes.
        Manager.ArrowIndecator(Vector3.Zero, Vector3.Zero, false);
        tool.SetActive(false);
        planet1.SetAnimator(true);
        planet2.SetAnimator(true);
        SlideInPieces(woods1);
    }

    private void SlideInPieces(SceneObject set)
        => set.LocalMoveTo(PiecesIn, 0.5f).SetEase(Ease.Linear).OnComplete(() =>
        {
            var first = set.GetChild(PlanetFarmScene.FirstPiece);
            first.SetCollider(true);
            first.SetAnimator(true);
        });

    /// <summary>The garden is done: the next location is stored, and the map comes through the loading screen.</summary>
    private void EndStep()
    {
        Manager.IndicatorMove(false);
        GoToMap(NextLocation);
        Manager.AudioSourceLoop(Loops.Off, false);
    }
}
