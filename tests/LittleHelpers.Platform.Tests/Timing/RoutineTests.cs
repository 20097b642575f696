/*
 * Checks how coroutine-style routines start, wait, resume and stop when the engine is stepped by
 * hand. Small behaviours record each stage a routine reaches, and a test starts one, moves the
 * world on by frames or seconds, then compares the record. StartRoutine runs the body up to its
 * first yield at once, so the first entry is there before any step; later entries need the world
 * to move. Time scale, tweens and the state of the owning object are varied to show what holds a
 * routine back or ends it.
 */
using System.Numerics;
using System.Collections;
using LittleHelpers.Platform.Scene;
using LittleHelpers.Platform.Timing;
using LittleHelpers.Platform.Tweens;

namespace LittleHelpers.Platform.Tests.Timing;

/// <summary>
/// xUnit does not run test classes of one collection in parallel with each other.
/// </summary>
[Collection(EngineCollection.Name)]
public sealed class RoutineTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each theory row gets its own
    /// world.
    /// </summary>
    private readonly TestWorld world = new();

    private sealed class Runner : Behaviour
    {
        public readonly List<string> Steps = new();

        public IEnumerator Waits(object wait)
        {
            Steps.Add("begin");
            yield return wait;
            Steps.Add("end");
        }

        public IEnumerator Frames()
        {
            // The loop has no end, so this routine stops only from outside; the number of entries
            // equals the number of times it was resumed, plus one for the start.
            for (int i = 0; ; i++)
            {
                Steps.Add($"frame {i}");
                yield return null;
            }
        }

        public IEnumerator Outer()
        {
            // The inner routine logs "begin" during this call; "outer" can follow only after its
            // "end".
            yield return StartRoutine(Waits(new WaitForSeconds(0.5f)));
            Steps.Add("outer");
        }
    }

    /// <summary>Starts its routines from Start, inside a frame step, as scene controllers do.</summary>
    private sealed class StartsInStart : Behaviour
    {
        /// <summary>
        /// Must be set before the first step, because Start reads it there.
        /// </summary>
        public Runner? Runner;
        public float WaitSeconds;

        protected override void Start()
        {
            if (WaitSeconds > 0) StartRoutine(Runner!.Waits(new WaitForSeconds(WaitSeconds)));
            else StartRoutine(Runner!.Frames());
        }
    }

    /// <summary>
    /// The frame that runs Start counts as the first. Without a wait, two frames give two entries.
    /// With 0.5 s the routine is still waiting after 30 frames and goes on in the 31st.
    /// </summary>
    [Theory]
    [InlineData(0f, 1, 1)]
    [InlineData(0f, 2, 2)]
    [InlineData(0.5f, 30, 1)]
    [InlineData(0.5f, 31, 2)]
    public void ARoutineStartedInAFrameResumesInALaterOne(float waitSeconds, int frames, int steps)
    {
        var runner = NewRunner();
        var starter = runner.Owner.AddComponent<StartsInStart>();
        starter.Runner = runner;
        starter.WaitSeconds = waitSeconds;

        world.Step(frames);

        Assert.Equal(steps, runner.Steps.Count);
    }

    private Runner NewRunner() => new SceneObject("Runner").AddComponent<Runner>();

    /// <summary>
    /// Each row multiplies to one scaled second, for example 0.5 x 2.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(0.5f, 2f)]
    [InlineData(2f, 0.5f)]
    public void WaitsCountScaledSeconds(float timeScale, float realSeconds)
    {
        var r = NewRunner();
        world.Engine.Time.TimeScale = timeScale;
        r.StartRoutine(r.Waits(new WaitForSeconds(1f)));
        Assert.Equal(new[] { "begin" }, r.Steps);

        // Stops two frames short of the expected end, then steps three, so the resume is pinned to
        // a narrow window without relying on exact float sums.
        world.Seconds(realSeconds - 2 * TestWorld.Frame);
        Assert.Equal(new[] { "begin" }, r.Steps);
        world.Step(3);
        Assert.Equal(new[] { "begin", "end" }, r.Steps);
    }

    /// <summary>
    /// The values arrive boxed as float, double and int. 1.4 s is short of both 1.5 and 2, and the
    /// total of 2.1 s is past both.
    /// </summary>
    [Theory]
    [InlineData(1.5f)]
    [InlineData(1.5d)]
    [InlineData(2)]
    public void APlainNumberWaitsThatManySeconds(object seconds)
    {
        var r = NewRunner();
        r.StartRoutine(r.Waits(seconds));
        world.Seconds(1.4f);
        Assert.Single(r.Steps);
        world.Seconds(0.7f);
        Assert.Equal(2, r.Steps.Count);
    }

    [Fact]
    public void YieldingNullWaitsOneFrame()
    {
        var r = NewRunner();
        r.StartRoutine(r.Frames());
        Assert.Equal(new[] { "frame 0" }, r.Steps);
        world.Step();
        Assert.Equal(new[] { "frame 0", "frame 1" }, r.Steps);
        world.Step();
        Assert.Equal(3, r.Steps.Count);
    }

    /// <summary>
    /// Even a plain null yield, which asks for no time, is held while the scale is 0; one frame at
    /// scale 1 then resumes it once.
    /// </summary>
    [Fact]
    public void TimeScaleZeroFreezesRoutines()
    {
        var r = NewRunner();
        r.StartRoutine(r.Frames());
        world.Engine.Time.TimeScale = 0;
        world.Step(10);
        Assert.Single(r.Steps);
        world.Engine.Time.TimeScale = 1;
        world.Step();
        Assert.Equal(2, r.Steps.Count);
    }

    [Fact]
    public void ARoutineCanWaitForAnother()
    {
        var r = NewRunner();
        r.StartRoutine(r.Outer());
        world.Seconds(0.45f);
        Assert.Equal(new[] { "begin" }, r.Steps);
        world.Seconds(0.1f);
        Assert.Equal(new[] { "begin", "end", "outer" }, r.Steps);
    }

    /// <summary>The same two moves written as nested completions and as a routine that waits for each tween.</summary>
    private sealed class Mover : Behaviour
    {
        /// <summary>
        /// Tuples compare by value, so equal logs mean the same order and the same frame numbers.
        /// </summary>
        public readonly List<(string What, long Frame)> Log = new();

        public void Chain(SceneObject o) => o.MoveTo(new Vector3(1, 0, 0), 0.5f).OnComplete(() =>
        {
            Log.Add(("first", Engine.Time.FrameCount));
            // The second move is created only inside the first one's completion, just as the
            // routine creates it only after its first yield returns.
            o.MoveTo(new Vector3(1, 1, 0), 0.25f).SetEase(Ease.Linear).OnComplete(() => Log.Add(("second", Engine.Time.FrameCount)));
        });

        public IEnumerator Steps(SceneObject o)
        {
            yield return o.MoveTo(new Vector3(1, 0, 0), 0.5f);
            Log.Add(("first", Engine.Time.FrameCount));
            yield return o.MoveTo(new Vector3(1, 1, 0), 0.25f).SetEase(Ease.Linear);
            Log.Add(("second", Engine.Time.FrameCount));
        }
    }

    [Fact]
    public void A_routine_that_waits_for_its_tweens_goes_on_in_the_frames_their_completions_would_run_and_ends_with_a_killed_one()
    {
        var chained = new SceneObject("Chained").AddComponent<Mover>();
        var stepped = new SceneObject("Stepped").AddComponent<Mover>();
        chained.Chain(chained.Owner);
        stepped.StartRoutine(stepped.Steps(stepped.Owner));
        // The moves take 0.5 + 0.25 = 0.75 s, so one second finishes both.
        world.Seconds(1f);
        Assert.Equal(2, chained.Log.Count);
        Assert.Equal(chained.Log, stepped.Log);
        Assert.Equal(chained.Owner.Position, stepped.Owner.Position);
        // Finished routines must leave the engine's list too.
        Assert.Equal(0, world.Engine.Routines.Count);

        // Killed halfway, the tween never completes: the routine ends there, as a chain of completions would.
        var killed = new SceneObject("Killed").AddComponent<Mover>();
        var routine = killed.StartRoutine(killed.Steps(killed.Owner));
        world.Seconds(0.25f);
        killed.Owner.KillTweens();
        world.Step(2);
        Assert.True(routine.IsDone);
        Assert.Empty(killed.Log);

        // Stopped while it waits, it does not go on when the tween completes.
        var stopped = new SceneObject("Stopped").AddComponent<Mover>();
        routine = stopped.StartRoutine(stopped.Steps(stopped.Owner));
        world.Step();
        stopped.StopRoutine(routine);
        world.Seconds(1f);
        Assert.Empty(stopped.Log);
        // The tween belongs to the object, not the routine, so the first move still arrives; y
        // stays 0 because the second was never created.
        Assert.Equal(new Vector3(1, 0, 0), stopped.Owner.Position);
    }

    [Theory]
    [InlineData("destroy")]
    [InlineData("deactivate")]
    [InlineData("stop all")]
    public void RoutinesStopWithTheirObject(string how)
    {
        var r = NewRunner();
        r.StartRoutine(r.Frames());
        world.Step();
        switch (how)
        {
            case "destroy": world.Engine.Destroy(r.Owner); break;
            case "deactivate": r.Owner.SetActive(false); break;
            default: r.StopAllRoutines(); break;
        }
        world.Step(3);
        // Counted after the stop has had three frames to settle; three more must add nothing, and
        // reactivating the object must not revive its routine.
        int count = r.Steps.Count;
        if (how == "deactivate") r.Owner.SetActive(true);
        world.Step(3);
        Assert.Equal(count, r.Steps.Count);
        Assert.Equal(0, world.Engine.Routines.Count);
    }

    /// <summary>
    /// The returned routine is already done, and its body does not run even to the first yield.
    /// </summary>
    [Fact]
    public void ARoutineOfAnInactiveObjectNeverStarts()
    {
        var r = NewRunner();
        r.Owner.SetActive(false);
        var routine = r.StartRoutine(r.Frames());
        Assert.True(routine.IsDone);
        Assert.Empty(r.Steps);
    }
}
