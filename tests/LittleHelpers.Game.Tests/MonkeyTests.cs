using System.Numerics;
using LittleHelpers.Game.Tests.Harness;
using LittleHelpers.Platform.Physics;
using LittleHelpers.Platform.Rendering;
using LittleHelpers.Platform.Scene;
using Xunit.Abstractions;

namespace LittleHelpers.Game.Tests;

/// <summary>
/// A seeded monkey plays every scene for a few minutes of game time: random presses, drags and releases
/// (half of them on colliders), taps shorter than a frame, taps of whatever buttons are live (HUD and
/// popup included). Nothing may throw, no drawn or touchable object may leave the world, the pointer
/// never stays down after the finger is lifted, there is always exactly one game manager, and object,
/// tween and routine counts stay bounded.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class MonkeyTests(ITestOutputHelper output)
{
    /// <summary>Build indices the monkey plays: every scene of the game's scene table.</summary>
    public static readonly int[] Scenes = GameSetup.Scenes.Keys.ToArray();

    public static TheoryData<int> SceneData => new(Scenes);

    private const float GameSeconds = 180f;
    private const float WorldHalfWidth = 60f, WorldHalfHeight = 40f;
    internal const int MaxObjects = 4000, MaxTweens = 600, MaxRoutines = 200;

    [Theory]
    [MemberData(nameof(SceneData))]
    public void A_monkey_plays_the_scene_for_three_minutes_without_breaking_it(int scene)
    {
        var h = GameHarness.Boot(scene: scene, seed: 1000 + scene, menuVisited: true, wait: scene != 0);
        var rng = new Random(scene * 7919 + 17);
        int frames = (int)(GameSeconds / GameHarness.Frame);
        int start = (int)h.Engine.Time.FrameCount;
        var visited = new HashSet<int>();
        int maxObjects = 0, maxTweens = 0, actions = 0;

        while (h.Engine.Time.FrameCount - start < frames)
        {
            visited.Add(h.Scene);
            Act(h, rng);
            Check(h);
            actions++;
            maxObjects = Math.Max(maxObjects, h.Engine.Scenes.CountObjects());
            maxTweens = Math.Max(maxTweens, h.Engine.Tweens.Count);
        }
        output.WriteLine($"scene {scene}: {actions} actions, visited [{string.Join(", ", visited.Order())}], at most {maxObjects} objects and {maxTweens} tweens");
        Assert.Contains(scene, visited);
    }

    private static void Act(GameHarness h, Random rng)
    {
        int roll = rng.Next(100);
        if (roll < 15)
        {
            var buttons = h.LiveButtons();
            if (buttons.Count > 0)
            {
                var centre = GameHarness.Centre(buttons[rng.Next(buttons.Count)]);
                if (rng.Next(2) == 0) h.Tap(centre);
                else h.QuickTap(centre);
            }
        }
        else if (roll < 30) h.QuickTap(Target(h, rng));
        else if (roll < 75)
        {
            h.Press(Target(h, rng));
            int moves = rng.Next(0, 4);
            for (int i = 0; i < moves; i++) h.DragTo(Target(h, rng), rng.Next(2, 20));
            if (rng.Next(4) == 0) h.Step(rng.Next(1, 60));
            h.Release();
        }
        else h.Step(rng.Next(1, 90));
    }

    /// <summary>A point on screen; half the time the centre of a live collider in view.</summary>
    internal static Vector3 Target(GameHarness h, Random rng)
    {
        var cam = h.Engine.MainCamera!.Owner.Position;
        if (rng.Next(2) == 0)
        {
            var live = h.Engine.Physics.Colliders
                .Where(c => c.Enabled && c.Owner.ActiveInHierarchy)
                .Select(c => c.Bounds.Center)
                .Where(p => MathF.Abs(p.X - cam.X) < 7.5f && MathF.Abs(p.Y - cam.Y) < 5f)
                .ToList();
            if (live.Count > 0) return live[rng.Next(live.Count)] with { Z = 0 };
        }
        return new Vector3(cam.X + (float)(rng.NextDouble() * 15 - 7.5), cam.Y + (float)(rng.NextDouble() * 10 - 5), 0);
    }

    internal static void Check(GameHarness h)
    {
        foreach (var root in h.Engine.Scenes.Roots)
            root.VisitSubtree(o =>
            {
                if (!o.ActiveInHierarchy) return;
                if (o.GetComponent<SpriteRenderer>() == null && o.GetComponent<BoxCollider2D>() == null) return;
                var p = o.Position;
                Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y) && MathF.Abs(p.X) <= WorldHalfWidth && MathF.Abs(p.Y) <= WorldHalfHeight,
                    $"'{o.Name}' left the world at {p} in scene {h.Scene}");
            });
        Assert.False(h.Engine.Input.PointerDown || h.Engine.Input.PendingPointerEvents > 0, $"the pointer is stuck down in scene {h.Scene}");
        Assert.Single(h.Engine.Scenes.FindObjectsOfType<LittleHelpers.Game.Core.GameManager>());
        Assert.InRange(h.Engine.Scenes.CountObjects(), 1, MaxObjects);
        Assert.InRange(h.Engine.Tweens.Count, 0, MaxTweens);
        Assert.InRange(h.Engine.Routines.Count, 0, MaxRoutines);
    }
}
