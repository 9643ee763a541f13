using System.Numerics;
using ShopAndInk.Engine.Navigation;
using ShopAndInk.Engine.Physics;
using ShopAndInk.Engine.Scene;
using EngineScene = ShopAndInk.Engine.Scene.Scene;

namespace ShopAndInk.Engine.Tests.Navigation;

/// <summary>A 40 × 30 m floor with navigation, ticked at 60 frames a second.</summary>
internal sealed class NavTestScene : IDisposable
{
    public const float Frame = 1f / 60f;

    public NavTestScene(float agentRadius = 0.3f)
    {
        scene = new EngineScene("Navigation test");
        scene.context.rethrowComponentErrors = true;
        world = NavigationWorld.Attach(scene, new NavigationSettings { bounds = new NavBounds(-20, -15, 20, 15), agentRadius = agentRadius });
        floor = Box("Floor", new Vector3(0, -0.1f, 0), new Vector3(40, 0.2f, 30));
    }

    public EngineScene scene { get; }
    public NavigationWorld world { get; }
    public BoxCollider floor { get; }

    /// <summary>A static box collider placed at its centre.</summary>
    public BoxCollider Box(string name, Vector3 centre, Vector3 size, float yaw = 0)
    {
        var obj = new GameObject(scene, name);
        obj.transform.position = centre;
        obj.transform.rotation = Mathf.Euler(0, yaw, 0);
        var box = obj.AddComponent<BoxCollider>();
        box.size = size;
        return box;
    }

    /// <summary>A shelf-like fixture: 2 m tall, standing on the floor.</summary>
    public BoxCollider Fixture(float x, float z, float width, float depth, float yaw = 0) =>
        Box("Fixture", new Vector3(x, 1f, z), new Vector3(width, 2f, depth), yaw);

    public NavAgent Agent(Vector3 position, float speed = 3.5f, float stoppingDistance = 0f)
    {
        var obj = new GameObject(scene, "Agent");
        obj.transform.position = position;
        var agent = obj.AddComponent<NavAgent>();
        agent.speed = speed;
        agent.stoppingDistance = stoppingDistance;
        return agent;
    }

    public void Tick(int frames = 1)
    {
        for (var i = 0; i < frames; i++) scene.Tick(Frame);
    }

    /// <summary>Ticks until <paramref name="done"/> holds or the game time runs out; <paramref name="eachFrame"/> checks every frame.</summary>
    public bool RunUntil(Func<bool> done, float maxSeconds, Action? eachFrame = null)
    {
        for (var t = 0f; t < maxSeconds; t += Frame)
        {
            scene.Tick(Frame);
            eachFrame?.Invoke();
            if (done()) return true;
        }
        return false;
    }

    /// <summary>The arrival test customers poll.</summary>
    public static bool Arrived(NavAgent a) =>
        !a.pathPending && a.isOnNavMesh && !a.isStopped && a.remainingDistance <= a.stoppingDistance &&
        (!a.hasPath || a.velocity == Vector3.Zero);

    /// <summary>Distance on the floor plane from a point to an unrotated box collider's footprint.</summary>
    public static float FootprintDistance(BoxCollider box, Vector3 p)
    {
        var c = box.transform.position + box.center;
        var half = box.size * box.transform.lossyScale * 0.5f;
        var dx = MathF.Max(MathF.Abs(p.X - c.X) - half.X, 0);
        var dz = MathF.Max(MathF.Abs(p.Z - c.Z) - half.Z, 0);
        return MathF.Sqrt(dx * dx + dz * dz);
    }

    public static float Length(IReadOnlyList<Vector3> corners)
    {
        var sum = 0f;
        for (var i = 1; i < corners.Count; i++) sum += Vector3.Distance(corners[i - 1], corners[i]);
        return sum;
    }

    /// <summary>The smallest footprint distance met along the path's segments, sampled every 2 cm.</summary>
    public static float PathClearance(IReadOnlyList<Vector3> corners, BoxCollider box)
    {
        var best = float.PositiveInfinity;
        for (var i = 1; i < corners.Count; i++)
        {
            var steps = Math.Max(1, (int)(Vector3.Distance(corners[i - 1], corners[i]) / 0.02f));
            for (var s = 0; s <= steps; s++)
                best = MathF.Min(best, FootprintDistance(box, Vector3.Lerp(corners[i - 1], corners[i], s / (float)steps)));
        }
        return best;
    }

    public void Dispose() => scene.Dispose();
}
