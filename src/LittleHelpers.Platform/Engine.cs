using System.Numerics;
using LittleHelpers.Platform.Audio;
using LittleHelpers.Platform.Core;
using LittleHelpers.Platform.Input;
using LittleHelpers.Platform.Physics;
using LittleHelpers.Platform.Rendering;
using LittleHelpers.Platform.Scene;
using LittleHelpers.Platform.Timing;
using LittleHelpers.Platform.Tweens;
using LittleHelpers.Platform.UI;

namespace LittleHelpers.Platform;

/// <summary>
/// The headless 2D scene platform: scene graph, time, input, tweens, routines, physics, UI and audio state.
/// A host (the desktop window or a test) writes input, calls Step once per frame and draws what it holds.
/// A frame step runs: input snapshot, Start of new behaviours, UI then collider pointer calls, Update,
/// routines, tweens, physics and contacts, animation / particles / audio, then end-of-frame destroys and
/// scene loads.
/// </summary>
public sealed partial class Engine
{
    private readonly List<SpriteRenderer> _sprites = new();
    private readonly List<CanvasQuad> _quads = new();
    private readonly List<ParticleSystem> _particles = new();
    private readonly List<AnimationController> _animators = new();
    private readonly List<Camera> _cameras = new();
    private Camera? _mainCamera;

    /// <summary>The engine most recently made; new scene objects join it.</summary>
    public static Engine? Current { get; private set; }

    public Engine(EngineOptions? options = null)
    {
        Options = options ?? new EngineOptions();
        Current = this;
        Random = new GameRandom(Options.Seed);
        Time = new GameTime { ClampFrames = Options.ClampFrames };
        Scenes = new SceneManager(this);
        Physics = new Physics2D(this);
        UI = new UISystem(this);
        InitServices();
    }

    public EngineOptions Options { get; }
    public GameTime Time { get; }
    public InputState Input { get; } = new();
    public SceneManager Scenes { get; }
    public TweenRunner Tweens { get; } = new();
    public RoutineRunner Routines { get; } = new();
    public Physics2D Physics { get; }
    public UISystem UI { get; }
    public AudioSystem Audio { get; } = new();
    public GameRandom Random { get; }

    /// <summary>The logical screen in pixels that input positions refer to.</summary>
    public Vector2 ScreenSize { get; set; } = new(1200, 800);

    /// <summary>While true (an advert is in front) the game does not run; only services are pumped.</summary>
    public bool Paused { get; set; }

    /// <summary>The pointer's world point this frame (z = 0).</summary>
    public Vector3 PointerWorld { get; private set; }

    /// <summary>Sprites of the game, for the host to draw.</summary>
    public IReadOnlyList<SpriteRenderer> Sprites => _sprites;
    public IReadOnlyList<CanvasQuad> Quads => _quads;
    public IReadOnlyList<ParticleSystem> ParticleSystems => _particles;
    public IReadOnlyList<AnimationController> Animators => _animators;

    /// <summary>The camera tagged "MainCamera", else the first camera.</summary>
    public Camera? MainCamera
    {
        get
        {
            if (_mainCamera != null && !_mainCamera.IsDestroyed && _mainCamera.Owner.ActiveInHierarchy) return _mainCamera;
            _mainCamera = null;
            foreach (var c in _cameras)
                if (!c.IsDestroyed && c.Owner.ActiveInHierarchy && c.Owner.Tag == "MainCamera") return _mainCamera = c;
            foreach (var c in _cameras)
                if (!c.IsDestroyed && c.Owner.ActiveInHierarchy) return _mainCamera = c;
            return null;
        }
    }

    /// <summary>The nearest canvas quad on one of the mask's layers (bit n for ray layer n) that a ray of any length hits.</summary>
    public bool Raycast(Ray ray, int layerMask, out RaycastHit hit)
    {
        hit = default;
        bool found = false;
        for (int i = 0; i < _quads.Count; i++)
        {
            var q = _quads[i];
            if ((layerMask & (1 << q.RayLayer)) == 0 || !q.Raycast(ray, out var uv, out var point)) continue;
            float d = Vector3.Distance(ray.Origin, point);
            if (found && d >= hit.Distance) continue;
            hit = new RaycastHit(q, point, uv, d);
            found = true;
        }
        return found;
    }

