namespace ShopAndInk.Engine.Rendering;

/// <summary>
/// What a quality level means to the host: the share of the window's resolution the 3D view is drawn at and the
/// multisampling count. Level 0 is for slow machines; level 2 is full resolution with smooth edges.
/// </summary>
public readonly record struct RenderQuality(int level, float resolutionScale, int multiSampleCount)
{
    public const int Lowest = 0;
    public const int Highest = 2;

    public static RenderQuality ForLevel(int level) => Math.Clamp(level, Lowest, Highest) switch
    {
        0 => new RenderQuality(0, 0.5f, 0),
        1 => new RenderQuality(1, 1f, 0),
        _ => new RenderQuality(2, 1f, 4),
    };
}
