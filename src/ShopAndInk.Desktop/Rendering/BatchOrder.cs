namespace ShopAndInk.Desktop.Rendering;

/// <summary>Nearest first, so near opaque surfaces fill the depth buffer and hide what lies behind them early.</summary>
public sealed class BatchOrder : IComparer<(float distance, MeshBatch batch)>
{
    public static readonly BatchOrder NearestFirst = new();

    public int Compare((float distance, MeshBatch batch) a, (float distance, MeshBatch batch) b) => a.distance.CompareTo(b.distance);
}
