namespace ShopAndInk.Desktop.Rendering;

/// <summary>What the last frame cost: GPU draws, batches rebuilt and drawn in their far look, triangles sent and flushes.</summary>
public sealed class RenderStats
{
    public int drawCalls;
    public int batches;
    public int batchRebuilds;
    public int farBatches;
    public int triangles;
    public int trianglesCulled;
    public int renderers;
    public int flushes;

    public void Reset() => drawCalls = batches = batchRebuilds = farBatches = triangles = trianglesCulled = renderers = flushes = 0;

    public override string ToString() =>
        $"{renderers} renderers, {drawCalls} draws, {batches} batches ({batchRebuilds} rebuilt, {farBatches} far), {triangles} triangles drawn, {trianglesCulled} culled, {flushes} flushes";
}
