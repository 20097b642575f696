using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Numerics;
using LittleHelpers.Game.Core;
using LittleHelpers.Game.Mechanics.Kit;
using LittleHelpers.Platform.Physics;
using LittleHelpers.Platform.Rendering;
using LittleHelpers.Platform.Scene;
using LittleHelpers.Platform.Timing;
using LittleHelpers.Platform.Tweens;

namespace LittleHelpers.Game.Mechanics;

/// <summary>
/// The shared pattern of the level controllers. Each frame one of OnTouchBegin, OnTouchEnded or
/// OnTouchMoved runs (unless the settings popup is open), then the drive motion and the tape growth.
/// A level fills in PickTests (what a press picks, in its order), DropTests (what a moving carried
/// object lands on) and NextScreenStep (its screen sequence), and chooses its Settings preset.
/// </summary>
[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicFields | DynamicallyAccessedMemberTypes.NonPublicFields)]
public abstract partial class LevelController : Behaviour
{
    /// <summary>Left limit of the truck and of the camera while the left drive button is held.</summary>
    public const float TruckLeftLimit = -41f, CameraLeftLimit = -33.48f;

    /// <summary>Drive speed in world units per second of scaled time.</summary>
    public const float DriveSpeed = 2f;

    // The fields keep the names the game's rules give them (BG, start_Text, previousRotaion, prefabe...),
    // spelling included: the rules, the tools and the tests address them so.

    /// <summary>The level's background sprite, whitened by StartText; the skeleton's Background fills it.</summary>
    public SceneObject BG = null!;

    /// <summary>The start caption on the level's canvas, hidden by StartText; LevelKit.Begin fills it.</summary>
    public SceneObject start_Text = null!;

    /// <summary>The level's screens by index (only the first active at start); LevelKit.Begin makes them.</summary>
    public List<SceneObject> screens = new();

    /// <summary>The next button, bound to NEXTSCREEN, shown when a screen is complete; LevelKit.Begin makes it.</summary>
    public SceneObject next_Btn = null!;

    /// <summary>The object carried (or last carried: a drop leaves it set).</summary>
    public SceneObject? selectedItem;

    /// <summary>The carried object's world position when it was picked up, where a release puts it back.</summary>
    public Vector3 previousPosition;

    /// <summary>The carried object's world Euler angles when it was picked up.</summary>
    public Vector3 previousRotaion;

    /// <summary>The carried object's local scale when it was picked up.</summary>
    public Vector3 previouScale;

    /// <summary>The pointer's last world point (z 0), refreshed by every press and drag step.</summary>
    public Vector3 location;

    /// <summary>The carried object's world position after the last drag step that dropped nothing.</summary>
    public Vector3 lastPosition;

    /// <summary>The screen's own counter (a strip, a cloth, a lid leg...); NEXTSCREEN sets it to 0.</summary>
    public int counter;

    /// <summary>The next button's step to run next; 0 at the start and after the last.</summary>
    public int screen_Id;

    /// <summary>The hold-to-drive buttons (LevelKit.DriveButtons makes them), for levels that drive a truck.</summary>
    public SceneObject? left, right;

    /// <summary>The truck the drive buttons move, with the children the drive addresses (a Trucks builder makes it).</summary>
    public SceneObject? truck;

    /// <summary>A drive button is held.</summary>
    public bool isLeft, isRight;

    /// <summary>The template InstantiatObject copies (the level's builder makes it, hidden), and the last copy made.</summary>
    public SceneObject? prefabe, prefabe_obj;

    /// <summary>The tape strips TapScaling grows (the windy room's, WindyRoom.Build makes them).</summary>
    public List<SceneObject> tapes_Col = new();

    /// <summary>The tape lies ready to be carried to a strip (not on one being pulled).</summary>
    public bool isTape;

    /// <summary>A strip grows (TapScaling runs each frame).</summary>
    public bool isActive;

    /// <summary>
    /// True from a pick-up until its drop or release. A drop leaves selectedItem set; this flag keeps a
    /// placed object from following the finger (or jumping back on release) while the lock is set by
    /// something else, such as a held drive button or a tool.
    /// </summary>
    protected bool isCarrying;

    private HintCue _cue = new();

