using System.Numerics;
using Jitter2;
using ShopAndInk.Engine.Scene;

namespace ShopAndInk.Engine.Physics;

/// <summary>
/// The rigid-body world of one scene. Builds a body for every enabled collider (static without a rigid body,
/// kinematic or dynamic with one), steps them at the scene's fixed rate on the scene's thread, writes dynamic
/// bodies back to their transforms, delivers contact and trigger calls, and answers ray and overlap queries.
/// Attach it once per scene with <see cref="Attach"/>.
/// </summary>
public sealed partial class PhysicsWorld : ISceneSystem, IPhysicsQueries, IRigidbodyBackend, IDisposable
{
    private readonly World _world;
    private bool _stepping;
    private bool _disposed;

    private PhysicsWorld(Scene.Scene scene)
    {
        this.scene = scene;
        _world = new World
        {
            SolveMode = SolveMode.Deterministic,
            BroadPhaseFilter = new LayerPairFilter(this),
        };
        gravity = new Vector3(0f, -9.81f, 0f);
        _rayPre = RayPreFilter;
        _rayPost = RayPostFilter;
        _sweepPre = SweepPreFilter;
    }

    /// <summary>Creates the scene's physics world (or returns the one it has) and registers it as a system and service.</summary>
    public static PhysicsWorld Attach(Scene.Scene scene)
    {
        var existing = scene.GetService<PhysicsWorld>();
        if (existing != null) return existing;
        var physics = new PhysicsWorld(scene);
        scene.AddSystem(physics);
        scene.SetService(physics);
        scene.SetService<IPhysicsQueries>(physics);
        physics.AdoptExisting();
        return physics;
    }

    /// <summary>The scene's physics world, or null when it has none.</summary>
    public static PhysicsWorld? Of(Scene.Scene scene) => scene.GetService<PhysicsWorld>();

    public Scene.Scene scene { get; }

    /// <summary>Runs before other systems' fixed steps, so they see this step's placements.</summary>
    public int order => -100;

    public Vector3 gravity
    {
        get => _world.Gravity.ToNumerics();
        set => _world.Gravity = value.ToJ();
    }

    /// <summary>Which layer pairs touch; every pair does until the game says otherwise.</summary>
    public LayerCollisionMatrix layerCollisions { get; } = new();

    /// <summary>Fixed steps taken so far.</summary>
    public long stepCount { get; private set; }

    public int bodyCount => _bodies.Count;
    public int triggerCount => _triggers.Count;

    /// <summary>Touches in progress between colliders.</summary>
    public int contactCount => _pairs.Count;

    public void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true) => layerCollisions.IgnoreLayerCollision(layerA, layerB, ignore);

    void ISceneSystem.FixedStep(float dt) => Step(dt);

    /// <summary>One fixed step: pick up changed colliders and moved transforms, simulate, write back, deliver calls.</summary>
    public void Step(float dt)
    {
        if (_disposed || dt <= 0f) return;
        ProcessDirty();
        SyncBodies(dt);
        _stepping = true;
        try
        {
            _world.Step(dt, false);
        }
        finally
        {
            _stepping = false;
        }
        stepCount++;
        AfterStep();
        UpdatePairs();
        UpdateTriggers();
        DeliverEvents();
    }

    /// <summary>Brings bodies up to date with colliders and transforms changed since the last step, for queries.</summary>
    public void SyncTransforms()
    {
        if (_disposed || _stepping) return;
        ProcessDirty();
        SyncBodies(0f);
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _world.Dispose();
    }
}
