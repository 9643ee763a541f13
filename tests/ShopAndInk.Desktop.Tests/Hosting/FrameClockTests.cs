/*
 * Feeds FrameClock scripted times and checks each delta: a sixtieth first, then elapsed time
 * capped at 0.1, or a steady sixtieth in fixed step.
 */
using ShopAndInk.Desktop.Hosting;

namespace ShopAndInk.Desktop.Tests.Hosting;

public class FrameClockTests
{
    [Theory]
    [InlineData(false, new[] { 0.0, 0.016, 0.05, 3.0, 3.0 }, new[] { 1f / 60f, 0.016f, 0.034f, 0.1f, 0f })]
    [InlineData(true, new[] { 0.0, 0.5, 0.5, 10.0 }, new[] { 1f / 60f, 1f / 60f, 1f / 60f, 1f / 60f })]
    public void FramesGetRealTimeClampedOrExactlyASixtiethInFixedStep(bool fixedStep, double[] times, float[] deltas)
    {
        // The clock's lambda captures this variable, so the loop's increment also moves the time
        // on.
        var i = 0;
        var clock = new FrameClock(fixedStep, () => times[i]);
        for (; i < times.Length; i++) Assert.Equal(deltas[i], clock.NextDelta(), 4);
    }
}
