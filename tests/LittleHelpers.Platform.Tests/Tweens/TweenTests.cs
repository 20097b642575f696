/*
 * Starts tweens on scene objects and components, steps the engine in 1/60 s frames and reads the
 * animated values back. The engine's Tweens list holds a tween until it completes, is killed or
 * loses its target, so a count of 0 shows that nothing lingers. Ease, delay, loops and completion
 * are chained on directly after creation, before the next frame runs. The default ease is
 * out-quad, so tests that expect proportional progress set Linear. Many waits run slightly past
 * the duration so that frame rounding cannot miss the end.
 */
using System.Numerics;
using LittleHelpers.Platform.Core;
using LittleHelpers.Platform.Rendering;
using LittleHelpers.Platform.Scene;
using LittleHelpers.Platform.Tweens;
using LittleHelpers.Platform.UI;

namespace LittleHelpers.Platform.Tests.Tweens;

[Collection(EngineCollection.Name)]
public sealed class TweenTests
{
    private readonly TestWorld world = new();

    private static void Near(Vector3 expected, Vector3 actual, float eps = 1e-3f)
        => Assert.True(Vector3.Distance(expected, actual) < eps, $"expected {expected}, got {actual}");

    /// <summary>An object under a moved, scaled parent, so world and local values differ.</summary>
    private static SceneObject Target()
    {
        var parent = new SceneObject("Parent");
        parent.Position = new Vector3(10, 0, 0);
        parent.LocalScale = new Vector3(2, 2, 1);
        // With the parent at x = 10 and scaled by 2, world (14, 4) is local (2, 2), so a tween
        // that mixed up the two spaces would miss its end.
        return new SceneObject("Target", parent);
    }

    public static TheoryData<string> Kinds => new() { "move", "local move", "rotate", "local rotate", "scale", "sprite colour", "image colour" };

