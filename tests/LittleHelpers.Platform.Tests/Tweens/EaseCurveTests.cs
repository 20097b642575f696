/*
 * Checks the easing curves as plain functions from progress, 0 to 1, to an eased value, without an
 * engine. AllEases lists the enum at run time, so a new member must at once meet the end points
 * and the Parse round trip.
 */
using LittleHelpers.Platform.Tweens;

namespace LittleHelpers.Platform.Tests.Tweens;

public sealed class EaseCurveTests
{
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        foreach (var e in Enum.GetValues<Ease>()) data.Add(e);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void EveryCurveStartsAtZeroAndEndsAtOne(Ease ease)
    {
        Assert.Equal(0f, EaseCurves.Evaluate(ease, 0f), 4);
        Assert.Equal(1f, EaseCurves.Evaluate(ease, 1f), 4);
        // A loose check just before the end catches a curve that reaches 1 only by a jump at t =
        // 1.
        Assert.Equal(1f, EaseCurves.Evaluate(ease, 0.9999f), 1);
        Assert.Equal(ease, EaseCurves.Parse(ease.ToString().ToLowerInvariant()));
    }

    /// <summary>
    /// Out-quad at 0.25 is 1 - 0.75 * 0.75 = 0.4375, and in-out-quad in its first half is 2 * 0.25
    /// * 0.25 = 0.125.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.OutQuad, 0.25f, 0.4375f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    public void CurvesHaveTheirKnownValues(Ease ease, float t, float expected)
    {
        Assert.Equal(expected, EaseCurves.Evaluate(ease, t), 4);
    }

    [Fact]
    public void BackCurvesOvershoot()
    {
        // Code that uses a curve must therefore accept values outside 0 to 1.
        Assert.True(EaseCurves.Evaluate(Ease.OutBack, 0.7f) > 1f);
        Assert.True(EaseCurves.Evaluate(Ease.InBack, 0.2f) < 0f);
    }
}