    /// <summary>Makes this engine the one new objects join (tests with several engines).</summary>
    public void MakeCurrent() => Current = this;

    internal void OnComponentAdded(Component c)
    {
        switch (c)
        {
            case SpriteRenderer s: _sprites.Add(s); break;
            case CanvasQuad q: _quads.Add(q); break;
            case ParticleSystem p: _particles.Add(p); break;
            case AnimationController a: _animators.Add(a); break;
            case Camera cam: _cameras.Add(cam); break;
            case Canvas: UI.Add(c); break;
            case BoxCollider2D or Rigidbody2D: Physics.Add(c); break;
        }
    }

    /// <summary>
    /// Called when a frame step throws (a behaviour, a tween completion, a routine, a scene's building):
    /// returns true once it has put the game back on its feet, false to let the exception leave Step.
    /// Unset, every exception leaves Step.
    /// </summary>
    public Func<Exception, bool>? FrameFailed { get; set; }

    /// <summary>Runs one frame of real seconds (clamped when the options say so).</summary>
    public void Step(float realDeltaSeconds)
    {
        try { RunFrame(realDeltaSeconds); }
        catch (Exception e) when (FrameFailed != null)
        {
            if (!FrameFailed(e)) throw;
            // What the failed step left destroyed is no longer drawn or laid out.
            Prune();
            UI.Layout();
        }
    }

    private void RunFrame(float realDeltaSeconds)
    {
        Current = this;
        Time.Advance(realDeltaSeconds, Paused);
        Routines.Frame = Time.FrameCount;
        Input.BeginFrame();
        PumpServices(Time.UnscaledDeltaTime);
        if (Paused) return;

        var behaviours = Scenes.Behaviours;
        for (int i = 0; i < behaviours.Count; i++)
        {
            var b = behaviours[i];
            if (!b.Started && b.Awoken && b.IsActiveAndEnabled) { b.Started = true; b.Start(); }
        }

        UI.Layout();
        var cam = MainCamera;
        PointerWorld = cam != null ? cam.ScreenToWorld(Input.PointerPosition) : Vector3.Zero;
        UI.DispatchPointer(Input.PointerPressed, Input.PointerReleased);
        Physics.DispatchPointer(PointerWorld, Input.PointerPressed, Input.PointerHeld, Input.PointerReleased);

        int n = behaviours.Count;
        for (int i = 0; i < n; i++)
        {
            var b = behaviours[i];
            if (b.Started && b.IsActiveAndEnabled) b.Update();
        }

        float dt = Time.DeltaTime;
        Routines.Update(dt);
        Tweens.Update(dt);
        Physics.Step(dt);
        for (int i = 0; i < _animators.Count; i++) _animators[i].Tick(dt);
        // A burst is a moment's answer drawn over everything: while the game is stopped (time scale 0, a
        // popup up) it plays out in real time rather than hang frozen over the popup.
        float particleDt = Time.TimeScale == 0 ? Time.UnscaledDeltaTime : dt;
        for (int i = 0; i < _particles.Count; i++) _particles[i].Tick(particleDt);
        Audio.Tick(Time.UnscaledDeltaTime);

        Scenes.EndOfFrame();
        Prune();
        UI.Layout();
    }

    private void Prune()
    {
        _sprites.RemoveAll(static s => s.IsDestroyed);
        _quads.RemoveAll(static q => q.IsDestroyed);
        _particles.RemoveAll(static p => p.IsDestroyed);
        _animators.RemoveAll(static a => a.IsDestroyed);
        _cameras.RemoveAll(static c => c.IsDestroyed);
    }

    /// <summary>Copies a template object tree (see TemplateCopier).</summary>
    public SceneObject Instantiate(SceneObject template, Vector3? position = null, Quaternion? rotation = null, SceneObject? parent = null)
        => TemplateCopier.Copy(template, position, rotation, parent);

    /// <summary>Destroys an object at the end of the frame step.</summary>
    public void Destroy(SceneObject? obj) => Scenes.Destroy(obj);

    /// <summary>Destroys an object after a delay in scaled seconds.</summary>
    public void Destroy(SceneObject? obj, float delaySeconds) => Scenes.Destroy(obj, delaySeconds);
}
