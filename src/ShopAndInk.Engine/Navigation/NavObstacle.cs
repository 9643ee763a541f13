using System.Numerics;
using ShopAndInk.Engine.Scene;

namespace ShopAndInk.Engine.Navigation;

/// <summary>
/// A box that keeps agents out while the component is enabled. Carving obstacles block the grid cells they cover,
/// so other agents plan around them; non-carving ones are not planned around, and agents wait at their edge. An
/// agent never blocks itself with an obstacle on its own object, parent or child.
/// </summary>
public sealed class NavObstacle : Component
{
    /// <summary>Full extents in local space.</summary>
    public Vector3 size = Vector3.One;

    /// <summary>Centre of the box in local space.</summary>
    public Vector3 center;

    public bool carving = true;
}
