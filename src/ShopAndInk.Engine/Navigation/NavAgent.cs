using System.Numerics;
using ShopAndInk.Engine.Scene;

namespace ShopAndInk.Engine.Navigation;

/// <summary>
/// Walks its object over the scene's walkable grid. A destination is planned at the next navigation update
/// (<see cref="pathPending"/> until then); the agent then follows the corners at <see cref="speed"/> in game time,
/// turning towards where it goes, and on arrival stops with zero velocity and a remaining distance of at most
/// <see cref="stoppingDistance"/>. It only writes its transform while it moves, so a stopped or arrived agent can be
/// re-parented and turned freely.
/// </summary>
public sealed partial class NavAgent : Component
{
    /// <summary>Top speed in metres per second.</summary>
    public float speed = 3.5f;

    /// <summary>Turning speed in degrees per second.</summary>
    public float angularSpeed = 120f;

    /// <summary>Metres per second squared when speeding up and braking; zero or less is instant.</summary>
    public float acceleration = 8f;

    /// <summary>The agent stops this far (along the path) before the end.</summary>
    public float stoppingDistance;

    /// <summary>Seconds the agent waits at the edge of a non-carving obstacle in its way before it walks on through.</summary>
    public float obstaclePatience = 3f;

    private float _waitedAtObstacle;

    /// <summary>Keeps non-carving obstacles this far from the agent's centre; the grid's clearance is the world's agent radius.</summary>
    public float radius = 0.3f;

    /// <summary>Turn the object towards its movement.</summary>
    public bool updateRotation = true;

    /// <summary>Slow down before the end so the agent stops there instead of halting at full speed.</summary>
    public bool autoBraking = true;

    internal readonly NavPath path = new();
    private float[] _tail = Array.Empty<float>();
    private int _next;
    private bool _hasPath;
    private bool _arrived;
    private bool _stopped;
    private bool _warnedNoWorld;
    private float _speedNow;
    private float _remaining;
    private Vector3 _destination;

    /// <summary>Where the agent was last sent; setting it is <see cref="SetDestination"/>.</summary>
    public Vector3 destination { get => _destination; set => SetDestination(value); }

    /// <summary>Halts the agent on its path; clearing it walks on.</summary>
    public bool isStopped
    {
        get => _stopped;
        set
        {
            _stopped = value;
            if (!value) return;
            velocity = Vector3.Zero;
            _speedNow = 0;
        }
    }

    /// <summary>True from <see cref="SetDestination"/> until the path is planned at the next navigation update.</summary>
    public bool pathPending { get; private set; }

    /// <summary>The agent holds a path (also after arriving at its end, until it is reset).</summary>
    public bool hasPath => _hasPath;

    /// <summary>World velocity of the last step; exactly zero when stopped or arrived.</summary>
    public Vector3 velocity { get; private set; }

    public NavPathStatus pathStatus { get; private set; } = NavPathStatus.Complete;

    /// <summary>Distance left along the path; while planning, the straight distance to the destination.</summary>
    public float remainingDistance => pathPending ? FlatDistance(transform.position, _destination) : _remaining;

    /// <summary>The agent stands on the navigation surface.</summary>
    public bool isOnNavMesh => isActiveAndEnabled && navigationWorld is { } w && w.IsOnSurface(transform.position);

    /// <summary>Corners of the current path, from where it was planned to its end.</summary>
    public IReadOnlyList<Vector3> corners => path.corners;

    public NavigationWorld? navigationWorld => gameObject == null ? null : scene.GetService<NavigationWorld>();

    internal bool isWalking => _hasPath && !_arrived && !pathPending;

    /// <summary>Asks for a path to <paramref name="target"/>; false (and nothing changes) when the agent cannot plan.</summary>
    public bool SetDestination(Vector3 target)
    {
        if (!isActiveAndEnabled || !IsFinite(target)) return false;
        var world = navigationWorld;
        if (world == null)
        {
            if (!_warnedNoWorld) scene.log.Debug($"{this}: the scene has no navigation, so the destination is refused.");
            _warnedNoWorld = true;
            return false;
        }
        _destination = target;
        pathPending = true;
        world.Request(this);
        return true;
    }

    /// <summary>Drops the path and any pending plan; the agent stands still where it is.</summary>
    public void ResetPath()
    {
        navigationWorld?.Cancel(this);
        pathPending = false;
        _hasPath = false;
        _arrived = false;
        path.Clear(pathStatus);
        _remaining = 0;
        _speedNow = 0;
        velocity = Vector3.Zero;
    }

    /// <summary>Moves the agent at once onto the surface at <paramref name="position"/>, dropping its path; false off the surface.</summary>
    public bool Warp(Vector3 position)
    {
        var world = navigationWorld;
        if (world == null || !IsFinite(position) || !world.IsOnSurface(position)) return false;
        ResetPath();
        transform.position = new Vector3(position.X, world.SurfaceHeight(position), position.Z);
        return true;
    }

    protected internal override void OnDisable() => ResetPath();

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    private static float FlatDistance(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));
}
