using System.Numerics;

namespace ShopAndInk.Engine.Physics;

public sealed class BoxCollider : Collider
{
    /// <summary>Full extents in local space.</summary>
    public Vector3 size = Vector3.One;
}
