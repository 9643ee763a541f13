namespace ShopAndInk.Game.Autoplay;

/// <summary>
/// What one game day cost the machine: frame times, the managed heap after a full collection and the process's
/// working set at its end, and the wall time it took.
/// </summary>
public sealed record DayPerformance(int Day, FrameTimeStats FrameTime, double ManagedMemoryMb, double WorkingSetMb, double WallSeconds);
