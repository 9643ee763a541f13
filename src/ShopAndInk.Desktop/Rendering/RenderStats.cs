namespace ShopAndInk.Desktop.Rendering;

/// <summary>What the last frame cost: GPU draws, batches rebuilt and drawn partly in blocks, batched parts drawn, triangles sent and flushes.</summary>
public sealed class RenderStats
{
    public int drawCalls;
    public int batches;
    public int batchRebuilds;
    public int farBatches;

    /// <summary>Batched parts drawn (in view), and of those the ones drawn with blocks (middle or far look).</summary>
    public int membersDrawn;
    public int farMembers;

    /// <summary>Batched parts in the view's frustum left out because solids hide them.</summary>
    public int membersHidden;
    public int triangles;
    public int trianglesCulled;
    public int renderers;
    public int flushes;

    public void Reset() => drawCalls = batches = batchRebuilds = farBatches = membersDrawn = farMembers = membersHidden = triangles = trianglesCulled = renderers = flushes = 0;

    public override string ToString() =>
        $"{renderers} renderers, {drawCalls} draws, {batches} batches ({batchRebuilds} rebuilt, {farBatches} far), {membersDrawn} batched parts drawn ({farMembers} far) and {membersHidden} hidden behind solids, {triangles} triangles drawn, {trianglesCulled} culled, {flushes} flushes";
}
