namespace ShopAndInk.Desktop.Hosting;

/// <summary>
/// What a bad-input run does to the window in a frame: the size it is given (sizes from one pixel to beyond the
/// screen, in turn), whether it is minimised, and whether the quality level steps on. The window itself then goes
/// through the same handling as when a player drags its edge, minimises it or changes the setting.
/// </summary>
public sealed class WindowStress(HostOptions options)
{
    /// <summary>The sizes a resized window takes, in turn: the usual ones, a sliver, a single pixel, odd shapes, and larger than the screen.</summary>
    public static readonly (int width, int height)[] Sizes =
        [(1280, 720), (640, 360), (1, 1), (1920, 1080), (333, 777), (1600, 1), (1, 900), (1024, 768), (2560, 1440), (800, 600)];

    private int _nextSize;

    public bool active => options.resizeEvery != null || options.switchQualityEvery != null || options.minimised != null;

    public bool IsMinimised(long frame) => options.minimised is { } m && frame >= m.first && frame <= m.last;

    /// <summary>The size to give the window before this frame, or null to leave it.</summary>
    public (int width, int height)? SizeFor(long frame)
    {
        if (options.resizeEvery is not { } every || frame % every != 0 || IsMinimised(frame)) return null;
        var size = Sizes[_nextSize];
        _nextSize = (_nextSize + 1) % Sizes.Length;
        return size;
    }

    /// <summary>The quality level for this frame: the next one on each switching frame, else the current one.</summary>
    public int QualityFor(long frame, int current) =>
        options.switchQualityEvery is { } every && frame % every == 0 ? (current + 1) % 3 : current;
}
