using System.Diagnostics;

namespace ShopAndInk.Desktop.Hosting;

/// <summary>
/// The host's frame time. In fixed-step mode every frame is exactly 1/60 s of game time, so a run repeats frame for
/// frame; otherwise it is the real time since the last frame, clamped so a stall (a dragged window, a debugger)
/// doesn't hand the game one huge step.
/// </summary>
public sealed class FrameClock(bool fixedStep, Func<double>? now = null)
{
    public const float FixedStep = 1f / 60f;
    public const float LongestFrame = 0.1f;

    private readonly Func<double> _now = now ?? (static () => Stopwatch.GetTimestamp());
    private readonly double _ticksPerSecond = now == null ? Stopwatch.Frequency : 1.0;
    private double? _last;

    public bool fixedStep { get; } = fixedStep;

    /// <summary>Seconds of game time for the frame that starts now.</summary>
    public float NextDelta()
    {
        var t = _now();
        var real = _last is { } last ? (t - last) / _ticksPerSecond : FixedStep;
        _last = t;
        if (fixedStep) return FixedStep;
        return (float)Math.Clamp(real, 0.0, LongestFrame);
    }
}
