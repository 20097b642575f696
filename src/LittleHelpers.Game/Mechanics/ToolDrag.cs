using System.Numerics;
using LittleHelpers.Game.Core;
using LittleHelpers.Game.Levels;
using LittleHelpers.Game.Mechanics.Kit;
using LittleHelpers.Platform.Physics;
using LittleHelpers.Platform.Rendering;
using LittleHelpers.Platform.Scene;
using LittleHelpers.Platform.Tweens;

namespace LittleHelpers.Game.Mechanics;

/// <summary>
/// A tool the child handles directly (the platform sends it the presses on its own collider) and the
/// contacts such tools make. Its role comes from its own name ("Cutter", "Tool", "Wood", "Wood1"), what
/// a contact does from the other object's name ("Fire", "Woods", "Wall"). Progress lives in the shared
/// counters of <see cref="GameController"/>; the level controllers are reached only through the
/// authored references.
/// </summary>
public sealed class ToolDrag : Behaviour
{
    public const string CutterName = "Cutter", ToolName = "Tool", WoodName = "Wood", Wood1Name = "Wood1";
    public const string FireName = "Fire", WoodsName = "Woods", WallName = "Wall";

    /// <summary>The forest level's build index: there a put-out task hands over to the forest controller.</summary>
    public const int ForestScene = 4;

    /// <summary>Pieces cut by the cutter; the last one ends the task.</summary>
    public const int CutterPieces = 20;

    /// <summary>A piece is placed once it is strictly within this distance of its target on both axes.</summary>
    public const float PlaceDistance = 1f;

    /// <summary>Where the cutter slides to after its last cut (local position).</summary>
    public static readonly Vector3 CutterRest = new(-0.06f, -5.35f, 0);

    /// <summary>Where a piece set's next object slides in after a cycle that did not finish the set (local position).</summary>
    public static readonly Vector3 NextSlideIn = new(-0.07f, -2.49f, 0);

    /// <summary>The forest level, for the water tool on its nozzle (its builder sets it).</summary>
    public IWaterRescueLevel? forest;
    /// <summary>The building level, for the water tool on its pipe (its builder sets it).</summary>
    public Building? building;
    /// <summary>The plant farm level, for the shears (its builder sets it).</summary>
    public ICuttingLevel? planetfarm;

    /// <summary>A piece's place, shown while it is carried (the plant farm's builder sets it).</summary>
    public SceneObject? Col;
    /// <summary>What a placed piece offers next: the next piece, the next set or the next button (the plant farm's builder sets it).</summary>
    public SceneObject? next_Obj;
    /// <summary>The tool's position from the pointer at the press, kept while it follows the pointer.</summary>
    public Vector3 OffSet;

    /// <summary>The turn a planted seedling takes (the plant farm's builder sets it).</summary>
    public Vector3 rot;

    /// <summary>How many fires the water must put out (WaterPipe.Build sets it).</summary>
    public int counter_target;
    public Vector3 previousPosition;
    public Vector3 previousRotaion;
    public Vector3 previouScale;

    protected override void RemapReferences(ReferenceMap map)
    {
        base.RemapReferences(map);
        forest = map.Of(forest);
        building = map.Of(building);
        planetfarm = map.Of(planetfarm);
        Col = map.Of(Col);
        next_Obj = map.Of(next_Obj);
    }

    /// <summary>
    /// This tool took the current press. A press refused because something else holds the carry lock
    /// leaves it false, so the drag and release of that gesture neither move the tool nor clear a lock
    /// that belongs to someone else.
    /// </summary>
    private bool carried;

    // ---- press, drag, release ----

    protected override void OnPointerDown()
    {
        if (GameController.stop || GameManager.is_Setting) return;
        OffSet = Owner.Position - Engine.PointerWorld;
        string name = Owner.Name;
        if (name is WoodName or Wood1Name) Col?.SetActive(true);
        if (name == CutterName && planetfarm?.leaves.At(GameController.Counter, nameof(planetfarm.leaves)) is { } leaf)
            GameManager.Instance.IndicatorMove(leaf.Position, Vector3.Zero, true);
        CommonDownMethod(Vector3.Zero, Vector2.One);
        LevelController.SetSpriteLayer(Owner, SortingLayers.Top);
        GameController.stop = true;
        previousPosition = Owner.Position;
        carried = true;
    }

