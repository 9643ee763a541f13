using System.Numerics;

namespace ShopAndInk.Desktop.Demo;

/// <summary>What the demo camera reads each frame: movement (x right, y forward, each -1..1) and look (pixels; y down is positive pitch).</summary>
public interface IDemoControls
{
    Vector2 move { get; }
    Vector2 look { get; }
}
