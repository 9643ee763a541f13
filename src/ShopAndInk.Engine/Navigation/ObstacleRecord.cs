using System.Numerics;

namespace ShopAndInk.Engine.Navigation;

/// <summary>The cells one obstacle component holds blocked and the placement they were worked out for.</summary>
internal sealed class ObstacleRecord
{
    public ObstacleRecord(NavObstacle obstacle) => this.obstacle = obstacle;

    public NavObstacle obstacle { get; }
    public int version = int.MinValue;
    public Vector3 size;
    public Vector3 center;
    public bool carving;
    public int seen;

    /// <summary>The box's outline on the floor, not grown.</summary>
    public ConvexPolygon? outline;

    public readonly List<int> cells = new();
}
