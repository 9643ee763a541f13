using System.Numerics;
using ShopAndInk.Engine.Physics;
using ShopAndInk.Engine.Scene;

namespace ShopAndInk.Engine.Navigation;

/// <summary>
/// The walkable grid of one scene and the stepping of its agents. Each update it notices colliders and obstacle
/// components that appeared, went or moved, works out the affected cells again, plans the paths asked for since
/// the last update, re-plans walks that a change has cut, and moves the agents along their corners.
/// </summary>
public sealed class NavigationWorld : ISceneSystem
{
    private readonly Scene.Scene _scene;
    private readonly ColliderTracker _colliders = new();
    private readonly ObstacleTracker _obstacles = new();
    private readonly PathPlanner _planner = new();
    private readonly List<NavAgent> _agents = new();
    private readonly List<NavAgent> _pending = new();
    private NavGrid? _grid;
    private bool _rebuild;

    private readonly EnabledSet<Collider> _enabledColliders;
    private readonly EnabledSet<NavObstacle> _enabledObstacles;
    private readonly EnabledSet<NavAgent> _enabledAgents;

    private NavigationWorld(Scene.Scene scene, NavigationSettings settings)
    {
        _scene = scene;
        this.settings = settings;
        _enabledColliders = scene.Enabled<Collider>();
        _enabledObstacles = scene.Enabled<NavObstacle>();
        _enabledAgents = scene.Enabled<NavAgent>();
    }

    /// <summary>Adds navigation to the scene (system and service), or returns the one it has.</summary>
    public static NavigationWorld Attach(Scene.Scene scene, NavigationSettings? settings = null)
    {
        var existing = scene.GetService<NavigationWorld>();
        if (existing != null)
        {
            if (settings != null)
            {
                Validate(settings);
                existing.settings = settings;
                existing.MarkDirty();
            }
            return existing;
        }
        settings ??= new NavigationSettings();
        Validate(settings);
        var world = new NavigationWorld(scene, settings);
        scene.AddSystem(world);
        scene.SetService(world);
        return world;
    }

    public static NavigationWorld Attach(Scene.Scene scene, NavBounds bounds) => Attach(scene, new NavigationSettings { bounds = bounds });

    /// <summary>Runs after the components' updates and the scheduler, so destinations set there are planned this frame.</summary>
    public int order => 50;

    /// <summary>The live settings; call <see cref="MarkDirty"/> after changing them.</summary>
    public NavigationSettings settings { get; private set; }

    /// <summary>Bumped whenever walkable cells change.</summary>
    public int version { get; private set; }

    /// <summary>Agents found by the last update, in the order they were enabled.</summary>
    public IReadOnlyList<NavAgent> agents => _agents;

    /// <summary>Cells the last path search expanded.</summary>
    public int lastSearchNodes => _planner.lastExpanded;

    /// <summary>Colliders that currently make floor or obstacles.</summary>
    public int trackedColliders => _colliders.activeCount;

    /// <summary>The scene's navigation, or null when it has none.</summary>
    internal static NavigationWorld? Of(Scene.Scene scene) => scene.GetService<NavigationWorld>();

    /// <summary>A collider came, went or changed in a way its transform does not tell of.</summary>
    internal void ColliderChanged(Collider c) => _colliders.Mark(c);

    /// <summary>A rigid body came, went or changed its kind: the colliders it carries are looked at again.</summary>
    internal void BodyChanged(Rigidbody body) => MarkColliders(body.transform);

