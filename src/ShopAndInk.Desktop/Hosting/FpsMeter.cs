using System.Diagnostics;

namespace ShopAndInk.Desktop.Hosting;

/// <summary>Frames per second: a running figure for the screen, refreshed twice a second, and the average of a whole run.</summary>
public sealed class FpsMeter
{
    private readonly Stopwatch _run = new();
    private readonly Stopwatch _window = Stopwatch.StartNew();
    private int _windowFrames;
    private int _skip;
    private double? _cpuAtStart;
    private TimeSpan _processCpuAtStart;

    /// <param name="warmUpFrames">Frames left out of the run average (first uploads, shader compiles).</param>
    public FpsMeter(int warmUpFrames = 30) => _skip = warmUpFrames;

    public double current { get; private set; }
    public int measuredFrames { get; private set; }
    public double averageFps => measuredFrames == 0 || _run.Elapsed.TotalSeconds <= 0 ? 0 : measuredFrames / _run.Elapsed.TotalSeconds;

    /// <summary>Milliseconds of processor time the drawing thread used per measured frame, where the system tells it.</summary>
    public double? busyMillisecondsPerFrame =>
        measuredFrames == 0 || _cpuAtStart is not { } start || ThreadCpuTime.Now() is not { } now ? null : (now - start) * 1000.0 / measuredFrames;

    /// <summary>
    /// Milliseconds of processor time all other threads used per measured frame (a software rasteriser's, chiefly),
    /// where the system tells it.
    /// </summary>
    public double? othersBusyMillisecondsPerFrame =>
        busyMillisecondsPerFrame is { } main
            ? (Process.GetCurrentProcess().TotalProcessorTime - _processCpuAtStart).TotalMilliseconds / measuredFrames - main
            : null;

    public void Frame()
    {
        if (_skip > 0)
        {
            if (--_skip == 0)
            {
                _run.Start();
                _cpuAtStart = ThreadCpuTime.Now();
                _processCpuAtStart = Process.GetCurrentProcess().TotalProcessorTime;
            }
        }
        else measuredFrames++;

        _windowFrames++;
        if (_window.Elapsed.TotalSeconds >= 0.5)
        {
            current = _windowFrames / _window.Elapsed.TotalSeconds;
            _windowFrames = 0;
            _window.Restart();
        }
    }
}
