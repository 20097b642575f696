using System.Numerics;
using LittleHelpers.Game.Core;
using LittleHelpers.Game.Levels;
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

    /// <summary>
    /// Build index in which a drag may take the bar-item placement. It is the loading screen, which has no
    /// bar items, so in play the path stays closed; the cattle farm places its bar items itself.
    /// </summary>
    public const int BarItemsScene = 0;

    /// <summary>Where the cutter slides to after its last cut (local position).</summary>
    public static readonly Vector3 CutterRest = new(-0.06f, -5.35f, 0);

    /// <summary>Where a piece set's next object slides in after a cycle that did not finish the set (local position).</summary>
    public static readonly Vector3 NextSlideIn = new(-0.07f, -2.49f, 0);

    public IWaterRescueLevel? forest;
    public Building? building;
    public ICuttingLevel? planetfarm;

    /// <summary>Looked up when the scene starts; none outside the cattle farm.</summary>
    public IBarItemsLevel? cattlefarm;

    public SceneObject? Col;
    public SceneObject? next_Obj;
    public Vector3 OffSet;
    public Vector3 screenPoint;
    public Vector3 rot;
    public int counter_target;
    public Vector3 previousPosition;
    public Vector3 previousRotaion;
    public Vector3 previouScale;

    protected override void Start()
    {
        cattlefarm = Engine.Scenes.FindObjectOfType<IBarItemsLevel>();
    }

    // ---- press, drag, release ----

    protected override void OnPointerDown()
    {
        if (GameController.stop || GameManager.is_Setting) return;
        OffSet = Owner.Position - PointerPoint();
        string name = Owner.Name;
        if (name is WoodName or Wood1Name) Col?.SetActive(true);
        if (name == CutterName && planetfarm != null)
            GameManager.Instance.IndicatorMove(planetfarm.leaves[GameController.Counter].Position, Vector3.Zero, true);
        CommonDownMethod(Vector3.Zero, Vector2.One);
        LevelController.SetSpriteLayer(Owner, SortingLayers.Top);
        GameController.stop = true;
        previousPosition = Owner.Position;
    }

    protected override void OnPointerDrag()
    {
        if (!GameController.stop || GameManager.is_Setting) return;
        switch (Owner.Name)
        {
            case WoodName: Garden(Col!, next_Obj!, 0, 2, 4); return;
            case Wood1Name: Garden(Col!, next_Obj!, 0, 1, 1); return;
            case CutterName: FollowPointer(); return;
            case ToolName: Owner.Position = previousPosition; return;
        }
        if (Engine.Scenes.ActiveSceneIndex == BarItemsScene && cattlefarm != null) BarItemDrag(cattlefarm);
    }

    protected override void OnPointerUp()
    {
        if (!GameController.stop) return;
        if (!GameManager.is_Setting)
        {
            string name = Owner.Name;
            if (name == ToolName) Owner.Position = previousPosition;
            if (name is WoodName or Wood1Name)
            {
                Col?.SetActive(false);
                Owner.Position = previousPosition;
                Owner.EulerAngles = previousRotaion;
                Owner.LocalScale = previouScale;
            }
            GameManager.Instance.IndicatorMove(Vector3.Zero, Vector3.Zero, false);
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
        int i = Engine.Random.Range(0, 2);
        GameManager.Instance.ButtonSound(i, i, Owner.Position);
    }

    // ---- pieces placed on their target ----

    /// <summary>One drag step of a piece: follow the pointer and, strictly within 1 unit of <paramref name="other"/> on both axes, slide onto it.</summary>
    public void Garden(SceneObject other, SceneObject next, int index, int counter, int target)
    {
        FollowPointer();
        var d = Owner.Position - other.Position;
        if (MathF.Abs(d.X) >= 1f || MathF.Abs(d.Y) >= 1f) return;
        GameController.stop = false;
        // A piece sliding into place must not be taken up again, or one piece would count twice.
        SetColliderEnabled(Owner, false);
        Owner.MoveTo(other.Position, 0.5f).OnComplete(() => Placement(other, next, counter, target));
    }

    private void Placement(SceneObject other, SceneObject next, int counter, int target)
    {
        var gm = GameManager.Instance;
        var sprite = other.GetComponent<SpriteRenderer>();
        if (sprite != null) sprite.Color = new Platform.Core.Color(1, 1, 1, 1);

        if (Owner.Name == Wood1Name && other.Parent != null)
        {
            var planted = other.Parent.GetChild(GameController.Counter);
            planted.EulerAngles = rot;
            var anim = planted.GetComponent<AnimationController>();
            if (anim != null) anim.Enabled = false;
        }

        if (GameController.Counter < counter)
        {
            GameController.target_Id++;
            GameController.Counter++;
            SetColliderEnabled(next, true);
            SetAnimatorEnabled(next, true);
        }
        else
        {
            GameController.Counter = 0;
            gm.SoundPartilce(true, Vector3.Zero);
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
                    SetColliderEnabled(first, true);
                    SetAnimatorEnabled(first, true);
                });
            }
        }

        var own = Owner.GetComponent<SpriteRenderer>();
        if (own != null) own.Enabled = false;
        SetColliderEnabled(Owner, false);
        Engine.Log.Debug("target_Id " + GameController.target_Id);
        Engine.Destroy(Owner, 2f);
    }

    // ---- contacts ----

    protected override void OnTriggerEnter(BoxCollider2D other)
    {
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
        var own = Owner.GetComponent<SpriteRenderer>();
        if (own != null) own.Enabled = false;
        SetColliderEnabled(Owner, false);
        var body = Owner.GetComponent<Rigidbody2D>();
        if (body != null) body.BodyType = BodyType.Kinematic;
        Owner.GetChild(0).SetActive(true);
    }

    /// <summary>Puts out one fire or dirt spot; the <paramref name="counter"/>-th ends the water task.</summary>
    public void Cleaning(SceneObject pre_dirts, int counter, SceneObject previous_Tool, SceneObject next_Tool)
    {
        SetColliderEnabled(pre_dirts, false);
        pre_dirts.GetChild(0).SetActive(false);
        GameController.Counter++;
        if (GameController.Counter == counter)
        {
            var gm = GameManager.Instance;
            GameController.Counter = 0;
            SetColliderEnabled(previous_Tool.GetChild(0), false);
            previous_Tool.SetActive(false);
            next_Tool.SetActive(true);
            var cam = Engine.MainCamera!.Owner;
            cam.GetChild(0).SetActive(false);
            if (Engine.Scenes.ActiveSceneIndex == ForestScene)
            {
                forest!.next_Btn.SetActive(true);
                SetColliderEnabled(forest.rescue_Pipe, false);
            }
            gm.AudioFireLoop(5, false);
            gm.AudioSourceLoop(5, false);
            gm.SoundPartilce(true, cam.Position);
        }
        Engine.Log.Debug("GameController.Counter " + GameController.Counter);
    }

    private void Cut(SceneObject piece, ICuttingLevel farm)
    {
        var gm = GameManager.Instance;
        gm.OtherSound(1);
        var anim = Owner.GetComponent<AnimationController>();
        if (anim != null) { anim.Enabled = true; anim.Restart(); }

        SetColliderEnabled(piece, false);
        farm.leaves_Particls.Position = piece.Position;
        farm.leaves_Particls.GetComponent<ParticleSystem>()?.Play();
        var body = piece.GetComponent<Rigidbody2D>();
        if (body != null) body.BodyType = BodyType.Dynamic;

        if (GameController.Counter <= 18)
        {
            GameController.Counter++;
            var nextPiece = farm.leaves[GameController.Counter];
            SetColliderEnabled(nextPiece, true);
            gm.IndicatorMove(nextPiece.Position, Vector3.Zero, true);
        }
        else
        {
            GameController.stop = false;
            GameController.Counter = 0;
            SetColliderEnabled(Owner, false);
            Owner.LocalMoveTo(CutterRest, 1f).SetEase(Ease.Linear).OnComplete(() => farm.next_Btn.SetActive(true));
            gm.SoundPartilce(true, Vector3.Zero);
            gm.IndicatorMove(Vector3.Zero, Vector3.Zero, false);
        }
    }

    // ---- bar items (see BarItemsScene) ----

    private void BarItemDrag(IBarItemsLevel farm)
    {
        FollowPointer();
        foreach (var item in farm.bar_Items)
        {
            if (item.Name != Owner.Name) continue;
            var d = Owner.Position - item.Position;
            if (MathF.Abs(d.X) < 1f && MathF.Abs(d.Y) < 1f)
            {
                GameController.stop = false;
                SetColliderEnabled(Owner, false);
                Owner.JumpTo(item.Position, 1f, 1, 0.5f).OnComplete(() => BarItemFilled(item));
            }
            return;
        }
    }

    private void BarItemFilled(SceneObject item)
    {
        item.GetChild(0).SetActive(true);
        GameController.Counter++;
        if (GameController.Counter == 10)
        {
            GameController.Counter = 0;
            GameManager.Instance.SoundPartilce(true, Vector3.Zero);
        }
        Engine.Log.Debug("GameController.Counter " + GameController.Counter);
        Engine.Destroy(Owner);
    }

    // ---- helpers ----

    /// <summary>The pointer's world point (z 0); an orthographic camera needs no depth.</summary>
    private Vector3 PointerPoint()
    {
        var cam = Engine.MainCamera;
        return cam != null ? cam.ScreenToWorld(Engine.Input.PointerPosition) : Engine.PointerWorld;
    }

    private void FollowPointer()
    {
        var p = PointerPoint() + OffSet;
        Owner.Position = new Vector3(p.X, p.Y, 0);
    }

    private static void SetColliderEnabled(SceneObject o, bool enabled)
    {
        var c = o.GetComponent<BoxCollider2D>();
        if (c != null) c.Enabled = enabled;
    }

    private static void SetAnimatorEnabled(SceneObject o, bool enabled)
    {
        var a = o.GetComponent<AnimationController>();
        if (a != null) a.Enabled = enabled;
    }
}