    protected override void OnPointerDrag()
    {
        if (!carried || !GameController.stop || GameManager.is_Setting) return;
        switch (Owner.Name)
        {
            case WoodName: Garden(Col!, next_Obj!, 0, 2, 4); break;
            case Wood1Name: Garden(Col!, next_Obj!, 0, 1, 1); break;
            case CutterName: FollowPointer(); break;
            case ToolName: Owner.Position = previousPosition; break;
        }
    }

    protected override void OnPointerUp()
    {
        if (!carried) return;
        carried = false;
        if (!GameController.stop) return;
        if (!GameManager.is_Setting)
        {
            string name = Owner.Name;
            if (name == ToolName) Owner.Position = previousPosition;
            if (name is WoodName or Wood1Name)
            {
                Col?.SetActive(false);
                // Carried away and let go off its place: a soft "not here" as it goes back.
                if (Vector3.Distance(Owner.Position, previousPosition) > LevelController.NotHereReach)
                    GameManager.Instance.ButtonclickSound(Btn.NotHere);
                Owner.Position = previousPosition;
                Owner.EulerAngles = previousRotaion;
                Owner.LocalScale = previouScale;
            }
            GameManager.Instance.IndicatorMove(false);
        }
        GameController.stop = false;
    }

    /// <summary>Takes the tool up: "Mold" layer, remembers scale, rotation and position, turns it to <paramref name="rot"/>, sets the carry lock, plays a pick-up sound.</summary>
    public void CommonDownMethod(Vector3 rot, Vector2 scale)
    {
        LevelController.SetSpriteLayer(Owner, SortingLayers.Mold);
        previouScale = Owner.LocalScale;
        previousRotaion = Owner.EulerAngles;
        Owner.EulerAngles = rot;
        previousPosition = Owner.Position;
        GameController.stop = true;
        int i = Engine.Random.Range(Btn.PickUp0, Btn.PickUp1 + 1);
        GameManager.Instance.ButtonSound(i, i, Owner.Position);
    }

    // ---- pieces placed on their target ----

    /// <summary>One drag step of a piece: follow the pointer and, strictly within 1 unit of <paramref name="other"/> on both axes, slide onto it.</summary>
    /// <param name="index">Not read: the operation keeps the shape the game's rules give it, and its callers pass 0.</param>
    public void Garden(SceneObject other, SceneObject next, int index, int counter, int target)
    {
        FollowPointer();
        var d = Owner.Position - other.Position;
        if (MathF.Abs(d.X) >= PlaceDistance || MathF.Abs(d.Y) >= PlaceDistance) return;
        EndGesture();
        // A piece sliding into place must not be taken up again, or one piece would be placed and counted twice.
        Owner.SetCollider(false);
        SlideIntoPlace(other, next, counter, target);
    }

    // Apart from Garden so that its closure is made only when a piece is placed, not on every drag step.
    private void SlideIntoPlace(SceneObject other, SceneObject next, int counter, int target)
        => Owner.MoveTo(other.Position, 0.5f).OnComplete(() => Placement(other, next, counter, target));

    private void Placement(SceneObject other, SceneObject next, int counter, int target)
    {
        var sprite = other.GetComponent<SpriteRenderer>();
        if (sprite != null) sprite.Color = Platform.Core.Color.White;

        if (Owner.Name == Wood1Name)
        {
            if (other.Parent!.ChildAt(GameController.Counter) is { } planted)
            {
                planted.EulerAngles = rot;
                planted.SetAnimator(false);
            }
        }

        if (GameController.Counter < counter)
        {
            GameController.target_Id++;
            GameController.Counter++;
            next.SetCollider(true);
            next.SetAnimator(true);
        }
        else
        {
            GameController.Counter = 0;
            GameManager.Instance.SoundPartilce(true, Vector3.Zero);
            if (GameController.target_Id == target)
            {
                GameController.target_Id = 0;
                next.SetActive(true);
            }
            else
            {
                next.LocalMoveTo(NextSlideIn, 0.5f).OnComplete(() =>
                {
                    var first = next.GetChild(0);
                    first.SetCollider(true);
                    first.SetAnimator(true);
                });
            }
        }

        Owner.SetSprite(false);
        Owner.SetCollider(false);
        Engine.Log.Debug("target_Id " + GameController.target_Id);
        Engine.Destroy(Owner, 2f);
    }

