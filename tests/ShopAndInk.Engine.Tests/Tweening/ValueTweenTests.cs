/*
 * Checks tweens over plain numbers and over a component's field. Each test collects what the
 * setter receives while frames are stepped, then checks the last value, the steps between values,
 * or that the values stop once the target is gone.
 */
using ShopAndInk.Engine.Scene;
using ShopAndInk.Engine.Tests.Scene;
using ShopAndInk.Engine.Tweening;

namespace ShopAndInk.Engine.Tests.Tweening;

public sealed class ValueTweenTests : IDisposable
{
    private readonly SceneHarness h = new();

    public void Dispose() => h.Dispose();

    /// <summary>
    /// The equal pair 5 to 5 must still take its full time: 0.5 s in frames of 0.1 s gives 5
    /// reports, as for the other pairs.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0.3f)]
    [InlineData(-7.7f, 1234.567f)]
    [InlineData(5f, 5f)]
    public void FloatTweenReportsEachFrameAndEndsOnTheEndValue(float from, float to)
    {
        var values = new List<float>();
        var updates = 0;
        var tween = h.scene.tweens.Float(from, to, 0.5f, values.Add).OnUpdate(() => updates++);

        h.FramesUntil(() => tween.isComplete, dt: 0.1f);

        Assert.Equal(to, values[^1]);
        Assert.Equal(values.Count, updates);
        Assert.Equal(5, updates);
    }

    /// <summary>
    /// 123456789 is above 2^24 = 16777216, beyond which a float cannot hold every integer, so
    /// interpolating in float alone could miss the end value.
    /// </summary>
    [Theory]
    [InlineData(0, 123456789)]
    [InlineData(10, -10)]
    [InlineData(0, 3)]
    public void IntTweenMovesMonotonicallyAndEndsOnTheEndValue(int from, int to)
    {
        var values = new List<int>();
        var tween = h.scene.tweens.Int(from, to, 1f, values.Add).SetEase(Ease.InOutQuad);

        h.FramesUntil(() => tween.isComplete, dt: 0.05f);

        Assert.Equal(to, values[^1]);
        // Multiplying by the direction lets one check serve rising and falling tweens: from 10 to
        // -10 the sign is -1 and a step of -2 becomes 2. Equal neighbours are allowed because of
        // rounding.
        var sign = Math.Sign(to - from);
        for (var i = 1; i < values.Count; i++) Assert.True(sign * (values[i] - values[i - 1]) >= 0, $"step {i}: {values[i - 1]} -> {values[i]}");
    }

    public sealed class Gauge : Component
    {
        public float level;
    }

    [Fact]
    public void TweenTargetingAComponentStopsWhenItsObjectIsDestroyed()
    {
        var gauge = h.Create("gauge").AddComponent<Gauge>();
        // Passing the gauge as the last argument ties the tween to it; the getter and setter alone
        // would not reveal which object they belong to.
        var tween = h.scene.tweens.To(() => gauge.level, v => gauge.level = v, 10f, 1f, gauge);
        h.Frames(2, 0.25f);
        h.scene.Destroy(gauge.gameObject);
        // This frame lets the destroy take effect before the level is noted. The field remains
        // readable afterwards, so any later write would show.
        h.Frames(1, 0.25f);
        var level = gauge.level;

        h.Frames(8, 0.25f);

        Assert.True(tween.isKilled);
        Assert.Equal(level, gauge.level);
    }
}
