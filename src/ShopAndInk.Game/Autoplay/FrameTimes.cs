namespace ShopAndInk.Game.Autoplay;

/// <summary>
/// The wall-clock cost of frames, in milliseconds: a histogram of one-microsecond buckets up to 100 ms (slower
/// frames share the last bucket; the mean and the maximum stay exact). Its size never grows, so a run of many
/// days measures itself without holding more memory as it goes.
/// </summary>
public sealed class FrameTimes
{
    public const double BucketMs = 0.001;
    public const int Buckets = 100_000;

    private readonly int[] _counts = new int[Buckets + 1];
    private double _sum;
    private double _max;

    public int Count { get; private set; }

    public void Add(double milliseconds)
    {
        var bucket = (int)Math.Clamp(milliseconds / BucketMs, 0, Buckets);
        _counts[bucket]++;
        _sum += milliseconds;
        _max = Math.Max(_max, milliseconds);
        Count++;
    }

    public void Clear()
    {
        Array.Clear(_counts);
        _sum = 0;
        _max = 0;
        Count = 0;
    }

    public FrameTimeStats Stats()
    {
        if (Count == 0) return new FrameTimeStats(0, 0, 0, 0, 0, 0);
        return new FrameTimeStats(Count, Round(_sum / Count), Round(At(0.5)), Round(At(0.95)), Round(At(0.99)), Round(_max));
    }

    /// <summary>The upper edge of the bucket holding the given share of the frames, never above the slowest frame.</summary>
    private double At(double share)
    {
        var rank = (long)Math.Ceiling(share * Count);
        long seen = 0;
        for (var i = 0; i <= Buckets; i++)
        {
            seen += _counts[i];
            if (seen >= rank) return Math.Min(_max, (i + 1) * BucketMs);
        }
        return _max;
    }

    private static double Round(double ms) => Math.Round(ms, 3);
}
