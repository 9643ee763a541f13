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
        foreach (var c in obj.components)
            if (kind.TakenBy(c)) return true;
        return false;
    }
}
