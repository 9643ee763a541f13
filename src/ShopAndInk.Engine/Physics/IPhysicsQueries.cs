using System.Numerics;

namespace ShopAndInk.Engine.Physics;

/// <summary>Scene queries other services (UI pointer events, the player's aim) use; the physics world implements them.</summary>
public interface IPhysicsQueries
{
    /// <summary>Nearest hit along a normalised direction within <paramref name="maxDistance"/>, on layers in <paramref name="layerMask"/>.</summary>
    bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = -1);
}
