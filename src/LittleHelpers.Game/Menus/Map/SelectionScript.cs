using System.Collections;
using System.Numerics;
using LittleHelpers.Game.Core;
using LittleHelpers.Game.Mechanics.Kit;
using LittleHelpers.Game.Menus.Gate;
using LittleHelpers.Game.Menus.RateUs;
using LittleHelpers.Platform.Physics;
using LittleHelpers.Platform.Rendering;
using LittleHelpers.Platform.Scene;
using LittleHelpers.Platform.Tweens;
using LittleHelpers.Platform.UI;

namespace LittleHelpers.Game.Menus.Map;

/// <summary>
/// The level selection map: places the target marker from the saved "TARGET", lets the child fly the
/// drone onto it (which stores the location under the marker as unlocked) and opens the unlocked
/// locations' levels through the loading screen.
/// </summary>
public sealed class SelectionScript : Behaviour
{
    public const string SELECTEDITEMS = SaveKeys.SELECTION;
    public const string TARGET = SaveKeys.TARGET;

    /// <summary>Name the drone must carry for the marker to catch it.</summary>
    public const string DroneName = "Drone";

    /// <summary>Half width of the catch zone around the marker, per axis.</summary>
    public const float CatchRange = 0.3f;

    /// <summary>Drag limits of the drone, in its parent's local coordinates.</summary>
    public const float MinX = -2.04f, MaxX = 2.32f, MinY = -1.1095f, MaxY = 1f;

    /// <summary>Button clip of a tap on a shut location: a soft, springy "not yet".</summary>
    public const int ShutSound = Btn.NotHere;

    /// <summary>Where the hint hand's fingertip goes on a location it points at: on its pictures, above the button's middle.</summary>
    public static readonly Vector3 PointAbove = new(0, 0.65f, 0);

    /// <summary>The current target point, read from "TARGET" when the scene starts.</summary>
    public static int id;

    public SceneObject BG = null!;
    public SceneObject start_Text = null!;
    public SceneObject drone = null!;
    public SceneObject target = null!;
    public SceneObject[] target_Points = [];
    public SceneObject[] Items1 = [];

    /// <summary>The map's rate-us prompt; while it is up no touch reaches the drone.</summary>
    public RateUsScript? rateUs;

    /// <summary>The grown-ups' gate behind the prompt's rate button; while it or its link message is up, no touch reaches the drone.</summary>
    public GrownUpGate? gate;

    public SceneObject? selectedItem;

    public Vector3 location;
    public Vector3 lastPosition;

    protected override void RemapReferences(ReferenceMap map)
    {
        base.RemapReferences(map);
        BG = map.Of(BG);
        start_Text = map.Of(start_Text);
        drone = map.Of(drone);
        target = map.Of(target);
        target_Points = map.Of(target_Points);
        Items1 = map.Of(Items1);
        rateUs = map.Of(rateUs);
        gate = map.Of(gate);
        selectedItem = map.Of(selectedItem);
    }

    protected override void Start()
    {
        var gm = GameManager.Instance;
        gm.AudioSourceLoop(Loops.MapTune, true);
        gm.AudioFireLoop(Loops.Off, false);

        var store = Engine.Store;
        // A value outside the marker places can only come from an edited file; keep the marker on the map
        // and let the drone open the location it stands for, not a key no location reads.
        id = Math.Clamp(store.Target(), 0, target_Points.Length - 1);
        target.Position = target_Points[id].Position;

        // A stored SELECTION0 (written when the drone first reaches point 0) also counts, so the first
        // location stays open after a restart even before its level has been finished.
        if (store.HasTarget() || store.HasKey(SaveKeys.Selection(0))) ActiveObjects();
        else GameServices.Log(Engine, "SELECTION ");

        ShowNextStep();
        StartRoutine(StartText());
    }

    protected override void Update()
    {
        // The prompt's and the gate's dimmers catch touches for the UI; the drone is picked by its
        // collider, so it must be kept from the finger here too.
        if (GameManager.is_Setting || rateUs is { IsBlocking: true } || gate is { IsOpen: true }) return;
        var input = Engine.Input;
        if (input.PointerPressed) OnTouchBegin();
        else if (input.PointerReleased) OnTouchEnded();
        else if (input.PointerHeld) OnTouchMoved();
    }

    /// <summary>
    /// Enables the location buttons whose unlock key holds their own index and shows their marks; an open
    /// location whose level was played to its end also shows its tick.
    /// </summary>
    public void ActiveObjects()
    {
        var store = Engine.Store;
        for (int i = 0; i < Items1.Length; i++)
        {
            int a = store.SelectionValue(i);
            bool open = a == i;
            var button = Items1[i].GetComponent<UIButton>();
            if (button != null) button.Interactable = open;
            Items1[i].GetChild(MapScene.OpenMark).SetActive(open);
            Items1[i].GetComponent<MapLocation>()?.done.SetActive(open && store.IsLevelFinished(i));
            GameServices.Log(Engine, "a " + a);
        }
    }

    public void OnTouchBegin()
    {
        location = PointerPoint();
        if (GameController.stop || drone == null) return;
        var col = drone.GetComponent<BoxCollider2D>();
        if (col == null || !col.OverlapPoint(location))
        {
            AnswerShutLocation();
            return;
        }

        GameController.stop = true;
        selectedItem = drone;
        drone.LocalScale = new Vector3(0.7f, 0.7f, 0);
        SetParentAnimation(drone, false);
        GameManager.Instance.IndicatorMove(false);
    }

