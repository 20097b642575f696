/*
 * Lets a scene throw at different points of its life and checks the way back: one logged error,
 * the loading screen (scene 0), then the menu (scene 1). BuildBroken makes the scene, and its
 * Breaker component throws at the place named by a string. The list of loaded scenes records the
 * route. A second test breaks the menu itself, where a repeated failure must escape instead of
 * looping for ever.
 */
using System.Numerics;
using LittleHelpers.Game.Core;
using LittleHelpers.Game.Tests.Harness;
using LittleHelpers.Platform;
using LittleHelpers.Platform.App;
using LittleHelpers.Platform.Scene;
using LittleHelpers.Platform.Storage;
using LittleHelpers.Platform.Tweens;

namespace LittleHelpers.Game.Tests.Core;

[Collection(GameCollection.Name)]
public sealed class FrameGuardTests
{
    private const int Broken = 40;

    [Theory]
    [InlineData("update")]
    [InlineData("tween completion")]
    [InlineData("routine")]
    [InlineData("pointer")]
    [InlineData("building")]
    public void A_failing_frame_goes_back_to_the_menu_through_the_loading_screen_and_keeps_the_store(string where)
    {
        var store = new MemoryStore();
        store.SetInt("TARGET", 2);
        var h = GameHarness.Boot(store: store, registerExtra: e => e.Scenes.Register(Broken, _ => BuildBroken(where)));
        FrameGuard.Install(h.Engine);
        var scenes = new List<int>();
        // Subscribed after the boot, so the list begins with the loading screen on the way to the
        // broken scene.
        h.Engine.Scenes.SceneLoaded += scenes.Add;

        LoadingScene.LoadThrough(h.Engine, Broken);
        // The second load is normally the broken scene. In the building case that one never
        // counts, so the second entry is already the loading screen of the way back.
        for (int i = 0; i < 12 * 60 && scenes.Count < 2; i++) h.Step();
        h.Step(5);
        // The tap lands on the collider around the origin, and only the pointer case throws on it.
        // In the building case there is no such object to hit.
        if (where != "building") h.QuickTap(Vector3.Zero);
        h.WaitForScene(1);

        // A scene whose building fails never counts as loaded.
        Assert.Equal(where == "building" ? new[] { 0, 0, 1 } : new[] { 0, Broken, 0, 1 }, scenes);
        var error = Assert.Single(((Log)h.Engine.Log).Lines, l => l.Text.Contains("failed; going back to the menu"));
        Assert.Equal(LogLevel.Error, error.Level);
        Assert.Contains($"scene {Broken} failed", error.Text);
        Assert.Contains($"broken {where}", error.Text);
        Assert.Contains(" at ", error.Text);
        Assert.Equal(2, store.GetInt("TARGET"));
        Assert.Equal(1, h.Engine.Time.TimeScale);
        // Shows that the menu reached this way still reacts and can start a scene.
        h.ClickButton("Play");
        h.WaitForScene(2);
    }

    [Fact]
    public void A_menu_that_fails_again_after_the_way_back_ends_the_run_with_its_exception()
    {
        // Boot does not wait for the menu, so the guard can be installed before the menu first
        // fails.
        var h = GameHarness.Boot(wait: false, registerExtra: e => e.Scenes.Register(1, _ => BuildBroken("update")));
        FrameGuard.Install(h.Engine);
        var failure = Assert.Throws<InvalidOperationException>(() => h.Wait(30));
        Assert.Equal("broken update", failure.Message);
        // Only the first failure is logged as a return to the menu; the second leaves Wait as the
        // exception caught above.
        Assert.Single(((Log)h.Engine.Log).Lines, l => l.Text.Contains("failed; going back to the menu"));
        Assert.Equal(1, h.Scene);
    }

    private static void BuildBroken(string where)
    {
        SceneKit.Begin();
        if (where == "building") throw new InvalidOperationException("broken building");
        var o = new SceneObject("Broken");
        o.AddComponent<LittleHelpers.Platform.Physics.BoxCollider2D>().Size = new Vector2(20, 20);
        // Where is set after the component has been added, so Breaker reads it in Start and later,
        // not in a constructor.
        o.AddComponent<Breaker>().Where = where;
    }

    private sealed class Breaker : Behaviour
    {
        public string Where = "";
        private int _frames;

        protected override void Start()
        {
            // Throws when the tween completes, in a later frame than Start.
            if (Where == "tween completion") Owner.MoveTo(Vector3.One, 0.1f).OnComplete(() => throw new InvalidOperationException("broken tween completion"));
            if (Where == "routine") StartRoutine(Fail());
        }

        private System.Collections.IEnumerator Fail()
        {
            // The yield lets StartRoutine return normally, so the exception arises when the
            // routine is resumed.
            yield return 0.1f;
            throw new InvalidOperationException("broken routine");
        }

        protected override void Update()
        {
            // The count advances only in the update case, which throws on its third update, after
            // the scene has already run normally.
            if (Where == "update" && ++_frames == 3) throw new InvalidOperationException("broken update");
        }

        protected override void OnPointerDown()
        {
            if (Where == "pointer") throw new InvalidOperationException("broken pointer");
        }
    }
}
