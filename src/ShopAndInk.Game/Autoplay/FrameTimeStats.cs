namespace ShopAndInk.Game.Autoplay;

/// <summary>Frame cost over a stretch of frames, in wall-clock milliseconds.</summary>
public sealed record FrameTimeStats(int Frames, double MeanMs, double MedianMs, double P95Ms, double P99Ms, double MaxMs);
