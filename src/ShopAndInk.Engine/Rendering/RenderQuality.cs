namespace ShopAndInk.Engine.Rendering;

/// <summary>
/// What a quality level means to the host: the share of the window's resolution the 3D view is drawn at, the
/// multisampling count, whether objects throw ground shadows, how far the view reaches (a share of the camera's
/// far plane), whether the finished 3D view is softened and how far small items keep their full shape (beyond it
/// they are drawn as plain blocks). Each level is faster than the one above: level 0 draws
/// straight to the window without shadows and sees half as far; level 1 adds the shadows and the full view; level 2
/// adds smooth edges.
/// </summary>
public readonly record struct RenderQuality(int level, float resolutionScale, int multiSampleCount, bool groundShadows = true, float viewDistance = 1f, bool softEdges = false,
    float fullDetailDistance = RenderQuality.FullDetailDistance)
{
    public const int Lowest = 0;
    public const int Highest = 2;

    /// <summary>
    /// Metres within which a can-sized product keeps its shape at levels 1 and 2 (wider ones up to half as far
    /// again). There a can is about ten pixels across at 720 lines, where its block shows nearly the same few pixels.
    /// </summary>
    public const float FullDetailDistance = 6f;

    /// <summary>
    /// Level 0 turns cans into blocks from 3.5 m, about eighteen pixels across: the low level trades that for speed,
    /// yet still further than the shelf a player stands at and the next one along, so the products being handled
    /// are always whole.
    /// </summary>
    public const float LowFullDetailDistance = 3.5f;

    /// <summary>
    /// Level 2 smooths edges by showing the 3D view through a soft filter rather than by multisampling: on a
    /// software rasteriser four samples a pixel cost about as much as the whole rest of a busy shop's frame, and
    /// two cost as much as four.
    /// </summary>
    public static RenderQuality ForLevel(int level) => Math.Clamp(level, Lowest, Highest) switch
    {
        0 => new RenderQuality(0, 1f, 0, groundShadows: false, viewDistance: 0.5f, fullDetailDistance: LowFullDetailDistance),
        1 => new RenderQuality(1, 1f, 0),
        _ => new RenderQuality(2, 1f, 0, softEdges: true),
    };
}
