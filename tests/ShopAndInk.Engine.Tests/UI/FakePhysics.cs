/*
 * Stands in for the physics queries so that tests can decide what a ray hits without a physics
 * world. A test calls `Create`, registers spheres through the `fake` half and gives the `queries`
 * half to the code under test. Calls on the interface all arrive in `Invoke`, which sends ray
 * casts to `Nearest`, logs them in `rays` and answers the rest with an empty default.
 */
using System.Numerics;
using System.Reflection;
using ShopAndInk.Engine.Physics;

namespace ShopAndInk.Engine.Tests.UI;

/// <summary>
/// Scene queries that know only spheres registered by the test. Built as a proxy so it answers whatever the physics
/// interface holds: ray casts hit the nearest sphere, every other query finds nothing.
/// </summary>
public class FakePhysics : DispatchProxy
{
    private readonly List<(Collider collider, Vector3 center, float radius)> _spheres = new();

    public List<(Vector3 origin, Vector3 direction)> rays { get; } = new();

    public static (IPhysicsQueries queries, FakePhysics fake) Create()
    {
        // The generated type derives from `FakePhysics` and implements the interface, so both
        // returned values are the same object.
        var queries = DispatchProxy.Create<IPhysicsQueries, FakePhysics>();
        return (queries, (FakePhysics)(object)queries);
    }

    public void AddSphere(Collider collider, Vector3 center, float radius) => _spheres.Add((collider, center, radius));

    protected override object? Invoke(MethodInfo? method, object?[]? args)
    {
        if (method!.Name == nameof(IPhysicsQueries.Raycast) && args != null)
        {
            var origin = (Vector3)args[0]!;
            var direction = Vector3.Normalize((Vector3)args[1]!);
            var maxDistance = (float)args[3]!;
            rays.Add((origin, direction));
            var found = Nearest(origin, direction, maxDistance, out var hit);
            // Slot 2 is the out parameter; the proxy copies it back to the caller after the call.
            args[2] = hit;
            return found;
        }
        var type = method.ReturnType;
        if (type.IsArray) return Array.CreateInstance(type.GetElementType()!, 0);
        // `void` counts as a value type but cannot be instantiated, hence the separate test.
        return type.IsValueType && type != typeof(void) ? Activator.CreateInstance(type) : null;
    }

    private bool Nearest(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        var best = float.PositiveInfinity;
        foreach (var (collider, center, radius) in _spheres)
        {
            // `along` is the distance to the point of the ray closest to the centre, which needs a
            // unit direction. For a ray from the origin along +z and a sphere at (0.5, 0, 5) of
            // radius 1, `along` is 5, `miss` is 0.5, the hit point is (0, 0, 5) and the normal
            // (-1, 0, 0). On equal distances the sphere registered first wins.
            var along = Vector3.Dot(center - origin, direction);
            var miss = (origin + direction * along - center).Length();
            if (along < 0 || miss > radius || along > maxDistance || along >= best) continue;
            best = along;
            var point = origin + direction * along;
            hit = new RaycastHit(collider, point, Vector3.Normalize(point - center), along);
        }
        return best < float.PositiveInfinity;
    }
}
