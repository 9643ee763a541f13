namespace ShopAndInk.Desktop.Hosting;

/// <summary>
/// Bytes the frame loop's thread allocates per frame and the young-generation collections over a measured run,
/// after the same warm-up as the frame rate: a steady frame should allocate nothing.
/// </summary>
public sealed class AllocationMeter
{
    private int _skip;
    private long _startBytes;
    private int _startCollections;
    private long _bytes;
    private int _frames;

    /// <param name="warmUpFrames">Frames left out, as the frame rate leaves them out.</param>
    public AllocationMeter(int warmUpFrames = 30) => _skip = warmUpFrames;

    public int collections { get; private set; }
    public double bytesPerFrame => _frames == 0 ? 0 : _bytes / (double)_frames;

    public void Frame()
    {
        if (_skip > 0)
        {
            if (--_skip == 0)
            {
                _startBytes = GC.GetAllocatedBytesForCurrentThread();
                _startCollections = GC.CollectionCount(0);
            }
            return;
        }
        _frames++;
        _bytes = GC.GetAllocatedBytesForCurrentThread() - _startBytes;
        collections = GC.CollectionCount(0) - _startCollections;
    }

    public override string ToString() => $"{bytesPerFrame:0} bytes allocated a frame, {collections} gen0 collections";
}
