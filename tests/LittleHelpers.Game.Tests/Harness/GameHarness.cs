using System.Numerics;
using LittleHelpers.Game.Core;
using LittleHelpers.Platform;
using LittleHelpers.Platform.App;
using LittleHelpers.Platform.Physics;
using LittleHelpers.Platform.Scene;
using LittleHelpers.Platform.Storage;
using LittleHelpers.Platform.Text;
using LittleHelpers.Platform.UI;

namespace LittleHelpers.Game.Tests.Harness;

/// <summary>
/// Boots the real game headless (memory store, no sound device, fixed 1/60 s frames) and drives it as a
/// child would: press at a world point, drag along a path, release, tap an object or click a UI button by
/// name, wait a time or until something has happened.
/// </summary>
public sealed class GameHarness
{
    public const float Frame = 1f / 60f;

    private Vector3 _pointerWorld;
    private bool _down;

    private GameHarness(Engine engine, IKeyValueStore store, AppServices app)
    {
        Engine = engine;
        Store = store;
        App = app;
    }

    public Engine Engine { get; }
    /// <summary>The store the game reads and writes (in memory unless a test hands it another, such as a file store).</summary>
    public IKeyValueStore Store { get; }
    public AppServices App { get; }

    /// <summary>Build index of the loaded scene.</summary>
    public int Scene => Engine.Scenes.ActiveSceneIndex;

    public GameManager Manager => GameManager.Instance;

    /// <summary>
    /// Boots at scene 0 with fresh statics. With a scene, the loading screen goes there; unless wait is
    /// false the call returns once that scene (default: the menu) is loaded and started. With menuVisited
    /// the run counts the menu as visited, so the first scene shows its HUD (settings button) as in play.
    /// Links open nothing outside the test; with <paramref name="links"/> a test decides how opening them goes.
    /// The game is in English unless <paramref name="texts"/> (<see cref="Catalogues.In"/>) says otherwise.
    /// </summary>
    public static GameHarness Boot(int? scene = null, int seed = 12345, bool online = false, bool wait = true, IKeyValueStore? store = null,
        Action<Engine>? registerExtra = null, bool menuVisited = false, LinkLauncher? links = null, Translations? texts = null)
    {
        var log = new Log();
        var app = new AppServices(log, links ?? (static (_, _) => null), () => online);
        store ??= new MemoryStore();
        var engine = new Engine(new EngineOptions { Seed = seed, Store = store, Log = log, App = app, Texts = texts });
        var h = new GameHarness(engine, store, app);
        GameBoot.Start(engine, scene, registerExtra, menuVisited);
        h.Loads = 1;
        int target = scene ?? 1;
        if (wait && target != 0) h.WaitForScene(target, 12f);
        return h;
    }