    /// <summary>
    /// A copy of a level points into itself: every field of the level that holds a scene object, a component
    /// or a list or array of scene objects (its own fields and the kit's public ones) takes the copy's
    /// counterpart, so a level writes no remapping; lists of values stay shared, as nothing changes them.
    /// What the kit keeps for the level (the swell, the hold hint, the screen steps) the copy makes afresh;
    /// a level that keeps such state of its own, made once on first use (a drop), clears it in its override
    /// after calling this one. The copy test names any reference field a copy would leave in the template.
    /// </summary>
    protected override void RemapReferences(ReferenceMap map)
    {
        base.RemapReferences(map);
        foreach (var f in GetType().GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
        {
            if (f.IsInitOnly || f.FieldType.IsValueType || f.FieldType == typeof(string)) continue;
            switch (f.GetValue(this))
            {
                case List<SceneObject> list: f.SetValue(this, map.Of(list)); break;
                case SceneObject[] array: f.SetValue(this, map.Of(array)); break;
                case SceneObject or Component: f.SetValue(this, map.Of(f.GetValue(this))); break;
            }
        }
        _cue = new HintCue();
        _holdHint = new HoldHint();
        _screenSteps = null;
    }

    /// <summary>
    /// How this level differs from the shared pattern, fixed when the level is made: its constructor passes a
    /// preset, or a changed copy made there once (<c>public Bakery() : base(LevelSettings.Kitchen with { ClampedName = null }) { }</c>),
    /// so reading it every frame costs nothing.
    /// </summary>
    public LevelSettings Settings { get; }

    protected LevelController(LevelSettings settings) => Settings = settings;

    protected GameManager Manager => GameManager.Instance;

    /// <summary>The main camera's object.</summary>
    protected SceneObject CameraObject => Engine.MainCamera!.Owner;

    /// <summary>The camera's child that the level shows and hides (<see cref="LevelKit.Begin{T}"/> makes it).</summary>
    protected SceneObject CameraChild => CameraObject.GetChild(LevelKit.CameraChildIndex);

    // ---- scene start and frame ----

    /// <summary>Resets the shared runtime state; a level's Start calls it first, then starts its loops and StartText.</summary>
    protected void ResetLevelState()
    {
        screen_Id = 0;
        counter = 0;
        isLeft = isRight = false;
        isActive = false;
        isTape = false;
        isCarrying = false;
        selectedItem = null;
    }

    protected override void Update()
    {
        if (TouchGateOpen)
        {
            var input = Engine.Input;
            if (input.PointerPressed) OnTouchBegin();
            else if (input.PointerReleased) OnTouchEnded();
            else if (input.PointerHeld) OnTouchMoved();
        }
        if (Settings.HasDriveButtons) DriveMotion();
        if (Settings.UsesTapScaling && isActive) TapScaling(counter);
        AfterFrame();
    }

    /// <summary>Touches reach the controller: the popup is closed (and, if the level needs it, the rate-us gate is open).</summary>
    public bool TouchGateOpen => !GameManager.is_Setting && (!Settings.NeedsRateUsGate || GameController.isRate_US);

    /// <summary>Runs each frame after the dispatch, drive motion and tape growth.</summary>
    protected virtual void AfterFrame() { }

    /// <summary>The pointer's world point, z = 0.</summary>
    protected Vector3 PointerPoint()
    {
        var cam = Engine.MainCamera;
        var p = cam != null ? cam.ScreenToWorld(Engine.Input.PointerPosition) : Vector3.Zero;
        return new Vector3(p.X, p.Y, 0);
    }

    // ---- press ----

    public virtual void OnTouchBegin()
    {
        location = PointerPoint();
        if (GameController.stop) return;
        PickTests();
    }

    /// <summary>The level's pick tests in its order (location is fresh, the carry lock clear).</summary>
    protected virtual void PickTests() { }

    /// <summary>Pick test: location lies in the collider's box (edges in); by default only an enabled collider counts.</summary>
    protected bool PickTest(SceneObject? obj, bool requireEnabled = true)
    {
        var col = obj?.GetComponent<BoxCollider2D>();
        if (col == null) return false;
        if (requireEnabled && !col.Enabled) return false;
        return col.Bounds.Contains(location);
    }

    /// <summary>The first member in index order with an enabled collider under the pointer.</summary>
    protected SceneObject? PickFirst(IReadOnlyList<SceneObject> list)
    {
        for (int i = 0; i < list.Count; i++)
            if (PickTest(list[i])) return list[i];
        return null;
    }

    /// <summary>Lists that stop at their first enabled member: that member if it is hit, else none.</summary>
    protected SceneObject? PickFirstEnabled(IReadOnlyList<SceneObject> list)
    {
        for (int i = 0; i < list.Count; i++)
        {
            var col = list[i].GetComponent<BoxCollider2D>();
            if (col == null || !col.Enabled) continue;
            return col.Bounds.Contains(location) ? list[i] : null;
        }
        return null;
    }

    /// <summary>Picks an object up: carry lock, Mold layer, remembered placement, pick-up sound and burst at the pointer.</summary>
    public virtual void CommonDownMethod(SceneObject obj, SceneObject? other, Vector3 rot, Vector2 scale, bool isTrue = false)
    {
        selectedItem = obj;
        if (Settings.UsesOtherCollider) other?.SetCollider(true);
        if (isTrue) SetSkinnedLayer(obj, SortingLayers.Mold);
        else SetSpriteLayer(obj, SortingLayers.Mold);
        previouScale = obj.LocalScale;
        previousRotaion = obj.EulerAngles;
        obj.EulerAngles = rot;
        previousPosition = obj.Position;
        obj.ScaleTo(new Vector3(scale.X, scale.Y, 0), 0.1f).SetEase(Ease.Linear);
        GameController.stop = true;
        isCarrying = true;
        int i = Engine.Random.Range(Btn.PickUp0, Btn.PickUp1 + 1);
        Manager.ButtonSound(i, i, location);
    }

    // ---- drag ----

    public virtual void OnTouchMoved()
    {
        if (!GameController.stop || selectedItem == null || !isCarrying) return;
        location = PointerPoint();
        var p = location;
        if (selectedItem.Name == Settings.ClampedName)
        {
            if (Settings.ClampX is var (xMin, xMax)) p.X = Math.Clamp(p.X, xMin, xMax);
            if (Settings.ClampY is var (yMin, yMax)) p.Y = Math.Clamp(p.Y, yMin, yMax);
        }
        selectedItem.Position = new Vector3(p.X, p.Y, 0);
        if (Vector3.Distance(selectedItem.Position, lastPosition) != 0 && DropTests()) return;
        lastPosition = selectedItem.Position;
    }

    /// <summary>The level's drop tests in its order; true when one took the carried object.</summary>
    protected virtual bool DropTests() => false;

    /// <summary>Drop test: the target's enabled collider box and the carried object's box overlap (touching counts).</summary>
    protected static bool Overlaps(SceneObject? carried, SceneObject? target)
    {
        var a = carried?.GetComponent<BoxCollider2D>();
        var b = target?.GetComponent<BoxCollider2D>();
        if (a == null || b == null || !b.Enabled) return false;
        return a.Bounds.Intersects(b.Bounds);
    }

    /// <summary>A world point in the frame of an object's parent: the end of a local tween that brings the object there.</summary>
    protected static Vector3 InParentOf(SceneObject o, Vector3 world) => o.Parent?.InverseTransformPoint(world) ?? world;

    /// <summary>The world point of a position in the frame of an object's parent: the end of a world tween (a jump) to that local position.</summary>
    protected static Vector3 FromParentOf(SceneObject o, Vector3 local) => o.Parent?.TransformPoint(local) ?? local;

    /// <summary>Settles a dropped object: colliders off (when istrue), layer, carry lock cleared, hint hidden.</summary>
    public virtual void DragCollision(SceneObject obj, SceneObject? other, bool istrue)
    {
        if (istrue)
        {
            obj.SetCollider(false);
            if (Settings.UsesOtherCollider) other?.SetCollider(false);
            SetSpriteLayer(obj, SortingLayers.Mold);
        }
        else SetSpriteLayer(obj, SortingLayers.Default);
        GameController.stop = false;
        isCarrying = false;
        Manager.IndicatorMove(false);
    }

    /// <summary>
    /// The drop of a carried thing into a box, as <paramref name="how"/> says (see <see cref="BoxDrop"/>):
    /// NotOver while the boxes of their colliders do not overlap (the box's collider enabled), NoSlot over
    /// it when no slot takes the thing (it stays carried), Placed when it goes in. The level's drop test
    /// says what it counts as taken (most: Placed; a full box that keeps the thing carried: anything but NotOver).
    /// </summary>
    protected BoxOutcome IntoBox(SceneObject item, SceneObject box, BoxDrop how)
    {
        if (!Overlaps(item, box)) return BoxOutcome.NotOver;
        SceneObject? slot = null;
        if (how.Slot != BoxSlot.None)
        {
            var slots = how.SlotsInFirstChild ? box.GetChild(0) : box;
            slot = how.Slot == BoxSlot.ByName ? SlotNamed(slots, item.Name) : FirstFreeSlot(slots);
            if (slot == null) return BoxOutcome.NoSlot;
        }
        DragCollision(item, box, true);
        Manager.OtherSound(Sfx.Snap);
        if (how.Shrink) item.LocalScale = new Vector3(0.5f, 0.5f, 0);
        if (how.Settle == Settle.AtOnce) DragCollision(item, box, false);
        GoIntoBox(item, box, slot, how);
        return BoxOutcome.Placed;
    }

    /// <summary>The first child of <paramref name="slots"/> in index order with this name, or none.</summary>
    protected static SceneObject? SlotNamed(SceneObject slots, string name)
    {
        for (int i = 0; i < slots.ChildCount; i++)
            if (slots.GetChild(i).Name == name) return slots.GetChild(i);
        return null;
    }

    /// <summary>The first child of <paramref name="slots"/> in index order that is not shown, or none.</summary>
    protected static SceneObject? FirstFreeSlot(SceneObject slots)
    {
        for (int i = 0; i < slots.ChildCount; i++)
            if (!slots.GetChild(i).ActiveSelf) return slots.GetChild(i);
        return null;
    }

    // Apart from IntoBox so that its closures are made only for a drop, not on every drag step. The
    // moves go to world points, taken in the thing's own frame where the tween is a local one.
    private void GoIntoBox(SceneObject item, SceneObject box, SceneObject? slot, BoxDrop how)
    {
        var motion = how.JumpPower <= 0
            ? item.LocalMoveTo(InParentOf(item, slot!.Position), how.Seconds)
            : item.JumpTo(how.JumpsTo is { } at ? FromParentOf(item, at) : slot!.Position, how.JumpPower, 1, how.Seconds);
        motion.OnComplete(() =>
        {
            if (how.Settle == Settle.OnLanding) SettleLanded(item, box);
            if (how.SlideSeconds > 0 && slot != null)
                item.LocalMoveTo(InParentOf(item, slot.Position), how.SlideSeconds).OnComplete(() => InTheBox(item, slot, how));
            else InTheBox(item, slot, how);
        });
    }

    /// <summary>
    /// A thing has landed in a box: it goes back on "Default" and the carry ends; when the child has taken
    /// up another thing meanwhile, the carry lock and the hint belong to that one and are left alone.
    /// </summary>
    private void SettleLanded(SceneObject item, SceneObject box)
    {
        if (isCarrying && selectedItem != item) SetSpriteLayer(item, SortingLayers.Default);
        else DragCollision(item, box, false);
    }

    private static void InTheBox(SceneObject item, SceneObject? slot, BoxDrop how)
    {
        item.SetActive(false);
        if (slot != null)
        {
            slot.SetActive(true);
            if (how.SlotTakesPicture && item.GetComponent<SpriteRenderer>() is { } from && slot.GetComponent<SpriteRenderer>() is { } to)
                to.Sprite = from.Sprite;
        }
        how.Then(item, slot);
    }

    /// <summary>Writes the level-wide count to the log, as the rules do after counting a step.</summary>
    protected void LogCounter() => Engine.Log.Debug("GameController.Counter " + GameController.Counter);

    // ---- release ----

    public virtual void OnTouchEnded()
    {
        if (!GameController.stop) return;
        if (Settings.ReleaseNeedsSelectedItem && selectedItem == null) return;
        if (selectedItem != null && isCarrying) ReleaseCarried(selectedItem);
        ReleaseDriveButtons();
    }

    /// <summary>Runs first in a release of a carried object (the level's extra rule: a copy destroyed, a cloth shown again...).</summary>
    protected virtual void OnReleaseItem(SceneObject item) { }

    /// <summary>How far from where it was taken a thing must have been carried for its release to be a wrong drop (world units).</summary>
    public const float NotHereReach = 0.3f;

    /// <summary>
    /// Puts a released, undropped object back as the settings say and ends the carry. A thing carried
    /// away and let go where it does not go answers with a soft "not here" as it goes back (a tap that
    /// lifts it in place is no drop, and what stays where it is let go is none either).
    /// </summary>
    protected virtual void ReleaseCarried(SceneObject item)
    {
        if (!StaysWhereLetGo(item) && Vector3.Distance(item.Position, previousPosition) > NotHereReach)
            Manager.ButtonclickSound(Btn.NotHere);
        OnReleaseItem(item);
        if (item.Name != Settings.RestoreExceptName)
        {
            switch (Settings.Restore)
            {
                case ReleaseRestore.Position:
                    item.Position = previousPosition;
                    break;
                case ReleaseRestore.PositionRotationScale:
                    item.Position = previousPosition;
                    item.EulerAngles = previousRotaion;
                    item.LocalScale = previouScale;
                    break;
                case ReleaseRestore.ScaleThenPosition:
                    item.LocalScale = previouScale;
                    item.Position = previousPosition;
                    break;
            }
        }
        if (Settings.ReleaseResetsSkinnedOnly) SetSkinnedLayer(item, SortingLayers.Default);
        else SetSpriteLayer(item, SortingLayers.Default);
        Manager.IndicatorMove(false);
        GameController.stop = false;
        isCarrying = false;
        selectedItem = null;
        AfterRelease(item);
    }

    /// <summary>A carried thing that stays where it is let go (the nozzle): its release is never a wrong drop.</summary>
    protected virtual bool StaysWhereLetGo(SceneObject item) => item.Name == Settings.RestoreExceptName;

    /// <summary>
    /// Runs last in a release of a carried object, when the hint is hidden: a level shows the hint of the
    /// step again here, so a thing let go in the wrong place never leaves the child without one.
    /// </summary>
    protected virtual void AfterRelease(SceneObject item) { }

    // ---- small operations ----

    /// <summary>Timed routine: after 2 s hides the start caption and whitens the background.</summary>
    public IEnumerator StartText()
    {
        yield return new WaitForSeconds(2f);
        start_Text.SetActive(false);
        var sr = BG.GetComponent<SpriteRenderer>();
        if (sr != null) sr.Color = Platform.Core.Color.White;
    }

    /// <summary>Makes a carried copy of obj from prefabe at the pointer, named as the settings say, with obj's sprite.</summary>
    public virtual void InstantiatObject(SceneObject obj)
    {
        var copy = Engine.Instantiate(prefabe!, location, Quaternion.Identity);
        copy.SetParent(null, true);
        copy.SetActive(true);
        copy.Name = Settings.InstantiatName ?? obj.Name;
        var sr = copy.GetComponent<SpriteRenderer>();
        var src = obj.GetComponent<SpriteRenderer>();
        if (sr != null && src != null) sr.Sprite = src.Sprite;
        prefabe_obj = copy;
    }

    /// <summary>Grows tape id upwards at 3 units per second; ends at exactly (0.22, 3.16).</summary>
    public void TapScaling(int id)
    {
        var sr = tapes_Col[id].GetComponent<SpriteRenderer>()!;
        float h = sr.Size.Y;
        if (h < 3.16f) sr.Size = new Vector2(sr.Size.X, h + 3f * Engine.Time.DeltaTime);
        else
        {
            isActive = false;
            sr.Size = new Vector2(0.22f, 3.16f);
        }
    }

    /// <summary>Goes to a scene through the loading screen (home and retry buttons).</summary>
    public void HomeAndRetry(int scene) => LoadingScene.LoadThrough(Engine, scene);

    // ---- hint cues ----

    /// <summary>Swells an object softly and repeatedly as the hint of what to take next (one at a time).</summary>
    protected void Cue(SceneObject o) => _cue.Show(o);

    /// <summary>Ends the swell, if one runs.</summary>
    protected void StopCue() => _cue.Stop();

    /// <summary>
    /// The drag hint of the next thing to put away: from the middle of the first member of
    /// <paramref name="items"/> that can be taken now (shown, collider on) to its slot in
    /// <paramref name="box"/> (the box's child of the item's index when it bears the item's name, else the
    /// first child of that name). Not while something is carried: its own hint shows its place then.
    /// Returns the item the hint starts from, or none.
    /// </summary>
    protected SceneObject? NextDragHint(IReadOnlyList<SceneObject> items, SceneObject box)
    {
        if (isCarrying) return null;
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (!item.ActiveInHierarchy || !item.ColliderOn()) continue;
            var slot = i < box.ChildCount && box.GetChild(i).Name == item.Name ? box.GetChild(i) : SlotNamed(box, item.Name);
            if (slot == null) continue;
            Manager.IndicatorDrag(item.ColliderCentre(), slot.Position);
            return item;
        }
        return null;
    }

    // ---- layers ----

    // Filled and emptied by each layer change (every pick-up, drop and release), so those make no garbage.
    private static readonly List<SpriteRenderer> s_sprites = new();
    private static readonly List<SkinnedSprite> s_skinned = new();

    /// <summary>Puts every sprite of the subtree (inactive ones included) on a sorting layer.</summary>
    public static void SetSpriteLayer(SceneObject obj, string layer)
    {
        obj.GetComponentsInChildren(s_sprites, includeInactive: true);
        foreach (var s in s_sprites) s.SortingLayer = layer;
        s_sprites.Clear();
    }

    /// <summary>Puts every skinned sprite mesh of the subtree (inactive ones included) on a sorting layer.</summary>
    public static void SetSkinnedLayer(SceneObject obj, string layer)
    {
        obj.GetComponentsInChildren(s_skinned, includeInactive: true);
        foreach (var s in s_skinned) s.SortingLayer = layer;
        s_skinned.Clear();
    }
}
