using Microsoft.Xna.Framework.Graphics;

namespace ShopAndInk.Desktop.Hosting;

/// <summary>
/// The graphics resources of a measured run: counted when measuring starts, every second of frames after that
/// (keeping the highest total) and at the end. A run that leaks ends higher than it started.
/// </summary>
public sealed class GpuResourceMeter(int warmUpFrames = 30, int sampleEvery = 60)
{
    private int _frames;

    public GpuResourceCounts? first { get; private set; }
    public GpuResourceCounts? last { get; private set; }
    public GpuResourceCounts? peak { get; private set; }

    public void Frame(GraphicsDevice device)
    {
        _frames++;
        if (_frames < warmUpFrames || (_frames - warmUpFrames) % sampleEvery != 0) return;
        Sample(device);
    }

    /// <summary>Counts now; the run's end calls this so the last figure is the final one.</summary>
    public void Sample(GraphicsDevice device)
    {
        if (GpuResourceCounter.Count(device) is not { } now) return;
        first ??= now;
        last = now;
        if (peak is not { } p || now.total > p.total) peak = now;
    }

    public override string ToString() =>
        first is { } f && last is { } l && peak is { } p
            ? $"GPU resources {f.total} at the start, {p.total} at most, {l.total} at the end ({l})"
            : "GPU resources not counted";
}