    public void OnTouchMoved()
    {
        if (!GameController.stop || selectedItem == null) return;

        location = PointerPoint();
        // The limits are in the parent's space, so the pointer point is taken there first (with an
        // unscaled parent at the origin this is the pointer's world point itself).
        var parent = selectedItem.Parent;
        var local = parent != null ? parent.InverseTransformPoint(location) : location;
        selectedItem.LocalPosition = new Vector3(Math.Clamp(local.X, MinX, MaxX), Math.Clamp(local.Y, MinY, MaxY), 0);

        var p = selectedItem.Position;
        if (Vector3.Distance(p, lastPosition) != 0 && selectedItem.Name == DroneName && InCatchZone(p, target.Position))
        {
            GameController.stop = false;
            var col = selectedItem.GetComponent<BoxCollider2D>();
            if (col != null) col.Enabled = false;
            selectedItem.MoveTo(target.Position, 0.5f).OnComplete(Arrived);
        }
        lastPosition = p;
    }

    public void OnTouchEnded()
    {
        if (!GameController.stop) return;
        if (selectedItem != null) SetParentAnimation(selectedItem, true);
        GameManager.Instance.IndicatorMove(false);
        GameController.stop = false;
        selectedItem = null;
        // Let go short of the marker: the hand shows the way again.
        ShowNextStep();
    }

    /// <summary>Click of a location button: opens the level <paramref name="scene"/> through the loading screen.</summary>
    public void SceneLoad(int scene)
    {
        var p = GameManager.Instance.PressedPoint();
        GameManager.showAds = GameServices.IsNetworkReachable(Engine);
        LoadingScene.LoadThrough(Engine, scene);
        // The hand that showed the way here belongs to the map, not to the loading screen after it.
        GameManager.Instance.IndicatorMove(false);
        GameManager.Instance.ButtonSound(Btn.Press, Bursts.Tap0, p);
    }

    public IEnumerator StartText()
    {
        yield return 1f;
        start_Text.SetActive(false);
        var sprite = BG.GetComponent<SpriteRenderer>();
        if (sprite != null) sprite.Color = new Platform.Core.Color(1, 1, 1, 1);
    }

    private void Arrived()
    {
        GameManager.Instance.AudioSourceLoop(Loops.Off, false);
        Engine.Store.UnlockLocation(id);
        ActiveObjects();
        // The hand moves on to the place the drone opened: that is what to tap now.
        PointAtOpened();
    }

    /// <summary>
    /// The hand shows the next thing to do: the drone's flight onto the marker while the place under it is
    /// shut, or else the open place to play next.
    /// </summary>
    private void ShowNextStep()
    {
        bool shut = Items1[id].GetComponent<UIButton>() is not { Interactable: true };
        if (!shut) PointAtOpened();
        else if (drone?.GetComponent<BoxCollider2D>() is { Enabled: true }) GameManager.Instance.IndicatorDrag(drone.Position, target.Position);
    }

    // A press on a location that is still shut (its button takes no clicks) answers "not yet" with a
    // shake and a soft sound, and the hint shows what opens it: the drone's flight to the marker as a
    // drag, while the drone can still fly, or else the location it opened in this visit.
    private void AnswerShutLocation()
    {
        var hit = Engine.UI.HitTest(Engine.PointerWorld);
        if (hit == null) return;
        for (int i = 0; i < Items1.Length; i++)
        {
            var button = Items1[i].GetComponent<UIButton>();
            if (button == null || button.Interactable || !IsWithin(hit.Owner, Items1[i])) continue;

            Items1[i].GetComponent<MapLocation>()?.Shake();
            var gm = GameManager.Instance;
            gm.ButtonclickSound(ShutSound);
            if (drone.GetComponent<BoxCollider2D>() is { Enabled: true }) gm.IndicatorDrag(drone.Position, target.Position);
            else PointAtOpened();
            return;
        }
    }

    // The place to play next: the first open one whose level was not played to its end (after an
    // earlier level was played again, that is past the marker), or else the one under the marker.
    private void PointAtOpened()
    {
        int next = id;
        for (int i = 0; i < Items1.Length; i++)
        {
            if (Engine.Store.IsLocationUnlocked(i) && !Engine.Store.IsLevelFinished(i)) { next = i; break; }
        }
        if (Items1[next].GetComponent<UIButton>() is { Interactable: true } open)
        {
            GameManager.Instance.IndicatorPoint(open.Owner.Position + PointAbove);
        }
    }

    private static bool IsWithin(SceneObject? o, SceneObject ancestor)
    {
        for (; o != null; o = o.Parent)
        {
            if (o == ancestor) return true;
        }
        return false;
    }

    /// <summary>Strictly within the catch range of the marker on both axes.</summary>
    public static bool InCatchZone(Vector3 p, Vector3 t) =>
        p.X > t.X - CatchRange && p.X < t.X + CatchRange && p.Y > t.Y - CatchRange && p.Y < t.Y + CatchRange;

    private Vector3 PointerPoint()
    {
        var w = Engine.PointerWorld;
        return new Vector3(w.X, w.Y, 0);
    }

    private static void SetParentAnimation(SceneObject obj, bool on) => obj.Parent?.SetAnimator(on);
}