    /// <summary>Starts a 1 s tween of a kind to an end value, and reads the value back.</summary>
    private static (Tween Tween, Func<Vector4> Read, Vector4 End) Start(string kind, SceneObject o)
    {
        // Every kind packs its value into a Vector4, with w = 0 for vectors, so that one test can
        // compare them all.
        switch (kind)
        {
            case "move": return (o.MoveTo(new Vector3(14, 4, 0), 1), () => new Vector4(o.Position, 0), new Vector4(14, 4, 0, 0));
            case "local move": return (o.LocalMoveTo(new Vector3(2, -2, 0), 1), () => new Vector4(o.LocalPosition, 0), new Vector4(2, -2, 0, 0));
            case "rotate": return (o.RotateTo(new Vector3(0, 0, 80), 1), () => new Vector4(o.EulerAngles, 0), new Vector4(0, 0, 80, 0));
            case "local rotate": return (o.LocalRotateTo(new Vector3(0, 0, 40), 1), () => new Vector4(o.LocalEulerAngles, 0), new Vector4(0, 0, 40, 0));
            // The single number applies to all three axes, z included.
            case "scale": return (o.ScaleTo(3f, 1), () => new Vector4(o.LocalScale, 0), new Vector4(3, 3, 3, 0));
            case "sprite colour":
            {
                var s = o.AddComponent<SpriteRenderer>();
                s.Color = Color.Black;
                return (s.ColorTo(new Color(1, 0.5f, 0, 0), 1), () => s.Color.ToVector4(), new Vector4(1, 0.5f, 0, 0));
            }
            default:
            {
                var i = o.AddComponent<UIImage>();
                i.Color = Color.Black;
                // A fade changes alpha alone, so the expected end keeps black's zero red, green
                // and blue.
                return (i.FadeTo(0.2f, 1), () => i.Color.ToVector4(), new Vector4(0, 0, 0, 0.2f));
            }
        }
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void EachKindEasesOutQuadToItsExactEndAndThenCompletes(string kind)
    {
        var o = Target();
        var (tween, read, end) = Start(kind, o);
        // Read before any frame runs, as the base for the halfway value. For "move" it is (10, 0)
        // with the end at (14, 4), so three quarters of the way is (13, 3).
        var begin = read();
        var seen = new List<Vector4>();
        // Records the value as seen from inside the callback, so the end value must be in place
        // before completion is announced.
        tween.OnComplete(() => seen.Add(read()));

        world.Seconds(0.5f);
        Assert.Equal(Ease.OutQuad, tween.Ease);
        // Out-quad is three quarters of the way at half time.
        var expectedMid = Vector4.Lerp(begin, end, 0.75f);
        Assert.True(Vector4.Distance(expectedMid, read()) < 0.02f, $"{kind}: expected {expectedMid}, got {read()}");
        Assert.Empty(seen);

        world.Seconds(0.55f);
        Assert.True(Vector4.Distance(end, read()) < 1e-4f, $"{kind}: expected {end}, got {read()}");
        // Values within tolerance are replaced by the exact end, so this equality checks both that
        // completion ran once and that it saw the end.
        Assert.Equal(new[] { end }, seen.Select(v => Vector4.Distance(v, end) < 1e-4f ? end : v));
        Assert.True(tween.IsDone);
        Assert.Equal(0, world.Engine.Tweens.Count);
    }

    [Fact]
    public void StartValuesAreTakenWhenTheTweenStarts()
    {
        var o = new SceneObject("O");
        var t = o.MoveTo(new Vector3(4, 0, 0), 1).SetEase(Ease.Linear).SetDelay(0.5f);
        world.Seconds(0.25f);
        Assert.Equal(Vector3.Zero, o.Position);
        // Moved during the delay: the tween must run from 2 to 4 and be at 3 halfway. A start
        // value taken at creation would give 2.
        o.Position = new Vector3(2, 0, 0);
        // The first 0.25 s uses up the delay and the next 0.5 s is half of the tween.
        world.Seconds(0.25f + 0.5f);
        Near(new Vector3(3, 0, 0), o.Position, 0.05f);
        Assert.True(t.IsPlaying);
    }

    [Fact]
    public void ACompletionCanChainTheNextTween()
    {
        var o = new SceneObject("O");
        var order = new List<string>();
        o.MoveTo(new Vector3(1, 0, 0), 0.5f).OnComplete(() =>
        {
            order.Add("first done at " + o.Position.X);
            o.MoveTo(new Vector3(1, 2, 0), 0.5f).SetEase(Ease.Linear).OnComplete(() => order.Add("second done at " + o.Position.Y));
        });

        world.Seconds(0.55f);
        Assert.Equal(new[] { "first done at 1" }, order);
        world.Seconds(0.25f);
        // The second tween began a few frames before this wait, which puts Y near 1.2 of 2; the
        // wide range leaves room for the exact frame it began in.
        Assert.InRange(o.Position.Y, 0.6f, 1.4f);
        // Y is compared with itself, so this checks only that X and Z stay put during the second
        // move.
        Near(new Vector3(1, o.Position.Y, 0), o.Position);
        world.Seconds(0.3f);
        Assert.Equal(new[] { "first done at 1", "second done at 2" }, order);
    }

    [Fact]
    public void TweensOfDestroyedTargetsAreDroppedWithoutTheirCompletion()
    {
        var o = new SceneObject("O");
        var sprite = o.AddComponent<SpriteRenderer>();
        bool completed = false;
        o.MoveTo(new Vector3(5, 0, 0), 1).OnComplete(() => completed = true);
        // One tween targets the object and the other its component; destroying the object must
        // drop both.
        sprite.ColorTo(Color.Clear, 1).OnComplete(() => completed = true);
        world.Seconds(0.5f);

        world.Engine.Destroy(o);
        world.Seconds(1);

        Assert.False(completed);
        Assert.Equal(0, world.Engine.Tweens.Count);
    }

    [Fact]
    public void TimeScaleZeroFreezesTweens()
    {
        var o = new SceneObject("O");
        o.MoveTo(new Vector3(1, 0, 0), 1);
        world.Seconds(0.5f);
        var x = o.Position.X;
        world.Engine.Time.TimeScale = 0;
        // Longer than the rest of the tween, so it would have finished if frozen time still
        // counted.
        world.Seconds(2);
        Assert.Equal(x, o.Position.X);
        world.Engine.Time.TimeScale = 1;
        world.Seconds(0.55f);
        Assert.Equal(1f, o.Position.X);
    }

    /// <summary>
    /// The height of 2 applies to each jump and is not shared out. One jump peaks halfway, while
    /// two jumps peak at a quarter and are back on the line at half time.
    /// </summary>
    [Theory]
    [InlineData(1, 0.5f, 2f)]
    [InlineData(2, 0.25f, 2f)]
    [InlineData(2, 0.5f, 0f)]
    public void AJumpArcsAboveTheLineAndLandsOnTheEnd(int jumps, float at, float heightAboveLine)
    {
        var o = new SceneObject("O");
        o.JumpTo(new Vector3(4, 0, 0), 2, jumps, 1).SetEase(Ease.Linear);
        world.Seconds(at);
        // Linear ease makes X proportional to time, so the height can be judged against a known
        // point on the line.
        Assert.Equal(4 * at, o.Position.X, 1);
        Assert.Equal(heightAboveLine, o.Position.Y, 1);
        world.Seconds(1 - at + 0.05f);
        Assert.Equal(new Vector3(4, 0, 0), o.Position);
    }

    [Fact]
    public void RotationTakesTheShortWayRound()
    {
        var o = new SceneObject("O");
        o.LocalEulerAngles = new Vector3(0, 0, 350);
        // From 350 to 10 the short way is 20 degrees through 0, so half time lies at 0, which may
        // read as just above 0 or just below 360. The long way would pass 180.
        o.RotateTo(new Vector3(0, 0, 10), 1).SetEase(Ease.Linear);
        world.Seconds(0.5f);
        var z = o.EulerAngles.Z;
        Assert.True(z < 1 || z > 359, $"went the long way: {z}");
    }

    [Fact]
    public void LoopingTweensKeepRunningUntilKilled()
    {
        var o = new SceneObject("O");
        var t = o.LocalMoveTo(new Vector3(1, 0, 0), 0.5f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
        // One full pass to 1 and half of the way back gives 0.5.
        world.Seconds(0.75f);
        Assert.Equal(0.5f, o.LocalPosition.X, 1);
        world.Seconds(5);
        Assert.True(t.IsPlaying);

        // Returns how many tweens were stopped. Without completion the object stays where it was,
        // as the unchanged X below shows.
        Assert.Equal(1, o.KillTweens());
        var x = o.LocalPosition.X;
        world.Seconds(0.5f);
        Assert.Equal(x, o.LocalPosition.X);
        Assert.Equal(0, world.Engine.Tweens.Count);
    }

    [Fact]
    public void KillingWithCompletionRunsCompletionsThatStartTheNextTween()
    {
        var o = new SceneObject("O");
        o.MoveTo(new Vector3(1, 0, 0), 1).OnComplete(() => o.MoveTo(new Vector3(1, 3, 0), 0.5f));

        // Completing puts the object at its end and runs the callback while the kill is in
        // progress. The tween started there must not be killed as well, and it is not part of the
        // count of 1.
        Assert.Equal(1, o.KillTweens(complete: true));
        Near(new Vector3(1, 0, 0), o.Position);
        world.Seconds(0.6f);
        Near(new Vector3(1, 3, 0), o.Position);
    }

    [Fact]
    public void AFloatTweenDrivesAnyValue()
    {
        var owner = new SceneObject("O");
        float value = 10;
        // The start value comes from the getter and each update goes through the setter, so the
        // tween can drive a captured local: 10 to 20 is 15 at half time.
        owner.FloatTo(() => value, v => value = v, 20, 1).SetEase(Ease.Linear);
        world.Seconds(0.5f);
        Assert.Equal(15f, value, 1);
        world.Seconds(0.55f);
        // Compared without tolerance, since the last update must set the end value itself and not
        // a near sum.
        Assert.Equal(20f, value);
    }
}
