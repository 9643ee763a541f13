using System.Collections.Concurrent;
using System.Reflection;
using ShopAndInk.Engine.Scene;

namespace ShopAndInk.Engine.Physics;

/// <summary>
/// Which contact and trigger calls each component type overrides, looked up once per type, so objects whose
/// components don't listen cost nothing per touch (most resting boxes and walls).
/// </summary>
internal static class PhysicsCallbackTable
{
    private static readonly ConcurrentDictionary<Type, PhysicsCallbacks> Cache = new();

    private static readonly (string name, Type argument, PhysicsCallbacks flag)[] Methods =
    [
        (nameof(Component.OnCollisionEnter), typeof(Collision), PhysicsCallbacks.CollisionEnter),
        (nameof(Component.OnCollisionStay), typeof(Collision), PhysicsCallbacks.CollisionStay),
        (nameof(Component.OnCollisionExit), typeof(Collision), PhysicsCallbacks.CollisionExit),
        (nameof(Component.OnTriggerEnter), typeof(Collider), PhysicsCallbacks.TriggerEnter),
        (nameof(Component.OnTriggerStay), typeof(Collider), PhysicsCallbacks.TriggerStay),
        (nameof(Component.OnTriggerExit), typeof(Collider), PhysicsCallbacks.TriggerExit),
    ];

    public static PhysicsCallbacks Of(Type componentType) => Cache.GetOrAdd(componentType, Inspect);

    /// <summary>Whether any component on the object listens to one of <paramref name="wanted"/>.</summary>
    public static bool Listens(GameObject obj, PhysicsCallbacks wanted)
    {
        foreach (var c in obj.components)
            if ((Of(c.GetType()) & wanted) != 0) return true;
        return false;
    }

    private static PhysicsCallbacks Inspect(Type type)
    {
        var result = PhysicsCallbacks.None;
        foreach (var (name, argument, flag) in Methods)
        {
            var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, [argument]);
            if (method != null && method.DeclaringType != typeof(Component)) result |= flag;
        }
        return result;
    }
}
