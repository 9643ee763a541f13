/*
 * Feeds FrameTimes a hundred known samples and checks its statistics, then that Clear returns it
 * to all zeros.
 */
using ShopAndInk.Game.Autoplay;

namespace ShopAndInk.Game.Tests.Autoplay;

public class FrameTimesTests
{
    [Fact]
    public void PercentilesComeFromTheSlowFramesAndTheMeanAndMaximumStayExact()
    {
        var times = new FrameTimes();
        // 98 quick frames, one slow, one beyond the histogram's last bucket.
        for (var i = 0; i < 98; i++) times.Add(0.050);
        times.Add(4.2);
        times.Add(250.0);

        var stats = times.Stats();

        Assert.Equal(100, stats.Frames);
        Assert.Equal(Math.Round((98 * 0.05 + 4.2 + 250.0) / 100, 3), stats.MeanMs);
        Assert.Equal(0.051, stats.MedianMs, 3);
        Assert.Equal(0.051, stats.P95Ms, 3);
        // The 99th of 100 sorted samples is 4.2; percentiles read 0.001 above their sample, while
        // the mean and maximum do not.
        Assert.Equal(4.201, stats.P99Ms, 3);
        Assert.Equal(250.0, stats.MaxMs);

        times.Clear();
        Assert.Equal(new FrameTimeStats(0, 0, 0, 0, 0, 0), times.Stats());
    }
}
