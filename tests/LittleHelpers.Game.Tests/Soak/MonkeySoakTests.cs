using System.Diagnostics;
using System.Numerics;
using LittleHelpers.Game.Core;
using LittleHelpers.Game.Tests.Harness;
using LittleHelpers.Platform.Ads;
using LittleHelpers.Platform.Storage;
using LittleHelpers.Tests;
using Xunit.Abstractions;

namespace LittleHelpers.Game.Tests.Soak;

/// <summary>
/// The monkey for a million input events over every scene and the changes between them: quick taps,
/// held drags, releases off the screen, live buttons (HUD, popup, panels, gate) and the back key, with
/// the network coming and going. No exception may leave a frame (there is no frame guard here), and the
/// monkey's checks hold throughout: objects stay in the world, one game manager, bounded object, tween
/// and routine counts.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class MonkeySoakTests(ITestOutputHelper output)
{
    public const long Events = 1_000_000;

    /// <summary>Events between two scene changes that the soak makes itself (the monkey makes others through the buttons).</summary>
    public const int EventsPerScene = 2_500;

    private const int CheckEvery = 50;

    [SoakFact]
    [Trait("Category", "Soak")]
    public void A_monkey_plays_every_scene_and_the_changes_between_them_for_a_million_input_events()
    {
        var clock = Stopwatch.StartNew();
        // Every place open, as the journey leaves the store, so the map's buttons lead the monkey into every level too.
        var store = new MemoryStore();
        store.SetInt(SaveKeys.TARGET, SaveKeys.LocationCount - 1);
        for (int i = 0; i < SaveKeys.LocationCount; i++) store.UnlockLocation(i);
        var h = GameHarness.Boot(seed: 20261223, online: true, store: store);
        var rng = new Random(77);
        var scenes = GameSetup.Scenes.Keys.ToArray();
        var targets = scenes.Where(s => s != 0).ToArray();
        var framesIn = scenes.ToDictionary(s => s, _ => 0L);
        var eventsIn = scenes.ToDictionary(s => s, _ => 0L);
        long events = 0, nextChange = EventsPerScene, frames0 = h.Engine.Time.FrameCount;
        int actions = 0, changes = 0, ownChanges = 0, maxObjects = 0, maxTweens = 0, maxRoutines = 0, lastScene = h.Scene, cardsClosed = 0;
        
        long heapStart = GC.GetTotalMemory(true);

        while (events < Events)
        {
            if (events >= nextChange)
            {
                // The next scene of the table through the loading screen, with the network on or off; a
                // popup or prompt left open is closed first, as a child's way out of a scene would.
                int next = targets[ownChanges++ % targets.Length];
                h.App.NetworkOverride = ownChanges % 3 != 0;
                if (GameManager.is_Setting) h.Manager.Cross();
                h.Engine.Time.TimeScale = 1;
                LoadingScene.LoadThrough(h.Engine, next);
                h.Step();
                nextChange += EventsPerScene;
            }

            long before = h.Engine.Time.FrameCount;
            int scene = h.Scene, made = Act(h, rng);
            events += made;
            eventsIn[scene] += made;
            framesIn[scene] += h.Engine.Time.FrameCount - before;
            // A full-screen house advert waits for its close button, as the window's would.
            if (h.Engine.Paused && h.Engine.Ads is LocalAdvertService { CurrentFullScreen: not null } ads)
            {
                ads.CloseFullScreen();
                cardsClosed++;
            }
            if (h.Scene != lastScene)
            {

                changes++;
                lastScene = h.Scene;
            }
            if (++actions % CheckEvery == 0)
            {
                MonkeyTests.Check(h);
                maxObjects = Math.Max(maxObjects, h.Engine.Scenes.CountObjects());
                maxTweens = Math.Max(maxTweens, h.Engine.Tweens.Count);
                maxRoutines = Math.Max(maxRoutines, h.Engine.Routines.Count);
            }
        }

        long frames = h.Engine.Time.FrameCount - frames0;
        long heapEnd = GC.GetTotalMemory(true);
        output.WriteLine($"{events} input events in {actions} actions, {frames} frames ({frames * GameHarness.Frame / 3600f:F1} game hours), {clock.Elapsed.TotalSeconds:F0} s");
        output.WriteLine($"0 exceptions; {changes} scene changes ({ownChanges} made by the soak), {cardsClosed} advert cards closed");
        output.WriteLine("scene: events, frames: " + string.Join("; ", scenes.Select(s => $"{s}: {eventsIn[s]}, {framesIn[s]}")));
        output.WriteLine($"at most {maxObjects} objects (bound {MonkeyTests.MaxObjects}), {maxTweens} tweens ({MonkeyTests.MaxTweens}), {maxRoutines} routines ({MonkeyTests.MaxRoutines})");
        output.WriteLine($"managed heap {heapStart / 1024 / 1024} MB at the start, {heapEnd / 1024 / 1024} MB at the end");
        Assert.All(scenes, s => Assert.True(framesIn[s] > 0, $"scene {s} was never played"));
    }

    // One action of the monkey; returns the input events it made (a press, a move, a release each count one).
    private static int Act(GameHarness h, Random rng)
    {
        int roll = rng.Next(100);
        if (roll < 14)
        {
            var buttons = h.LiveButtons();
            if (buttons.Count == 0) return 0;
            var centre = GameHarness.Centre(buttons[rng.Next(buttons.Count)]);
            if (rng.Next(2) == 0) h.Tap(centre);
            else h.QuickTap(centre);
            return 2;
        }
        if (roll < 28)
        {
            h.QuickTap(MonkeyTests.Target(h, rng));
            return 2;
        }
        if (roll < 30)
        {
            h.Engine.Input.PressBack();
            h.Step();
            return 1;
        }
        if (roll < 80)
        {
            int n = 2;
            h.Press(MonkeyTests.Target(h, rng));
            int legs = rng.Next(0, 4);
            for (int i = 0; i < legs; i++)
            {
                int steps = rng.Next(2, 20);
                h.DragTo(MonkeyTests.Target(h, rng), steps);
                n += steps;
            }
            // Held still for a while, or dragged off the screen and let go there.
            if (rng.Next(4) == 0) h.Step(rng.Next(1, 60));
            if (rng.Next(5) == 0)
            {
                h.DragTo(OffScreen(h, rng), 6);
                n += 6;
            }
            h.Release();
            return n;
        }
        h.Step(rng.Next(1, 90));
        return 0;
    }

    private static Vector3 OffScreen(GameHarness h, Random rng)
    {
        var cam = h.Engine.MainCamera!.Owner.Position;
        float x = rng.Next(2) == 0 ? -9f : 9f, y = (float)(rng.NextDouble() * 14 - 7);
        return new Vector3(cam.X + x, cam.Y + y, 0);
    }
}
