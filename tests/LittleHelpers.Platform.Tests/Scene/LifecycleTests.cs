/*
 * Checks the order in which a behaviour's life cycle calls arrive as objects are built, stepped,
 * hidden and destroyed. Probes append "name:call" entries to a shared log, the world is stepped
 * frame by frame, and the whole log is compared, so a missing, extra or misplaced call fails the
 * test. Objects made outside Scenes.Build wake at once, while those made inside it wake when the
 * build callback has returned. Several tests clear the log between phases, so an expected list
 * covers only what followed the last clear.
 */
using LittleHelpers.Platform.Scene;

namespace LittleHelpers.Platform.Tests.Scene;

[Collection(EngineCollection.Name)]
public sealed class LifecycleTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so the world and the log start
    /// fresh each time.
    /// </summary>
    private readonly TestWorld world = new();
    private readonly List<string> log = new();

    /// <summary>Reads a field in Awake, as scene controllers read their authored references.</summary>
    private sealed class Reader : Behaviour
    {
        public string? Authored;
        public string? SeenInAwake;
        public Reader? Other;
        public bool OtherAwakeBeforeMyEnable;

        protected override void Awake() => SeenInAwake = Authored;
        /// <summary>
        /// Other is null unless a test links two readers, and the flag then stays false.
        /// </summary>
        protected override void OnEnable() => OtherAwakeBeforeMyEnable = Other?.SeenInAwake != null;
    }

    [Fact]
    public void CallsFollowTheLifeCycleOrder()
    {
        var (obj, _) = TestWorld.Probed("A", log);
        Assert.Equal(new[] { "A:Awake", "A:OnEnable" }, log);

        world.Step(2);
        Assert.Equal(new[] { "A:Awake", "A:OnEnable", "A:Start", "A:Update", "A:Update" }, log);

        log.Clear();
        world.Engine.Destroy(obj);
        // Destroy only queues the object, so it still gets one more Update in the next frame
        // before it is torn down.
        Assert.Empty(log);
        world.Step();
        Assert.Equal(new[] { "A:Update", "A:OnDisable", "A:OnDestroy" }, log);
        Assert.True(obj.IsDestroyed);
    }

    [Fact]
    public void ActiveFlagsGateAwakeEnableAndUpdate()
    {
        var parent = new SceneObject("P");
        parent.SetActive(false);
        var child = new SceneObject("C", parent);
        var probe = child.AddComponent<Probe>();
        // The log can be attached after AddComponent without losing entries, because the inactive
        // parent holds Awake back.
        probe.Log = log;

        world.Step();
        Assert.Empty(log);
        Assert.False(child.ActiveInHierarchy);
        Assert.True(child.ActiveSelf);

        parent.SetActive(true);
        world.Step();
        Assert.Equal(new[] { "C:Awake", "C:OnEnable", "C:Start", "C:Update" }, log);

        log.Clear();
        parent.SetActive(false);
        world.Step();
        // The probe is already off through its parent, so disabling it adds no second OnDisable,
        // and reactivating the parent then brings no OnEnable.
        probe.Enabled = false;
        parent.SetActive(true);
        world.Step();
        Assert.Equal(new[] { "C:OnDisable" }, log);

        probe.Enabled = true;
        world.Step();
        // Enabling again repeats OnEnable but not Start, which runs once per behaviour.
        Assert.Equal(new[] { "C:OnDisable", "C:OnEnable", "C:Update" }, log);
    }

    [Fact]
    public void ADisabledBehaviourStillWakesButNeverStarts()
    {
        world.Engine.Scenes.Build(() =>
        {
            var (_, p) = TestWorld.Probed("D", log);
            // Inside a build the wake-up is still pending, so the flag is cleared before OnEnable
            // could run.
            p.Enabled = false;
        });
        world.Step(2);
        Assert.Equal(new[] { "D:Awake" }, log);
    }

    [Fact]
    public void ObjectsOfABuildWakeAfterItSoAwakeSeesAuthoredFields()
    {
        Reader? a = null, b = null;
        world.Engine.Scenes.Build(() =>
        {
            a = new SceneObject("A").AddComponent<Reader>();
            b = new SceneObject("B").AddComponent<Reader>();
            a.Authored = "field of A";
            b.Authored = "field of B";
            a.Other = b;
            b.Other = a;
            Assert.Null(a.SeenInAwake);
        });

        Assert.Equal("field of A", a!.SeenInAwake);
        Assert.Equal("field of B", b!.SeenInAwake);
        // Every object of the build is awake before any of them is enabled.
        Assert.True(a.OtherAwakeBeforeMyEnable);
        Assert.True(b.OtherAwakeBeforeMyEnable);
    }

    [Fact]
    public void BehavioursAddedDuringAFrameStartOnTheNext()
    {
        var spawner = new SceneObject("Spawner").AddComponent<Spawner>();
        spawner.Log = log;
        world.Step();
        Assert.Equal(new[] { "New:Awake", "New:OnEnable" }, log);
        world.Step();
        Assert.Equal(new[] { "New:Awake", "New:OnEnable", "New:Start", "New:Update" }, log);
    }

    private sealed class Spawner : Behaviour
    {
        public List<string> Log = new();
        private bool _done;

        protected override void Update()
        {
            // Spawning once keeps the second frame's log down to the calls of a single new probe.
            if (_done) return;
            _done = true;
            var (_, p) = TestWorld.Probed("New", Log);
        }
    }

    [Fact]
    public void DestroyingAParentTearsDownItsSubtree()
    {
        var (parent, _) = TestWorld.Probed("P", log);
        var child = new SceneObject("C", parent);
        child.AddComponent<Probe>().Log = log;
        // Drops the wake-up entries, so what remains in the log comes from the teardown.
        log.Clear();

        world.Engine.Scenes.DestroyImmediate(parent);

        Assert.True(child.IsDestroyed);
        Assert.Contains("C:OnDestroy", log);
        Assert.Contains("P:OnDestroy", log);
        Assert.DoesNotContain(parent, world.Engine.Scenes.Roots);
        world.Step();
        Assert.DoesNotContain(log, l => l.EndsWith("Update"));
    }
}
