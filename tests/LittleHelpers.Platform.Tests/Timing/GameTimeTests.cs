/*
 * Checks how Engine.Step turns the real seconds it is given into scaled and unscaled time, and
 * what a pause holds back. Each test builds a TestWorld, whose engine is reached through the
 * static Engine.Current, so the class joins the engine collection, whose tests do not run in
 * parallel with each other.
 */
using LittleHelpers.Platform.Scene;

namespace LittleHelpers.Platform.Tests.Timing;

[Collection(EngineCollection.Name)]
public sealed class GameTimeTests
{
    /// <summary>
    /// Clamping cuts 0.5 to 0.1 and leaves 0.05 alone. A scale of 0 stops scaled time only, and a
    /// negative step counts as 0 even without clamping.
    /// </summary>
    [Theory]
    [InlineData(false, 1f, 0.5f, 0.5f)]
    [InlineData(true, 1f, 0.5f, 0.1f)]
    [InlineData(true, 0f, 0.05f, 0.05f)]
    [InlineData(false, 0.5f, -1f, 0f)]
    public void AFrameAdvancesScaledAndRealTime(bool clamp, float scale, float real, float expectedReal)
    {
        var world = new TestWorld(new EngineOptions { ClampFrames = clamp });
        var time = world.Engine.Time;
        time.TimeScale = scale;

        world.Engine.Step(real);

        Assert.Equal(expectedReal, time.UnscaledDeltaTime, 5);
        Assert.Equal(expectedReal * scale, time.DeltaTime, 5);
        Assert.Equal(expectedReal * scale, time.Time, 5);
        Assert.Equal(expectedReal, time.UnscaledTime, 5);
        Assert.Equal(1, time.FrameCount);
    }

    [Fact]
    public void APausedEngineRunsNoGameAndLetsNoGameTimePass()
    {
        var world = new TestWorld();
        var probe = new SceneObject("P").AddComponent<Probe>();
        // The delay is shorter than the paused second below, so the object survives only if the
        // delay counts game time.
        world.Engine.Destroy(probe.Owner, 0.5f);
        world.Engine.Paused = true;

        world.Seconds(1);

        Assert.Equal(0, probe.Count("Update"));
        Assert.Equal(0f, world.Engine.Time.Time);
        world.Engine.Paused = false;
        world.Step();
        Assert.False(probe.Owner.IsDestroyed);
        Assert.Equal(1, probe.Count("Update"));
    }
}
