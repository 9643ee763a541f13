/*
 * Carries the tallies that GpuResourceCounter increments and GpuResourceMeter compares by total.
 */
namespace ShopAndInk.Desktop.Hosting;

/// <summary>Graphics resources alive at one moment, by kind.</summary>
public record struct GpuResourceCounts(int textures, int renderTargets, int vertexBuffers, int indexBuffers)
{
    /// <summary>
    /// A render target adds one, not two: the counter matches RenderTarget2D before its base
    /// Texture.
    /// </summary>
    public readonly int total => textures + renderTargets + vertexBuffers + indexBuffers;

    public override readonly string ToString() =>
        $"{textures} textures, {renderTargets} render targets, {vertexBuffers} vertex buffers, {indexBuffers} index buffers";
}
