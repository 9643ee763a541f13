using System.Numerics;

namespace ShopAndInk.Engine.Physics;

/// <summary>
/// Scene queries other services (UI pointer events, the player's aim, navigation) use; the physics world implements
/// them. A ray mask of -1 tests every layer but "Ignore Raycast"; overlap masks of -1 test every layer. Triggers are
/// left out unless asked for; a ray that starts inside a collider does not hit that collider.
/// </summary>
public interface IPhysicsQueries
{
    /// <summary>Nearest hit along a direction within <paramref name="maxDistance"/>, on layers in <paramref name="layerMask"/>.</summary>
    bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = -1);

    /// <summary>As the other overload; with <paramref name="includeTriggers"/> trigger volumes can be hit too.</summary>
    bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask, bool includeTriggers);

    /// <summary>Every hit along the ray within the distance, nearest first.</summary>
    RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = -1, bool includeTriggers = false);

    /// <summary>
    /// As <see cref="RaycastAll(Vector3, Vector3, float, int, bool)"/>, into a list the caller keeps (cleared first),
    /// for a query asked every frame; returns the number of hits.
    /// </summary>
    int RaycastAll(Vector3 origin, Vector3 direction, List<RaycastHit> into, float maxDistance, int layerMask = -1, bool includeTriggers = false)
    {
        into.Clear();
        into.AddRange(RaycastAll(origin, direction, maxDistance, layerMask, includeTriggers));
        return into.Count;
    }

    /// <summary>Colliders overlapping a sphere.</summary>
    Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = -1, bool includeTriggers = false);

    /// <summary>Colliders overlapping a box given by its centre, half sizes and orientation.</summary>
    Collider[] OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion orientation, int layerMask = -1, bool includeTriggers = false);

    /// <summary>Whether anything overlaps the sphere.</summary>
    bool CheckSphere(Vector3 center, float radius, int layerMask = -1, bool includeTriggers = false);
}
