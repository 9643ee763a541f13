namespace ShopAndInk.Game.Autoplay;

/// <summary>The machine's side of a run: start-up, wall time, frame times and memory per day.</summary>
public sealed record AutoplayPerformance(double StartUpMs, double WallSeconds, FrameTimeStats FrameTime, IReadOnlyList<DayPerformance> Days);
