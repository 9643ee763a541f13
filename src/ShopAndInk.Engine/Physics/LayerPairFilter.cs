using Jitter2.Collision;

namespace ShopAndInk.Engine.Physics;

/// <summary>
/// Drops shape pairs the layer matrix ignores before the library tests them, and keeps a character mover from
/// touching what it carries (a held box below the player's holding point).
/// </summary>
internal sealed class LayerPairFilter(PhysicsWorld world) : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not ColliderShape a || proxyB is not ColliderShape b) return true;
        if (!world.layerCollisions.Collides(a.collider.gameObject.layer, b.collider.gameObject.layer)) return false;
        if (a.collider is CharacterMover ma && b.collider.transform.IsChildOf(ma.transform)) return false;
        if (b.collider is CharacterMover mb && a.collider.transform.IsChildOf(mb.transform)) return false;
        return true;
    }
}
