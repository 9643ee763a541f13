namespace ShopAndInk.Desktop.Rendering;

/// <summary>
/// Nearest first, so near opaque surfaces fill the depth buffer and hide what lies behind them early. Batches as
/// near as each other (those the eye stands inside) keep the order they were made in: left to an unstable sort,
/// their order, and with it which of two surfaces in one plane shows, would change whenever some other batch came
/// into view or left it.
/// </summary>
public sealed class BatchOrder : IComparer<(float distance, MeshBatch batch)>
{
    public static readonly BatchOrder NearestFirst = new();

    /// <summary>The same order as a delegate made once: sorting with a comparer object makes a new delegate on every sort.</summary>
    public static readonly Comparison<(float distance, MeshBatch batch)> NearestFirstComparison = NearestFirst.Compare;

    public int Compare((float distance, MeshBatch batch) a, (float distance, MeshBatch batch) b)
    {
        var byDistance = a.distance.CompareTo(b.distance);
        return byDistance != 0 ? byDistance : a.batch.serial.CompareTo(b.batch.serial);
    }
}