    private void MarkColliders(Transform t)
    {
        var components = t.gameObject.components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Collider c) _colliders.Mark(c);
        var children = t.children;
        for (var i = 0; i < children.Count; i++) MarkColliders(children[i]);
    }

    /// <summary>Re-reads every collider and the settings at the next update (or query).</summary>
    public void MarkDirty()
    {
        Validate(settings);
        _rebuild = true;
    }

    public void Update(float dt)
    {
        if (Refresh()) ReplanCutWalks();
        PlanPending();
        if (dt <= 0) return;
        foreach (var agent in _agents)
            if (agent.isActiveAndEnabled) agent.Step(this, dt);
    }

    /// <summary>Brings the grid up to date with the scene now; true when walkable cells changed.</summary>
    public bool Refresh()
    {
        var grid = EnsureGrid();
        _agents.Clear();
        _obstacles.BeginScan();
        // Colliders tell of their changes; the scene keeps its enabled obstacles and agents as they come and go, so
        // a still frame visits those few rather than every object and component (templates are never enabled).
        _colliders.Update(_enabledColliders.items, settings, grid);
        var obstacles = _enabledObstacles.items;
        for (var i = 0; i < obstacles.Count; i++) _obstacles.Visit(obstacles[i], settings, grid);
        _agents.AddRange(_enabledAgents.items);
        var changed = _colliders.Apply(grid, settings);
        changed |= _obstacles.EndScan(grid);
        if (changed) version++;
        return changed;
    }

    /// <summary>
    /// Plans a path now against the grid as it was last brought up to date. True when there is a path (complete
    /// or partial); false when the start is off the walkable floor.
    /// </summary>
    public bool CalculatePath(Vector3 from, Vector3 to, NavPath path)
    {
        _planner.Plan(Built(), settings, from, to, path);
        return path.status != NavPathStatus.Invalid;
    }

    /// <summary>The walkable point nearest to <paramref name="point"/> within <paramref name="maxDistance"/>, at floor height.</summary>
    public bool SamplePosition(Vector3 point, float maxDistance, out Vector3 hit)
    {
        var grid = Built();
        var p = new Vector2(point.X, point.Z);
        hit = point;
        if (!grid.TryNearest(p, maxDistance, staticOnly: false, out var cell)) return false;
        var q = grid.IsWalkable(p) ? p : grid.ClosestPointInCell(cell, p);
        hit = new Vector3(q.X, grid.surfaceY[cell], q.Y);
        return true;
    }

    /// <summary>Whether an agent's centre may stand at the point (floor, clear of obstacles by the agent radius).</summary>
    public bool IsWalkable(Vector3 point) => Built().IsWalkable(new Vector2(point.X, point.Z));

    internal void Request(NavAgent agent)
    {
        if (!_pending.Contains(agent)) _pending.Add(agent);
    }

    internal void Cancel(NavAgent agent) => _pending.Remove(agent);

    /// <summary>Standing on the surface: walkable floor within the tolerance of the point.</summary>
    internal bool IsOnSurface(Vector3 point) =>
        Built().TryNearest(new Vector2(point.X, point.Z), settings.surfaceTolerance, staticOnly: true, out _);

    internal float SurfaceHeight(Vector3 point)
    {
        var grid = Built();
        var x = Math.Clamp(grid.CellX(point.X), 0, grid.width - 1);
        var z = Math.Clamp(grid.CellZ(point.Z), 0, grid.depth - 1);
        return grid.surfaceY[grid.Index(x, z)];
    }

    /// <summary>A non-carving obstacle the step would walk into: agents wait at its edge instead.</summary>
    internal bool Obstructed(NavAgent agent, Vector3 from, Vector3 to)
    {
        // Asked for every walking agent every frame: an index loop, as a foreach over the list interface boxes its enumerator.
        var records = _obstacles.records;
        for (var i = 0; i < records.Count; i++)
        {
            var rec = records[i];
            if (rec.carving || rec.outline == null || Owns(agent, rec.obstacle)) continue;
            var next = rec.outline.Distance(new Vector2(to.X, to.Z));
            if (next < agent.radius && next < rec.outline.Distance(new Vector2(from.X, from.Z))) return true;
        }
        return false;
    }

    private void PlanPending()
    {
        if (_pending.Count == 0) return;
        var batch = _pending.ToArray();
        _pending.Clear();
        foreach (var agent in batch)
            if (agent.isActiveAndEnabled && agent.pathPending) Plan(agent);
    }

    private void ReplanCutWalks()
    {
        var grid = Built();
        foreach (var agent in _agents)
        {
            if (!agent.isActiveAndEnabled || !agent.isWalking) continue;
            var lifted = Lift(agent, -1);
            var clear = agent.RemainingPathClear(grid);
            if (lifted) Lift(agent, +1);
            if (!clear || agent.pathStatus == NavPathStatus.Partial) Plan(agent);
        }
    }

    private void Plan(NavAgent agent)
    {
        // An agent never blocks its own way: its own obstacle is lifted while it plans.
        var lifted = Lift(agent, -1);
        _planner.Plan(Built(), settings, agent.transform.position, agent.destination, agent.path);
        if (lifted) Lift(agent, +1);
        agent.OnPlanned();
    }

    private bool Lift(NavAgent agent, int delta)
    {
        var any = false;
        var grid = Built();
        var records = _obstacles.records;
        for (var i = 0; i < records.Count; i++)
        {
            var rec = records[i];
            if (rec.cells.Count == 0 || !Owns(agent, rec.obstacle)) continue;
            ObstacleTracker.Stamp(rec, grid, delta);
            any = true;
        }
        return any;
    }

    private static bool Owns(NavAgent agent, NavObstacle obstacle) =>
        obstacle.transform.IsChildOf(agent.transform) || agent.transform.IsChildOf(obstacle.transform);

    private NavGrid EnsureGrid()
    {
        if (_grid != null && !_rebuild) return _grid;
        _rebuild = false;
        _colliders.Reset();
        _obstacles.Reset();
        if (_grid != null && _grid.bounds == settings.bounds && _grid.cellSize == settings.cellSize)
            Array.Clear(_grid.obstacleCount);
        else
            _grid = new NavGrid(settings.bounds, settings.cellSize);
        _planner.Reserve(_grid.count);
        return _grid;
    }

    private static void Validate(NavigationSettings s)
    {
        if (!s.bounds.isValid) throw new ArgumentException($"Navigation bounds {s.bounds} are empty or not finite.");
        if (!(s.cellSize >= 0.02f)) throw new ArgumentException($"Navigation cell size {s.cellSize} must be at least 0.02 m.");
        if ((double)s.bounds.sizeX * s.bounds.sizeZ / ((double)s.cellSize * s.cellSize) > 16_000_000)
            throw new ArgumentException($"Navigation bounds {s.bounds} hold too many cells of {s.cellSize} m.");
        if (!(s.agentRadius >= 0) || !float.IsFinite(s.agentRadius)) throw new ArgumentException($"Agent radius {s.agentRadius} must be zero or more.");
    }

    /// <summary>The grid, built from the scene first if it never was.</summary>
    private NavGrid Built()
    {
        if (_grid == null || _rebuild) Refresh();
        return _grid!;
    }
}
