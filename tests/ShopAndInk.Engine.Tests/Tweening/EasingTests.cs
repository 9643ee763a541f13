/*
 * Checks the easing curves as pure functions of a progress from 0 to 1, first against values
 * worked out by hand and then by properties that must hold for the whole enum.
 */
using ShopAndInk.Engine.Tweening;

namespace ShopAndInk.Engine.Tests.Tweening;

public sealed class EasingTests
{
    /// <summary>
    /// For example, OutQuad at 0.5 is 1 - 0.5 * 0.5 = 0.75. Results are compared to 5 decimals.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.InOutQuad, 0.5f, 0.5f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.InElastic, 0f, 0f)]
    [InlineData(Ease.InElastic, 1f, 1f)]
    public void CurveHasItsKnownValues(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 5);

    /// <summary>
    /// Reading the enum means a newly added curve is tested without editing this list.
    /// </summary>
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
        // The ends are compared without tolerance.
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        Assert.True(float.IsFinite(Easing.Evaluate(ease, 0.37f)));
    }

    [Fact]
    public void InElasticSwingsBelowZeroBeforeTheEnd()
    {
        var lowest = Enumerable.Range(1, 99).Min(i => Easing.Evaluate(Ease.InElastic, i / 100f));
        Assert.True(lowest < 0f);
    }
}
