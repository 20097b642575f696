/*
 * Measures the memory allocated by whole engine frames in busy scenes, one scene per kind. Build
 * makes the objects and returns the input step for that kind; the test then runs input and world
 * step in turn, first to warm up and then under measurement. Listener does the per-frame work and
 * reports to the one Counter of the scene, whose growth proves that something happened. Whatever
 * runs inside a frame, the input delegates and Listener included, must itself be free of
 * allocation, or the test would blame the engine for its own garbage.
 */
using System.Collections;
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

namespace LittleHelpers.Platform.Tests;

/// <summary>
/// Each busy scene runs until it is warm, then many more frames must not allocate: garbage made every
/// frame would make the collector pause the game. Every scene also counts what happened in it, so a
/// scene that went quiet cannot pass by doing nothing.
/// </summary>
[Collection(EngineCollection.Name)]
public sealed class SteadyFrameTests
{
    /// <summary>
    /// Each name needs a matching case in Build, which throws for a name it does not know.
    /// </summary>
    public static TheoryData<string> Kinds => new()
    {
        "sprites", "colliders", "bodies", "tweens", "animators", "ui", "pointer", "particles and audio", "routines", "finding", "showing and hiding",
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void ASteadyFrameAllocatesNothing(string kind)
    {
        var world = new TestWorld();
        var counter = new Counter();
        Action<int> input = _ => { };
        // Building inside Scenes.Build holds back the wake-up calls until the listeners have their
        // counter and flags.
        world.Engine.Scenes.Build(() => input = Build(kind, world, counter));

        // The frame number runs on across both calls of Run, so the measured input continues the
        // warm-up pattern instead of starting over.
        int frame = 0;
        void Run(int frames)
        {
            for (int i = 0; i < frames; i++) { input(frame++); world.Step(); }
        }
        // The first 600 frames let buffers grow, code get compiled and looping effects reach their
        // full size, so that one-time costs fall outside the measurement.
        Run(600);
        int eventsBefore = counter.Events;
        // This counter covers the current thread only, so work on other threads does not disturb
        // the result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Run(600);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // The message string is built after the difference was taken and so is not measured.
        Assert.True(counter.Events > eventsBefore, $"nothing happened in the {kind} scene");
    }

    /// <summary>Makes the scene of a kind and returns what the host does before each frame.</summary>
    private static Action<int> Build(string kind, TestWorld world, Counter counter)
    {
        var engine = world.Engine;
        var input = engine.Input;
        // The pointer circles the middle of the screen, down for 40 frames and up for 20.
        Action<int> circling = f => input.SetPointer(new Vector2(600 + 150 * MathF.Cos(f * 0.05f), 400 + 150 * MathF.Sin(f * 0.05f)), f % 60 < 40);
        switch (kind)
        {
            case "sprites":
                for (int i = 0; i < 500; i++)
                {
                    var s = new SceneObject("Sprite " + i).AddComponent<SpriteRenderer>();
                    s.Sprite = "star";
                    s.SortingOrder = i % 7;
                }
                // Sprites alone report nothing, so a listener with no other job supplies the
                // count.
                new SceneObject("Ticker").AddComponent<Listener>().Counter = counter;
                return _ => { };
            case "colliders":
                for (int i = 0; i < 100; i++)
                {
                    // Lays out five rows of twenty. Box 45 is column 5 of row 2, so it stands at x
                    // = -7 + 3.5 = -3.5 and y = -4 + 4 = 0. The z values repeat every three boxes,
                    // which varies the depth.
                    var o = new SceneObject("Box " + i) { Position = new Vector3(-7 + (i % 20) * 0.7f, -4 + (i / 20) * 2f, i % 3) };
                    o.AddComponent<BoxCollider2D>().Size = new Vector2(0.6f, 1.5f);
                    o.AddComponent<SpriteRenderer>().SortingOrder = i % 5;
                    o.AddComponent<Listener>().Counter = counter;
                }
                // One circle takes about 126 frames (2 * pi / 0.05) while the press repeats every
                // 60, so presses begin at different points of the circle.
                return circling;
            case "bodies":
                new SceneObject("Ground") { Position = new Vector3(0, -4, 0) }.AddComponent<BoxCollider2D>().Size = new Vector2(16, 1);
                for (int i = 0; i < 20; i++)
                {
                    // Dynamic pieces fall, land and are lifted again; kinematic triggers sweep through gates.
                    var piece = new SceneObject("Piece " + i) { Position = new Vector3(-7 + i * 0.7f, 2 + i % 3, 0) };
                    piece.AddComponent<BoxCollider2D>().Size = new Vector2(0.5f, 0.5f);
                    piece.AddComponent<Rigidbody2D>();
                    var lifter = piece.AddComponent<Listener>();
                    lifter.Counter = counter;
                    // A different interval for each piece, from 70 to 89 frames, spreads the
                    // landings out instead of having them all in one frame.
                    lifter.LiftEvery = 70 + i;
                    var gate = new SceneObject("Gate " + i) { Position = new Vector3(-7 + i * 0.7f, 3, 0) };
                    var gateBox = gate.AddComponent<BoxCollider2D>();
                    gateBox.IsTrigger = true;
                    gateBox.Size = new Vector2(0.3f, 0.3f);
                    gate.AddComponent<Listener>().Counter = counter;
                    var sweeper = new SceneObject("Sweeper " + i) { Position = new Vector3(-7.5f + i * 0.7f, 3, 0) };
                    sweeper.AddComponent<BoxCollider2D>().Size = new Vector2(0.3f, 0.3f);
                    sweeper.AddComponent<Rigidbody2D>().BodyType = BodyType.Kinematic;
                    // The sweeper starts 0.5 left of its gate and ends 0.5 right of it. Both boxes
                    // are 0.3 wide and touch only within 0.3 between centres, so each pass leaves
                    // the gate fully and enters it anew.
                    sweeper.MoveTo(sweeper.Position + Vector3.UnitX, 0.4f).SetLoops(-1, LoopType.Yoyo);
                }
                return _ => { };
            case "tweens":
            {
                var canvas = new SceneObject("Canvas");
                canvas.AddComponent<Canvas>();
                for (int i = 0; i < 8; i++)
                {
                    // Every second object gets a parent, so tweens run on root objects and on
                    // children alike.
                    var o = new SceneObject("Tweened " + i, i % 2 == 0 ? null : new SceneObject("Parent " + i));
                    var sprite = o.AddComponent<SpriteRenderer>();
                    // A loop count of -1 repeats without end, which keeps the tween alive through
                    // the measured frames. The differing durations below keep the loops from all
                    // turning over together.
                    o.MoveTo(new Vector3(i, 1, 0), 0.5f).SetLoops(-1, LoopType.Yoyo);
                    o.LocalRotateTo(new Vector3(0, 0, 170), 0.6f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
                    o.ScaleTo(1.5f, 0.7f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Restart);
                    sprite.ColorTo(Color.Black, 0.4f).SetLoops(-1, LoopType.Yoyo);
                    var jumper = new SceneObject("Jumper " + i);
                    jumper.JumpTo(new Vector3(i, -2, 0), 1f, 2, 0.8f).SetLoops(-1, LoopType.Restart);
                    jumper.LocalMoveTo(new Vector3(0, 0, 1), 0.3f).SetLoops(-1, LoopType.Yoyo);
                    jumper.RotateTo(new Vector3(0, 0, -90), 0.9f).SetLoops(-1, LoopType.Restart);
                    var image = new SceneObject("Image " + i, canvas);
                    image.AddComponent<RectTransform>();
                    image.AddComponent<UIImage>().FadeTo(0, 0.5f).SetLoops(-1, LoopType.Yoyo);
                    new SceneObject("Text " + i, canvas).AddComponent<UIText>().ColorTo(Color.Black, 0.45f).SetLoops(-1, LoopType.Yoyo);
                }
                new SceneObject("Ticker").AddComponent<Listener>().Counter = counter;
                return _ => { };
            }
            case "animators":
                for (int i = 0; i < 30; i++)
                {
                    var o = new SceneObject("Animated " + i);
                    var anim = o.AddComponent<AnimationController>();
                    // Cycles through eight clip kinds over the thirty objects. The events are the
                    // only thing counted here, and their delegates are made now, during the build.
                    anim.AddState(new AnimationClip("Tires", (ClipKind)(i % 8), period: 0.5f).AddEvent(0.25f, counter.Count));
                    anim.AddState(new AnimationClip("TruckBack", ClipKind.Shake, loop: false, duration: 0.6f).AddEvent(0.3f, counter.Count));
                    anim.Play("Tires");
                    var l = o.AddComponent<Listener>();
                    l.Counter = counter;
                    l.Animator = anim;
                }
                return _ => { };
            case "ui":
            {
                var canvas = new SceneObject("Canvas");
                canvas.AddComponent<Canvas>();
                var panel = new SceneObject("Panel", canvas);
                panel.AddComponent<RectTransform>().Size = new Vector2(1200, 800);
                for (int i = 0; i < 6; i++)
                {
                    var b = new SceneObject("Button " + i, panel);
                    var rt = b.AddComponent<RectTransform>();
                    rt.Size = new Vector2(160, 120);
                    rt.AnchoredPosition = new Vector2(-450 + i * 180, 0);
                    b.AddComponent<UIImage>();
                    b.AddComponent<UIButton>().OnClick(counter.Count);
                    // The label is a child of the button, so the button has further UI below it in
                    // the hierarchy.
                    new SceneObject("Label", b).AddComponent<UIText>().Text = "Go";
                }
                var reader = new SceneObject("Reader").AddComponent<Listener>();
                reader.Counter = counter;
                // Besides the clicks, this listener queries the UI each frame, which puts the
                // lookups under measurement too.
                reader.ReadsUI = true;
                // Sweeps along the row of buttons, clicking each a few times and pressing beside them too.
                return f => input.SetPointer(new Vector2(120 + (f / 30 % 12) * 90, 400), f % 30 < 15);
            }
            case "pointer":
            {
                var reader = new SceneObject("Reader").AddComponent<Listener>();
                reader.Counter = counter;
                reader.ReadsTouches = true;
                // One array is filled again and again, since a new one in each frame would count
                // as garbage.
                var fingers = new Touch[3];
                return f =>
                {
                    circling(f);
                    for (int i = 0; i < fingers.Length; i++)
                        fingers[i] = new Touch(i, f % 30 == 0 ? TouchPhase.Began : TouchPhase.Moved, new Vector2(100 * i + f % 200, 300));
                    // The three cycles overlap to mix the states. At f = 150 the touches are sent
                    // (150 % 120 = 30) in their Began phase, multi-touch is off (150 % 240 = 150)
                    // and back is pressed.
                    if (f % 120 < 60) input.SetTouches(fingers);
                    input.MultiTouchEnabled = f % 240 < 120;
                    if (f % 50 == 0) input.PressBack();
                };
            }
            case "particles and audio":
            {
                var o = new SceneObject("Burst");
                o.AddComponent<ParticleSystem>().BurstCount = 24;
                var source = o.AddComponent<AudioSource>();
                source.Clip = new AudioClip("loop", 0.5f);
                var l = o.AddComponent<Listener>();
                l.Counter = counter;
                l.Plays = true;
                // Handlers are attached so that raising these events really calls something. They
                // are static and capture nothing, so they hold no state of the scene.
                engine.Audio.OneShot += static (_, _) => { };
                engine.Audio.Played += static _ => { };
                return _ => { };
            }
            case "routines":
                for (int i = 0; i < 20; i++)
                {
                    var l = new SceneObject("Timed " + i).AddComponent<Listener>();
                    l.Counter = counter;
                    l.RunsRoutine = true;
                }
                return _ => { };
            case "finding":
            {
                var finder = new SceneObject("Finder");
                var l = finder.AddComponent<Listener>();
                l.Counter = counter;
                l.Finds = true;
                new SceneObject("Leaf", new SceneObject("Child", finder));
                // Piece 40 is the only one with the searched tag, and Piece 30 is searched by
                // name, so both searches have other pieces to pass over.
                for (int i = 0; i < 50; i++) new SceneObject("Piece " + i) { Tag = i == 40 ? "Fire" : "Untagged" };
                return _ => { };
            }
            case "showing and hiding":
            {
                // A hint-like object with behaviours on it and below it, shown and hidden again and again.
                var shown = new SceneObject("Shown");
                shown.AddComponent<Listener>().Counter = counter;
                new SceneObject("Part", shown).AddComponent<Listener>().Counter = counter;
                // Runs before the world step. The first call hides the object at f = 0, the next
                // shows it at f = 10, and so on, which gives 60 switches in the 600 measured
                // frames.
                return f => { if (f % 10 == 0) shown.SetActive(!shown.ActiveSelf); };
            }
            default: throw new ArgumentException(kind);
        }
    }

    private sealed class Counter
    {
        public int Events;
        public void Count() => Events++;
    }

    /// <summary>A behaviour that counts what reaches it and does the per-frame work of its scene.</summary>
    private sealed class Listener : Behaviour
    {
        /// <summary>
        /// Shared by all routines, because a new wait object in each round would be an allocation.
        /// </summary>
        private static readonly WaitForSeconds Wait = new(0.1f);
        public Counter Counter = null!;
        public AnimationController? Animator;
        public int LiftEvery;
        public bool ReadsUI, ReadsTouches, Plays, RunsRoutine, Finds;
        /// <summary>
        /// Counts the updates this listener received, not the frames of the world, so it stands
        /// still while the object is hidden.
        /// </summary>
        private int _frame;

        protected override void Start()
        {
            // The iterator object is created once here, in the warm-up, and then runs without end.
            if (RunsRoutine) StartRoutine(Steps());
        }

        private IEnumerator Steps()
        {
            while (true)
            {
                yield return Wait;
                Counter.Count();
                // Waits one more frame after the timed wait, so both kinds of yield are exercised
                // in each round.
                yield return null;
            }
        }

        protected override void Update()
        {
            // Raised before use, so the first update sees 1 and the intervals below do not fire at
            // once.
            _frame++;
            // The lift adds to the current position, so a piece that has landed falls again and
            // makes a new collision.
            if (LiftEvery > 0 && _frame % LiftEvery == 0) Owner.Position += new Vector3(0, 4, 0);
            if (Animator != null && _frame % 45 == 0)
            {
                // Frames 90, 180 and 270 play the one-shot clip; 45, 135 and 225 restart instead.
                if (_frame % 90 == 0) Animator.Play("TruckBack");
                else Animator.Restart();
                // Turns the animator off at frame 270 and on again at 315, the next multiple of
                // 45, so switching it is part of the measured work.
                Animator.Enabled = _frame % 270 != 0;
            }
            if (ReadsUI)
            {
                if (Engine.UI.IsPointerOverUI()) Counter.Count();
                if (Engine.UI.SelectedObject != null && Engine.UI.IsOverUI(Engine.Input.PointerPosition)) Counter.Count();
            }
            if (ReadsTouches)
            {
                var touches = Engine.Input.Touches;
                for (int i = 0; i < touches.Count; i++) if (touches[i].Phase == TouchPhase.Began) Counter.Count();
                // Both flags are tested together, so a frame with a back press and a pointer press
                // counts once.
                if (Engine.Input.BackPressed || Engine.Input.PointerPressed) Counter.Count();
            }
            if (Plays && _frame % 20 == 0)
            {
                Owner.GetComponent<ParticleSystem>()!.Play();
                var source = Owner.GetComponent<AudioSource>()!;
                source.PlayOneShot(source.Clip);
                // Every third round also starts the source itself, besides the one-shot.
                if (_frame % 60 == 0) source.Play();
                Counter.Count();
            }
            if (Finds)
            {
                // Each search counts only when it finds something, so the count also shows that
                // lookups succeed.
                if (Engine.Scenes.Find("Piece 30") != null) Counter.Count();
                if (Engine.Scenes.FindWithTag("Fire") != null) Counter.Count();
                if (Engine.Scenes.FindObjectOfType<Camera>() != null) Counter.Count();
                if (Owner.Find("Child/Leaf") != null) Counter.Count();
                if (Engine.MainCamera != null) Counter.Count();
            }
            // Only a listener with no other job ticks here, once in ten updates, or 60 times in
            // 600 frames if it stays active. One that is shown half the time reaches 30.
            if (!ReadsUI && !ReadsTouches && !Plays && !RunsRoutine && !Finds && Animator == null && LiftEvery == 0 && _frame % 10 == 0)
                Counter.Count();
        }

        /// <summary>
        /// The calls from here on come from the engine's pointer and physics handling, and each one
        /// counts as a single event.
        /// </summary>
        protected override void OnPointerDown() => Counter.Count();
        protected override void OnPointerDrag() => Counter.Count();
        protected override void OnPointerUp() => Counter.Count();
        protected override void OnTriggerEnter(BoxCollider2D other) => Counter.Count();
        protected override void OnCollisionEnter(BoxCollider2D other) => Counter.Count();
    }
}
