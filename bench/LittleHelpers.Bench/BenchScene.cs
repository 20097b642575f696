/*
 * Builds an engine whose single scene carries a fixed load, so that stepping it costs about the
 * same from run to run. Build registers Populate under index 0 and loads it at once, and the
 * caller then does the stepping. Populate first fills a list with sprites, then picks entries by
 * index arithmetic to receive colliders, tweens, an animation and particles. The two nested
 * behaviours keep objects and the pointer moving on later frames.
 */
using System.Numerics;
using LittleHelpers.Platform;
using LittleHelpers.Platform.Physics;
using LittleHelpers.Platform.Rendering;
using LittleHelpers.Platform.Scene;
using LittleHelpers.Platform.Tweens;
using LittleHelpers.Platform.UI;

namespace LittleHelpers.Bench;

/// <summary>A busy scene: 1,000 sprites, 200 colliders (falling, resting, triggers, targets), 50 looping tweens, UI and a few behaviours.</summary>
public static class BenchScene
{
    public const int Sprites = 1000;
    /// <summary>
    /// The floor counts as one of these. Collider indices step by 5 through the sprite list, so
    /// with 1,000 sprites a value above 201 would run past its end.
    /// </summary>
    public const int Colliders = 200;
    public const int Tweens = 50;

    public static Engine Build()
    {
        var engine = new Engine();
        engine.Scenes.Register(0, Populate);
        engine.Scenes.LoadSceneNow(0);
        return engine;
    }

    private static void Populate(Engine engine)
    {
        var cam = new SceneObject("Main Camera") { Tag = "MainCamera" };
        cam.Position = new Vector3(0, 0, -10);
        cam.AddComponent<Camera>();

        var floor = new SceneObject("Wall");
        floor.Position = new Vector3(0, -4.5f, 0);
        floor.AddComponent<BoxCollider2D>().Size = new Vector2(30, 1);

        var root = new SceneObject("Level");
        var objects = new List<SceneObject>();
        for (int i = 0; i < Sprites; i++)
        {
            var o = new SceneObject("Sprite " + i, root);
            // Integer division gives 20 rows of 50 columns: i = 123 falls in column 23, row 2, at
            // (-0.56, -2.3).
            o.LocalPosition = new Vector3(-7 + (i % 50) * 0.28f, -3 + (i / 50) * 0.35f, 0);
            var s = o.AddComponent<SpriteRenderer>();
            s.Sprite = "star";
            s.SortingOrder = i % 7;
            objects.Add(o);
        }

        // 199 colliders besides the floor: 40 falling pieces, 20 kinematic trigger tools, the rest targets.
        for (int i = 0; i < Colliders - 1; i++)
        {
            // Takes sprites 0, 5, up to 990, so the first 40, which fall, come from the bottom
            // four rows.
            var o = objects[i * 5];
            var box = o.AddComponent<BoxCollider2D>();
            box.Size = new Vector2(0.25f, 0.25f);
            if (i < 40)
            {
                o.AddComponent<Rigidbody2D>();
            }
            else if (i < 60)
            {
                box.IsTrigger = true;
                o.AddComponent<Rigidbody2D>().BodyType = BodyType.Kinematic;
                o.AddComponent<Toucher>();
            }
            else if (i % 3 == 0)
            {
                // Of the 139 left without a body, 47 become triggers and 92 stay solid.
                box.IsTrigger = true;
            }
        }

        for (int i = 0; i < Tweens; i++)
        {
            // Picks 3, 23, up to 983. None is a multiple of 5, so a tween never shares an object
            // with a collider or body.
            var o = objects[i * 20 + 3];
            if (i % 2 == 0) o.LocalMoveTo(o.LocalPosition + new Vector3(0, 0.5f, 0), 1f + i * 0.01f).SetLoops(-1, LoopType.Yoyo);
            else o.ScaleTo(1.3f, 0.8f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        }

        var anim = objects[7].AddComponent<AnimationController>();
        anim.AddState(new AnimationClip("Bob", ClipKind.Bob, 0.1f, 1f).AddEvent(0.5f, static () => { }));
        anim.Play("Bob");
        objects[8].AddComponent<ParticleSystem>();

        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<Canvas>();
        for (int i = 0; i < 5; i++)
        {
            var b = new SceneObject("Button " + i, canvas);
            var rt = b.AddComponent<RectTransform>();
            rt.Size = new Vector2(120, 120);
            rt.Anchor = new Vector2(1, 1);
            rt.AnchoredPosition = new Vector2(-80 - 130 * i, -80);
            b.AddComponent<UIImage>();
            b.AddComponent<UIButton>().OnClick(static () => { });
        }

        new SceneObject("Controller").AddComponent<Controller>();
    }

    /// <summary>A level controller's per-frame work: reads input and time and moves a carried object.</summary>
    private sealed class Controller : Behaviour
    {
        private SceneObject? _carried;
        private int _frame;

        /// <summary>
        /// Sprite 999 has no collider, body or tween, so only this controller moves it. The name
        /// depends on the sprite count.
        /// </summary>
        protected override void Start() => _carried = Engine.Scenes.Find("Sprite 999");

        protected override void Update()
        {
            _frame++;
            // Drag the pointer in a circle with the button held, as a child carrying a piece does.
            var p = new Vector2(600 + 200 * MathF.Cos(_frame * 0.05f), 400 + 150 * MathF.Sin(_frame * 0.05f));
            // The angle advances per frame, not per second: one lap takes about 126 updates.
            Engine.Input.SetPointer(p, true);
            if (_carried != null && Engine.Input.PointerDown) _carried.Position = Engine.PointerWorld;
        }
    }

    /// <summary>A tool that sweeps back and forth and counts trigger contacts.</summary>
    private sealed class Toucher : Behaviour
    {
        public int Contacts;
        private float _t;

        protected override void Update()
        {
            _t += Engine.Time.DeltaTime;
            var p = Owner.Position;
            // The sine is added to the current position as a step, not used as an offset. At 60
            // updates a second the object swings between its start and about 0.8 units to the
            // right.
            Owner.Position = new Vector3(p.X + 0.02f * MathF.Sin(_t * 3), p.Y, p.Z);
        }

        protected override void OnTriggerEnter(BoxCollider2D other) => Contacts++;
    }
}
