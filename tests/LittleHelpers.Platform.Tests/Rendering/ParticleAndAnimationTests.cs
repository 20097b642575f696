/*
 * Tests particle bursts and clip animation by stepping a real engine through fixed frames and
 * reading the state afterwards. The TestWorld field must exist before any SceneObject is made,
 * because new objects join the latest engine; that shared engine is also why the class belongs to
 * the non-parallel collection. Time advances only through Step and Seconds, so results depend on
 * frame counts and not on the speed of the machine.
 */
using System.Numerics;
using LittleHelpers.Platform.Rendering;
using LittleHelpers.Platform.Scene;

namespace LittleHelpers.Platform.Tests.Rendering;

[Collection(EngineCollection.Name)]
public sealed class ParticleAndAnimationTests
{
    private readonly TestWorld world = new();

    /// <summary>
    /// Particles also holds dead entries, so its length says nothing about how many are visible;
    /// the Alive flag has to be counted.
    /// </summary>
    private static int Alive(ParticleSystem ps)
    {
        int n = 0;
        foreach (var p in ps.Particles) if (p.Alive) n++;
        return n;
    }

    [Fact]
    public void ABurstStartsAtTheObjectMovesInScaledTimeAndDies()
    {
        var ps = Burst();
        world.Step();
        Assert.Contains(ps.Particles.ToArray(), p => p.Alive && p.Position != new Vector2(2, 3));
        // The extra fifth of the lifetime leaves room for frame rounding, so the last particle is
        // surely past its end.
        world.Seconds(ps.Lifetime * 1.2f);
        Assert.Equal(0, Alive(ps));
        Assert.False(ps.IsPlaying);
    }

    [Fact]
    public void ABurstUnderAStoppedGamePlaysOutInRealTimeInsteadOfHangingFrozen()
    {
        var ps = Burst();
        // The scale is set to zero after Play, so the burst has already started when the game
        // stops. Particles that followed scaled time would stay at (2, 3) and never die.
        world.Engine.Time.TimeScale = 0;
        world.Step();
        Assert.Contains(ps.Particles.ToArray(), p => p.Alive && p.Position != new Vector2(2, 3));
        world.Seconds(ps.Lifetime * 1.2f);
        Assert.Equal(0, Alive(ps));
        Assert.False(ps.IsPlaying);
    }

    /// <summary>
    /// Play emits at once: all ten particles are alive at the object's position before any frame
    /// has run. Callers rely on this when they later look for a particle that has left (2, 3).
    /// </summary>
    private static ParticleSystem Burst()
    {
        var o = new SceneObject("Burst");
        o.Position = new Vector3(2, 3, 0);
        var ps = o.AddComponent<ParticleSystem>();
        ps.BurstCount = 10;
        ps.Play();
        Assert.Equal(10, Alive(ps));
        Assert.All(ps.Particles.ToArray().Where(p => p.Alive), p => Assert.Equal(new Vector2(2, 3), p.Position));
        return ps;
    }

    [Fact]
    public void AnimationChangesOnlyThePoseAndFiresEventsOncePerLoop()
    {
        var o = new SceneObject("Tree");
        o.Position = new Vector3(1, 1, 0);
        var anim = o.AddComponent<AnimationController>();
        int events = 0;
        anim.AddState(new AnimationClip("Shake", ClipKind.Shake, 0.2f, 0.5f).AddEvent(0.25f, () => events++));
        anim.AddState(new AnimationClip("Bob", ClipKind.Bob, 0.3f, 1f));
        anim.Play("Shake");

        // This is 66 frames, long enough for two firings of the looping clip's event but not for a
        // third.
        world.Seconds(1.1f);

        Assert.Equal(2, events);
        Assert.NotEqual(Pose.Identity, anim.Pose);
        // The shake shows only in Pose. The object's own position must stay put, or game code that
        // reads it would see the animation.
        Assert.Equal(new Vector3(1, 1, 0), o.Position);

        anim.Play("Bob");
        world.Seconds(0.25f);
        // A quarter of the one-second period brings the bob to its peak, so the offset equals the
        // amplitude of 0.3.
        Assert.Equal(0.3f, anim.Pose.Offset.Y, 2);
        Assert.Equal(2, events);

        // Disabling puts the pose back to rest but keeps the state time. After enabling again
        // under a stopped clock, the time is still the 0.25 s reached before.
        anim.Enabled = false;
        Assert.Equal(Pose.Identity, anim.Pose);
        world.Engine.Time.TimeScale = 0;
        anim.Enabled = true;
        world.Seconds(1);
        Assert.Equal(0.25f, anim.StateTime, 2);
    }

    /// <summary>
    /// Half a second of a two-second turn is 90 degrees, and clockwise is negative. Only the sign
    /// of the amplitude matters: 0 and 1 give the same angle.
    /// </summary>
    [Theory]
    [InlineData(0f, -90f)]
    [InlineData(1f, -90f)]
    [InlineData(-1f, 90f)]
    public void ASpinTurnsClockwiseUnlessItsAmplitudeIsNegative(float amplitude, float quarter)
        => Assert.Equal(quarter, AnimationController.Evaluate(new AnimationClip("Spin", ClipKind.Spin, amplitude, 2f), 0.5f).Rotation, 3);

    [Fact]
    public void AOneShotClipFiresItsEventOnceAndReturnsToRest()
    {
        var anim = new SceneObject("Door").AddComponent<AnimationController>();
        int events = 0;
        anim.AddState(new AnimationClip("Open", ClipKind.Wiggle, 10, 0.5f, loop: false, duration: 0.5f).AddEvent(0.4f, () => events++));
        anim.Play("Open");
        // Two seconds is four times the clip's duration, so a clip that looped by mistake would
        // fire its event more than once.
        world.Seconds(2);
        Assert.Equal(1, events);
        Assert.Equal(Pose.Identity, anim.Pose);
        // Restart arms the event again, which brings the total to two.
        anim.Restart();
        world.Seconds(1);
        Assert.Equal(2, events);
    }
}
