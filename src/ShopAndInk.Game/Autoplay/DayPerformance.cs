namespace ShopAndInk.Game.Autoplay;

/// <summary>What one game day cost the machine: frame times and the managed memory held at its end.</summary>
public sealed record DayPerformance(int Day, FrameTimeStats FrameTime, double ManagedMemoryMb, double WallSeconds);