    // ---- contacts ----

    protected override void OnTriggerEnter(BoxCollider2D other)
    {
        // Contacts of one physics step are found before any is handled: a fire put out or a piece cut by
        // an earlier contact of the same step (a tool with two colliders) must not count again.
        if (!other.IsLive) return;
        var touched = other.Owner;
        if (touched.Name == FireName)
        {
            var nextTool = Engine.Scenes.ActiveSceneIndex == ForestScene ? forest!.rescue_truck : building!.next_Btn;
            Cleaning(touched, counter_target, Owner.Parent!, nextTool);
        }
        else if (touched.Name == WoodsName && planetfarm != null)
        {
            Cut(touched, planetfarm);
        }
    }

    protected override void OnCollisionEnter(BoxCollider2D other)
    {
        if (other.Owner.Name != WallName) return;
        Owner.SetSprite(false);
        Owner.SetCollider(false);
        var body = Owner.GetComponent<Rigidbody2D>();
        if (body != null) body.BodyType = BodyType.Kinematic;
        Owner.GetChild(0).SetActive(true);
    }

    /// <summary>Puts out one fire or dirt spot; the <paramref name="counter"/>-th ends the water task.</summary>
    public void Cleaning(SceneObject pre_dirts, int counter, SceneObject previous_Tool, SceneObject next_Tool)
    {
        pre_dirts.SetCollider(false);
        pre_dirts.GetChild(0).SetActive(false);
        GameController.Counter++;
        if (GameController.Counter == counter)
        {
            var gm = GameManager.Instance;
            GameController.Counter = 0;
            previous_Tool.GetChild(Kit.WaterPipe.Water).SetCollider(false);
            previous_Tool.SetActive(false);
            next_Tool.SetActive(true);
            var cam = Engine.MainCamera!.Owner;
            // The level's skeleton gives the camera its child 0; a camera without one has nothing to hide.
            if (cam.ChildCount > 0) cam.GetChild(0).SetActive(false);
            if (Engine.Scenes.ActiveSceneIndex == ForestScene)
            {
                forest!.next_Btn.SetActive(true);
                // The forest may have no hose coupling.
                if (forest.rescue_Pipe != null) forest.rescue_Pipe.SetCollider(false);
            }
            gm.AudioFireLoop(Loops.Off, false);
            gm.AudioSourceLoop(Loops.Off, false);
            gm.SoundPartilce(true, cam.Position);
        }
        Engine.Log.Debug("GameController.Counter " + GameController.Counter);
    }

    private void Cut(SceneObject piece, ICuttingLevel farm)
    {
        var gm = GameManager.Instance;
        gm.OtherSound(Sfx.Cut);
        var anim = Owner.GetComponent<AnimationController>();
        if (anim != null) { anim.Enabled = true; anim.Restart(); }

        piece.SetCollider(false);
        farm.leaves_Particls.Position = piece.Position;
        farm.leaves_Particls.GetComponent<ParticleSystem>()?.Play();
        var body = piece.GetComponent<Rigidbody2D>();
        if (body != null) body.BodyType = BodyType.Dynamic;

        if (GameController.Counter < CutterPieces - 1)
        {
            GameController.Counter++;
            if (farm.leaves.At(GameController.Counter, nameof(farm.leaves)) is { } nextPiece)
            {
                nextPiece.SetCollider(true);
                gm.IndicatorMove(nextPiece.Position, Vector3.Zero, true);
            }
        }
        else
        {
            EndGesture();
            GameController.Counter = 0;
            Owner.SetCollider(false);
            Owner.LocalMoveTo(CutterRest, 1f).SetEase(Ease.Linear).OnComplete(() => farm.next_Btn.SetActive(true));
            gm.SoundPartilce(true, Vector3.Zero);
            gm.IndicatorMove(false);
        }
    }

    // ---- helpers ----

    /// <summary>Clears the carry lock in the middle of a gesture: its later drag and release calls are ignored.</summary>
    private void EndGesture()
    {
        GameController.stop = false;
        carried = false;
    }

    /// <summary>Moves the tool to the pointer's world point plus the press offset, in the z = 0 plane.</summary>
    private void FollowPointer()
    {
        var p = Engine.PointerWorld + OffSet;
        Owner.Position = new Vector3(p.X, p.Y, 0);
    }
}
