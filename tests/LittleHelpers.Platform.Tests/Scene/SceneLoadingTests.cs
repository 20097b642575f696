/*
 * Covers the scene registry: loading scenes by index, finding objects by name, tag or type, and
 * delayed destruction. Registered builders make one probed object each, and the shared log shows
 * when the old scene is torn down and the new one wakes. LoadScene and Destroy are requests that
 * take effect at the end of a frame, so the tests call one, step the world and then look, whereas
 * LoadSceneNow acts at once. Scenes must be registered before either kind of load.
 */
using LittleHelpers.Platform.Scene;

namespace LittleHelpers.Platform.Tests.Scene;

[Collection(EngineCollection.Name)]
public sealed class SceneLoadingTests
{
    private readonly TestWorld world = new();
    private readonly List<string> log = new();

    /// <summary>Asks for a scene load in Update and keeps running statements after the request.</summary>
    private sealed class Loader : Behaviour
    {
        public int Target = -1;
        public bool RanAfterRequest;

        protected override void Update()
        {
            if (Target < 0) return;
            Engine.Scenes.LoadScene(Target);
            // Clearing the target makes the request once. The loader outlives the switch, so it
            // would otherwise ask for the scene again in the next frame.
            Target = -1;
            RanAfterRequest = true;
        }
    }

    private void RegisterScenes()
    {
        var scenes = world.Engine.Scenes;
        // The scene callback's argument is not needed, since new objects join the scene being
        // built.
        scenes.Register(1, _ => TestWorld.Probed("One", log));
        scenes.Register(2, _ => TestWorld.Probed("Two", log));
    }

    [Fact]
    public void ALoadTakesEffectAtTheEndOfTheFrameAndKeepsPersistentObjects()
    {
        RegisterScenes();
        var scenes = world.Engine.Scenes;
        scenes.LoadSceneNow(1);
        var manager = new SceneObject("Manager");
        var loader = manager.AddComponent<Loader>();
        var keptChild = new SceneObject("Kept child", manager);
        // Only the child is made persistent, yet its root must survive with it: the manager is
        // checked further down.
        scenes.MakePersistent(keptChild);
        // This frame uses up the Start of the first scene's probe, so the cleared log later begins
        // with a plain Update.
        world.Step();
        var one = scenes.Find("One")!;
        log.Clear();

        loader.Target = 2;
        world.Step();

        Assert.True(loader.RanAfterRequest);
        Assert.Equal(2, scenes.ActiveSceneIndex);
        // The old scene still ran its Update in the frame of the request, then was torn down.
        Assert.Equal(new[] { "One:Update", "One:OnDisable", "One:OnDestroy", "Two:Awake", "Two:OnEnable" }, log);
        Assert.True(one.IsDestroyed);
        Assert.NotNull(scenes.Find("Two"));
        Assert.False(manager.IsDestroyed);
        Assert.Same(manager, scenes.Find("Manager"));
    }

    [Fact]
    public void LoadingAnUnknownIndexFailsAtTheRequest()
    {
        // No frame is stepped, so the exception has to come from the call itself and not from the
        // deferred load.
        Assert.Throws<ArgumentOutOfRangeException>(() => world.Engine.Scenes.LoadScene(9));
    }

    [Fact]
    public void FindsByNameTagAndTypeSkippingInactiveUnlessAsked()
    {
        var scenes = world.Engine.Scenes;
        var parent = new SceneObject("Parent");
        var hidden = new SceneObject("Hidden", parent) { Tag = "Fire" };
        hidden.AddComponent<Probe>();
        parent.SetActive(false);
        var shown = new SceneObject("Shown") { Tag = "Fire" };

        // The object's own flag is still on; it is skipped because its parent is inactive.
        Assert.Null(scenes.Find("Hidden"));
        Assert.Same(hidden, scenes.FindIncludingInactive("Hidden"));
        Assert.Same(shown, scenes.FindWithTag("Fire"));
        Assert.Equal(new[] { shown }, scenes.FindAllWithTag("Fire"));
        Assert.Null(scenes.FindObjectOfType<Probe>());
        Assert.Same(hidden, scenes.FindObjectOfType<Probe>(includeInactive: true)!.Owner);

        parent.SetActive(true);
        Assert.Same(hidden, scenes.Find("Hidden"));
        Assert.Single(scenes.FindObjectsOfType<Probe>());
    }

    [Fact]
    public void DestroyRunsAtTheEndOfTheFrameOrAfterADelayInScaledTime()
    {
        var (now, _) = TestWorld.Probed("Now", log);
        var (later, _) = TestWorld.Probed("Later", log);
        world.Engine.Destroy(now);
        world.Engine.Destroy(later, 0.5f);

        Assert.False(now.IsDestroyed);
        world.Step();
        Assert.True(now.IsDestroyed);
        Assert.Equal(1, log.Count(l => l == "Now:OnDestroy"));

        // The earlier step and these 0.4 seconds stay under the 0.5 second delay. A second at time
        // scale 0 adds nothing, and the last 0.2 seconds bring the total above 0.6.
        world.Seconds(0.4f);
        Assert.False(later.IsDestroyed);
        world.Engine.Time.TimeScale = 0;
        world.Seconds(1);
        Assert.False(later.IsDestroyed);
        world.Engine.Time.TimeScale = 1;
        world.Seconds(0.2f);
        Assert.True(later.IsDestroyed);
    }

    [Fact]
    public void DestroyingTwiceOrANullObjectIsHarmless()
    {
        var (obj, _) = TestWorld.Probed("Twice", log);
        world.Engine.Destroy(obj);
        world.Engine.Destroy(obj);
        world.Engine.Destroy(null);
        world.Step();
        // Here the object is already gone, unlike the repeated request above, which came while the
        // first was still pending.
        world.Engine.Destroy(obj);
        world.Step();
        Assert.Equal(1, log.Count(l => l == "Twice:OnDestroy"));
    }
}
