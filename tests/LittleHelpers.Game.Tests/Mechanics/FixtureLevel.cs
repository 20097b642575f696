/*
 * Gives the tests of LevelController a real but tiny scene to play. Register ties Build to a scene
 * index; when that scene loads, Build creates the level and fills the fields the base class works
 * with. From then on the base calls in: PickTests chooses what a press takes, DropTests tries the
 * carried item on the box, Placed counts a success and shows the next button, and NextScreenStep
 * moves on. Tests find things by name, by child index and by the position constants, so those are
 * part of the contract.
 */
using System.Numerics;
using LittleHelpers.Game.Core;
using LittleHelpers.Game.Mechanics;
using LittleHelpers.Game.Mechanics.Kit;
using LittleHelpers.Platform;
using LittleHelpers.Platform.Rendering;
using LittleHelpers.Platform.Scene;

namespace LittleHelpers.Game.Tests.Mechanics;

/// <summary>
/// A small level on the shared base: a ball and a cup to carry, a box with a slot for the ball only, a
/// pipe, a truck with left and right drive buttons, a tape, two screens and the next button.
/// </summary>
public sealed class FixtureLevel : LevelController
{
    /// <summary>
    /// KitLevel uses 31, so the two test scenes do not share an index.
    /// </summary>
    public const int Index = 30;

    /// <summary>The preset the next fixture scene uses.</summary>
    public static LevelSettings Preset = LevelSettings.Building;

    /// <summary>
    /// Build puts the things at these points and the tests press on the same ones, so moving a
    /// constant moves both.
    /// </summary>
    public static readonly Vector3 BallAt = new(-4, 1, 0), CupAt = new(-4, -1, 0), PipeAt = new(-2, 0, 0), BoxAt = new(4, 0, 0);
    public static readonly Vector3 LeftAt = new(-6, -4, 0), RightAt = new(-4.5f, -4, 0);

    public List<SceneObject> items = new();
    public SceneObject box = null!;
    public int placed;

    /// <summary>
    /// The preset is read while the level is constructed, so it must be set before the scene loads;
    /// changing it later has no effect on a running level.
    /// </summary>
    public FixtureLevel() : base(Preset) { }

    public static void Register(Engine engine) => engine.Scenes.Register(Index, _ => Build());

    protected override void Start()
    {
        ResetLevelState();
        _intoBox = new BoxDrop(Placed);
        StartRoutine(StartText());
    }

    protected override void PickTests()
    {
        // The drive buttons come first, so a press that one of them takes does not pick up an item
        // as well.
        if (DriveButtonPicks()) return;
        var hit = PickFirst(items);
        if (hit != null) CommonDownMethod(hit, box, new Vector3(0, 0, 15), new Vector2(1.2f, 1.2f));
    }

    private BoxDrop _intoBox = null!;

    protected override bool DropTests()
    {
        var item = selectedItem!;
        // True only for an item that found its slot. With any other outcome it stays in the hand
        // and is tried again on a later move.
        return items.Contains(item) && IntoBox(item, box, _intoBox) == BoxOutcome.Placed;
    }

    private void Placed(SceneObject item, SceneObject? slot)
    {
        placed++;
        next_Btn.SetActive(true);
    }

    protected override void NextScreenStep(int id)
    {
        // This step raises screen_Id itself, so the next click takes the other branch and leaves
        // for the map.
        if (id == 0) { SwitchScreen(0); screen_Id++; }
        else GoToMap(1);
    }

    private static void Build()
    {
        SceneKit.Begin();
        var level = new SceneObject("Level").AddComponent<FixtureLevel>();
        level.BG = SceneKit.Sprite("BG", "bg_sky", Vector3.Zero, new Vector2(15, 10), order: -100);
        // Starts grey so that a test can see it turn white once the start caption has gone.
        level.BG.GetComponent<SpriteRenderer>()!.Color = new Platform.Core.Color(0.5f, 0.5f, 0.5f, 1);

        var canvas = SceneKit.Canvas("LevelCanvas");
        level.start_Text = SceneKit.Text(canvas, "StartText", "Help!", new Vector2(0, 200), new Vector2(600, 100), 60).Owner;
        level.next_Btn = SceneKit.RoundButton("Next", canvas, new Vector2(480, -300), 140, "button_round_green", "play", level.NEXTSCREEN).Owner;
        level.next_Btn.SetActive(false);

        level.screens.Add(new SceneObject("Screen0"));
        level.screens.Add(new SceneObject("Screen1"));
        level.screens[1].SetActive(false);

        level.items.Add(Item("Ball", BallAt));
        level.items.Add(Item("Cup", CupAt));
        level.items.Add(Item("Pipe", PipeAt));
        level.box = SceneKit.Sprite("Box", "box", BoxAt, new Vector2(2, 2));
        // Off until an item is picked up; the base switches it on for the carry and off again
        // after the drop.
        SceneKit.Collider(level.box, enabled: false);
        // The slot is a hidden child with the item's name. Cup and Pipe have none in the box, so
        // they cannot be placed.
        SceneKit.Sprite("Ball", "ball", new Vector3(0, 0.3f, 0), new Vector2(0.5f), level.box).SetActive(false);

        level.left = Button("Left", LeftAt);
        level.right = Button("Right", RightAt);
        var truck = SceneKit.Sprite("Truck", "truck", new Vector3(0, -3, 0), new Vector2(3, 1.5f));
        // The order of the truck's children matters, as tests reach them by index: wheels 0,
        // ladder 1, trailer 2, smoke 3.
        var wheels = new SceneObject("Wheels", truck).AddComponent<AnimationController>();
        wheels.AddState(new AnimationClip("Tires", ClipKind.DriveRumble));
        wheels.AddState(new AnimationClip("TruckBack", ClipKind.DriveRumble));
        wheels.Enabled = false;
        new SceneObject("Ladder", truck);
        new SceneObject("Trailer", truck);
        new SceneObject("Smoke", truck).SetActive(false);
        level.truck = truck;

        var tape = SceneKit.Sprite("Tape", "tape", new Vector3(0, 3, 0), new Vector2(0.3f, 0));
        tape.GetComponent<SpriteRenderer>()!.DrawMode = DrawMode.Tiled;
        level.tapes_Col.Add(tape);
    }

    private static SceneObject Item(string name, Vector3 at)
    {
        var o = SceneKit.Sprite(name, name.ToLowerInvariant(), at, new Vector2(1));
        SceneKit.Collider(o);
        return o;
    }

    private static SceneObject Button(string name, Vector3 at)
    {
        var o = SceneKit.Sprite(name, "arrow_right", at, new Vector2(1.2f));
        SceneKit.Collider(o, enabled: false);
        o.AddComponent<AnimationController>().AddState(new AnimationClip("Hint", ClipKind.Pulse));
        return o;
    }
}
