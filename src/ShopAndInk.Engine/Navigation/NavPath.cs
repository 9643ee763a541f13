using System.Numerics;

namespace ShopAndInk.Engine.Navigation;

/// <summary>A planned path: world-space corners from the start to the end, walked in straight lines.</summary>
public sealed class NavPath
{
    internal readonly List<Vector3> points = new();

    public NavPathStatus status { get; internal set; } = NavPathStatus.Invalid;
    public IReadOnlyList<Vector3> corners => points;

    /// <summary>Length of the polyline through the corners.</summary>
    public float length
    {
        get
        {
            var sum = 0f;
            for (var i = 1; i < points.Count; i++) sum += Vector3.Distance(points[i - 1], points[i]);
            return sum;
        }
    }

    internal void Clear(NavPathStatus newStatus)
    {
        points.Clear();
        status = newStatus;
    }
}
