using System.Diagnostics;

namespace ShopAndInk.Desktop.Hosting;

/// <summary>
/// Average CPU time and allocated bytes per frame of each part of the frame loop, for measured runs: the scene's
/// tick, the 3D view, the labels in the world (price tags), the 2D overlay and the hand-over to the display (which
/// also waits for the rasterizer to finish the frame).
/// </summary>
public sealed class FramePhases
{
    public enum Phase { Tick, Scene3D, WorldUi, Overlay, Present }

    /// <summary>Where a phase began: the clock and the thread's allocation count at that moment.</summary>
    public readonly record struct Mark(long ticks, long bytes)
    {
        /// <summary>A later start that leaves out what nested phases already counted.</summary>
        public Mark After(Mark nested) => new(ticks + nested.ticks, bytes + nested.bytes);
    }

    private static readonly int PhaseCount = Enum.GetValues<Phase>().Length;
    private readonly long[] _ticks = new long[PhaseCount];
    private readonly long[] _bytes = new long[PhaseCount];
    private readonly Stopwatch _frame = new();
    private long _frameTicks;
    private int _frames;
    private int _skip;
    private int _bytesFrames;
    private int _bytesSkip;

    /// <param name="warmUpFrames">Frames left out of the averages, as the frame rate leaves them out.</param>
    /// <param name="bytesWarmUpFrames">Frames left out of the allocation figures, as the allocation meter leaves them out.</param>
    public FramePhases(int warmUpFrames = 30, int bytesWarmUpFrames = 30)
    {
        _skip = warmUpFrames;
        _bytesSkip = bytesWarmUpFrames;
    }

    public Mark Start() => new(Stopwatch.GetTimestamp(), GC.GetAllocatedBytesForCurrentThread());

    /// <summary>Ends a phase and returns what it took, so a phase around it can leave that out.</summary>
    public Mark Stop(Phase phase, Mark startedAt)
    {
        var now = Start();
        var spent = new Mark(now.ticks - startedAt.ticks, now.bytes - startedAt.bytes);
        if (_skip == 0) _ticks[(int)phase] += spent.ticks;
        if (_bytesSkip == 0) _bytes[(int)phase] += spent.bytes;
        return spent;
    }

    /// <summary>Closes a frame; frames are timed from one close to the next.</summary>
    public void EndFrame()
    {
        if (_bytesSkip > 0) _bytesSkip--;
        else _bytesFrames++;
        if (_skip > 0)
        {
            if (--_skip == 0) _frame.Start();
            return;
        }
        _frames++;
        _frameTicks = _frame.ElapsedTicks;
    }

    public double Milliseconds(Phase phase) => _frames == 0 ? 0 : _ticks[(int)phase] * 1000.0 / Stopwatch.Frequency / _frames;

    public double BytesPerFrame(Phase phase) => _bytesFrames == 0 ? 0 : _bytes[(int)phase] / (double)_bytesFrames;

    /// <summary>Per-frame averages, with what the loop spends outside the measured phases as "other".</summary>
    public override string ToString()
    {
        if (_frames == 0) return "no frames measured";
        var total = _frameTicks * 1000.0 / Stopwatch.Frequency / _frames;
        var tick = Milliseconds(Phase.Tick);
        var scene = Milliseconds(Phase.Scene3D);
        var worldUi = Milliseconds(Phase.WorldUi);
        var overlay = Milliseconds(Phase.Overlay);
        var present = Milliseconds(Phase.Present);
        var other = Math.Max(0, total - tick - scene - worldUi - overlay - present);
        return $"tick {tick:0.00} ms, 3D {scene:0.00} ms, world UI {worldUi:0.00} ms, UI {overlay:0.00} ms, present {present:0.00} ms, other {other:0.00} ms";
    }

    /// <summary>The bytes each phase allocated a frame, for finding what a steady frame still allocates.</summary>
    public string AllocationSplit() =>
        $"tick {BytesPerFrame(Phase.Tick):0}, 3D {BytesPerFrame(Phase.Scene3D):0}, world UI {BytesPerFrame(Phase.WorldUi):0}, " +
        $"UI {BytesPerFrame(Phase.Overlay):0}, present {BytesPerFrame(Phase.Present):0}";
}