    /// <summary>Runs frames of 1/60 s.</summary>
    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            if (_down) Engine.Input.SetPointer(ToScreen(_pointerWorld), true);
            Advance();
        }
    }

    /// <summary>Game seconds spent on the loading screen (scene 0) since boot, by the frames run there.</summary>
    public float LoadingSeconds => _loadingFrames * Frame;

    private int _loadingFrames;

    /// <summary>Loading screens shown since boot.</summary>
    public int Loads { get; private set; }

    // Every frame of the harness runs here, so the time on the loading screen is counted whatever the step.
    private void Advance()
    {
        bool loading = Scene == 0;
        if (loading) _loadingFrames++;
        Engine.Step(Frame);
        if (!loading && Scene == 0) Loads++;
    }

    /// <summary>Runs frames for a number of real seconds.</summary>
    public void Wait(float seconds) => Step((int)MathF.Round(seconds / Frame));

    /// <summary>Runs frames until a scene is loaded, then one more so its behaviours have started; fails after the timeout (seconds).</summary>
    public void WaitForScene(int index, float timeout = 12f)
    {
        int frames = (int)(timeout / Frame);
        for (int i = 0; i < frames && Scene != index; i++) Step();
        if (Scene != index) throw new TimeoutException($"Scene {index} was not loaded within {timeout} s (now {Scene}).");
        Step();
    }

    /// <summary>Puts the finger down at a world point and runs one frame.</summary>
    public void Press(Vector3 world)
    {
        _pointerWorld = world;
        _down = true;
        Engine.Input.SetPointer(ToScreen(world), true);
        Advance();
    }

    /// <summary>Moves the held finger in a straight line to a world point over a number of frames.</summary>
    public void DragTo(Vector3 world, int steps = 10)
    {
        var from = _pointerWorld;
        for (int i = 1; i <= steps; i++)
        {
            _pointerWorld = Vector3.Lerp(from, world, i / (float)steps);
            Engine.Input.SetPointer(ToScreen(_pointerWorld), _down);
            Advance();
        }
    }

    /// <summary>Lifts the finger where it is and runs one frame.</summary>
    public void Release()
    {
        _down = false;
        Engine.Input.SetPointer(ToScreen(_pointerWorld), false);
        Advance();
    }

    /// <summary>
    /// A whole drag: the finger goes down on the first world point, moves through the others in straight
    /// lines (stepsPerLeg frames each) and lifts on the last.
    /// </summary>
    public void DragAlong(IReadOnlyList<Vector3> path, int stepsPerLeg = 10)
    {
        if (path.Count == 0) throw new ArgumentException("A drag needs at least one point.", nameof(path));
        Press(path[0]);
        for (int i = 1; i < path.Count; i++) DragTo(path[i], stepsPerLeg);
        Release();
    }

    /// <summary>
    /// The drag the hint hand shows now (its fingertip's start and end); fails when it shows none, or when
    /// its start is not on the collider of <paramref name="startsOn"/> (where the hint points, the collider is).
    /// </summary>
    public (Vector3 From, Vector3 To) DragHint(SceneObject? startsOn = null)
    {
        var path = Manager.IndicatorDragPath ?? throw new InvalidOperationException("The hint hand shows no drag.");
        if (startsOn == null) return path;
        if (startsOn.GetComponent<BoxCollider2D>() is not { Enabled: true } col)
            throw new InvalidOperationException($"The drag hint starts on '{startsOn.Name}', which has no enabled collider.");
        if (!col.Bounds.Contains(path.From))
            throw new InvalidOperationException($"The drag hint starts at {path.From}, off the collider of '{startsOn.Name}'.");
        return path;
    }

    /// <summary>
    /// Where the hint hand presses a button to hold now; fails when it shows no hold, or when the point is
    /// off the collider of <paramref name="startsOn"/>.
    /// </summary>
    public Vector3 HoldHint(SceneObject? startsOn = null)
    {
        var at = Manager.IndicatorHoldPoint ?? throw new InvalidOperationException("The hint hand shows no hold.");
        if (startsOn?.GetComponent<BoxCollider2D>() is { } col && !col.Bounds.Contains(at))
            throw new InvalidOperationException($"The hold hint presses at {at}, off the collider of '{startsOn.Name}'.");
        return at;
    }

    /// <summary>Drags the way the hint hand shows, as a child copying it would (see <see cref="DragHint"/>).</summary>
    public void FollowDragHint(SceneObject? startsOn = null, int steps = 15)
    {
        var (from, to) = DragHint(startsOn);
        DragAlong([from, to], steps);
    }

    /// <summary>Runs frames until the condition holds; fails, naming what was awaited, after the timeout (game seconds).</summary>
    public void WaitUntil(Func<bool> condition, float timeout, string what)
    {
        int frames = (int)MathF.Ceiling(timeout / Frame);
        for (int i = 0; i < frames; i++)
        {
            if (condition()) return;
            Step();
        }
        if (!condition()) throw new TimeoutException($"Waited {timeout} s for {what}, in vain (scene {Scene}).");
    }

    /// <summary>Taps the centre of the collider of the first active world object with this name.</summary>
    public void TapObject(string name) => Tap(Centre(Find(name) ?? throw new InvalidOperationException($"No active object named '{name}'.")));

    /// <summary>World centre of an object's collider box (where a child would touch it), z 0.</summary>
    public static Vector3 Centre(SceneObject o)
    {
        var col = o.GetComponent<BoxCollider2D>() ?? throw new InvalidOperationException($"'{o.Name}' has no collider to touch.");
        var b = col.Bounds;
        return ((b.Min + b.Max) / 2) with { Z = 0 };
    }

    /// <summary>Press and release at a world point.</summary>
    public void Tap(Vector3 world)
    {
        Press(world);
        Release();
    }

    /// <summary>A tap shorter than a frame, as a quick child's tap arrives: press and release before one frame, then two frames.</summary>
    public void QuickTap(Vector3 world)
    {
        _pointerWorld = world;
        _down = false;
        Engine.Input.Click(ToScreen(world));
        Advance();
        Advance();
    }

    /// <summary>Clicks a live UI button by its object's name through real input (press and release over its centre).</summary>
    public void ClickButton(string name)
    {
        var button = Engine.UI.FindButton(name) ?? throw new InvalidOperationException($"No live button named '{name}'.");
        Tap(Centre(button));
    }

    /// <summary>Every live button on a visible canvas, in canvas order.</summary>
    public List<UIButton> LiveButtons() =>
        Engine.UI.Canvases.Where(c => c.IsVisible)
            .SelectMany(c => c.Owner.GetComponentsInChildren<UIButton>())
            .Where(b => b.IsLive).ToList();

    /// <summary>True if a live button of this name is shown.</summary>
    public bool HasButton(string name) => Engine.UI.FindButton(name) != null;

    /// <summary>World centre of a UI element's rect.</summary>
    public static Vector3 Centre(UIButton button)
    {
        var (min, max) = button.Owner.GetComponent<RectTransform>()!.WorldRect;
        var c = (min + max) / 2;
        return new Vector3(c.X, c.Y, 0);
    }

    /// <summary>The first active object with this name.</summary>
    public SceneObject? Find(string name) => Engine.Scenes.Find(name);

    /// <summary>The first object with this name, inactive ones included.</summary>
    public SceneObject? FindAny(string name) => Engine.Scenes.FindIncludingInactive(name);

    public T? FindObject<T>() where T : class => Engine.Scenes.FindObjectOfType<T>();

    private Vector2 ToScreen(Vector3 world)
    {
        var cam = Engine.MainCamera;
        return cam == null ? Vector2.Zero : cam.WorldToScreen(world);
    }
}
