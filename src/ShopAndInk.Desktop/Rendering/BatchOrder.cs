namespace ShopAndInk.Desktop.Rendering;

/// <summary>Nearest first, so near opaque surfaces fill the depth buffer and hide what lies behind them early.</summary>
public sealed class BatchOrder : IComparer<(float distance, MeshBatch batch)>
{
    public static readonly BatchOrder NearestFirst = new();

    /// <summary>The same order as a delegate made once: sorting with a comparer object makes a new delegate on every sort.</summary>
    public static readonly Comparison<(float distance, MeshBatch batch)> NearestFirstComparison = NearestFirst.Compare;

    public int Compare((float distance, MeshBatch batch) a, (float distance, MeshBatch batch) b) => a.distance.CompareTo(b.distance);
}
