namespace ShopAndInk.Game.Autoplay;

/// <summary>The wall-clock cost of frames, in milliseconds, collected over one game day.</summary>
public sealed class FrameTimes
{
    private readonly List<double> _samples = new();

    public int Count => _samples.Count;

    public void Add(double milliseconds) => _samples.Add(milliseconds);

    public void Clear() => _samples.Clear();

    public FrameTimeStats Stats()
    {
        if (_samples.Count == 0) return new FrameTimeStats(0, 0, 0, 0, 0, 0);
        var sorted = _samples.ToArray();
        Array.Sort(sorted);
        double At(double share) => sorted[Math.Min(sorted.Length - 1, (int)(share * sorted.Length))];
        return new FrameTimeStats(sorted.Length, Round(sorted.Average()), Round(At(0.5)), Round(At(0.95)), Round(At(0.99)), Round(sorted[^1]));
    }

    private static double Round(double ms) => Math.Round(ms, 3);
}
