using ShopAndInk.Engine.Scene;

namespace ShopAndInk.Engine.Physics;

internal static class PhysicsCallbacksExtensions
{
    /// <summary>Whether <paramref name="component"/> takes the call <paramref name="kind"/>.</summary>
    public static bool TakenBy(this PhysicsCallbacks kind, Component component) => kind switch
    {
        PhysicsCallbacks.CollisionEnter => component is ICollisionEnterHandler,
        PhysicsCallbacks.CollisionStay => component is ICollisionStayHandler,
        PhysicsCallbacks.CollisionExit => component is ICollisionExitHandler,
        PhysicsCallbacks.TriggerEnter => component is ITriggerEnterHandler,
        PhysicsCallbacks.TriggerStay => component is ITriggerStayHandler,
        PhysicsCallbacks.TriggerExit => component is ITriggerExitHandler,
        _ => false,
    };

    /// <summary>Whether any component on the object takes the call.</summary>
    public static bool TakenByAny(this PhysicsCallbacks kind, GameObject obj)
    {
        // Asked for every touching pair every step: an index loop, as a foreach over the list interface boxes its enumerator.
        var components = obj.components;
        for (var i = 0; i < components.Count; i++)
            if (kind.TakenBy(components[i])) return true;
        return false;
    }
}
