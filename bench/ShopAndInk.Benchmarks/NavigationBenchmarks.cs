/*
 * Measures path queries and the upkeep of the walkability grid they read. Setup builds the floor
 * and fixtures from a fixed random seed, refreshes the grid once, then draws the query endpoints
 * from it, so runs share one layout and one set of queries. The upkeep benchmarks differ only in
 * what they do before calling Refresh: move one fixture, nothing, or mark the whole grid dirty.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using ShopAndInk.Engine;
using ShopAndInk.Engine.Navigation;
using ShopAndInk.Engine.Physics;
using ShopAndInk.Engine.Scene;

namespace ShopAndInk.Benchmarks;

/// <summary>
/// Path queries and grid upkeep on a 30 × 20 m shop floor with 40 fixtures (each holding 48 product colliders), inside
/// the full street-sized grid of 160 × 60 m.
/// </summary>
[MemoryDiagnoser]
public class NavigationBenchmarks
{
    private const int Queries = 100;

    private Scene _scene = null!;
    private NavigationWorld _world = null!;
    private readonly NavPath _path = new();
    private (Vector3 from, Vector3 to)[] _queries = null!;
    private Transform _movingFixture = null!;
    private bool _movedOut;

    [GlobalSetup]
    public void Setup()
    {
        _scene = new Scene("Navigation benchmark");
        _world = NavigationWorld.Attach(_scene, new NavBounds(-80, -20, 80, 40));
        var floor = new GameObject(_scene, "Floor");
        floor.transform.position = new Vector3(0, -0.1f, 0);
        floor.AddComponent<BoxCollider>().size = new Vector3(30, 0.2f, 20);

        var random = new Random(7);
        for (var row = 0; row < 5; row++)
        {
            for (var col = 0; col < 8; col++)
            {
                // Columns stand 3.5 m apart with up to 0.4 m of jitter, so neighbouring centres
                // are at least 3.1 m apart and two unturned 2 m bodies keep an aisle of at least
                // 1.1 m.
                var x = -12.25f + col * 3.5f + (float)random.NextDouble() * 0.4f;
                var z = -7.5f + row * 3.6f;
                var yaw = random.Next(4) == 0 ? 90f : 0f;
                var fixture = Fixture(x, z, yaw);
                if (row == 2 && col == 3) _movingFixture = fixture;
            }
        }

        // The grid must take in the fixtures before the endpoints are drawn, because
        // RandomFloorPoint asks it which points are walkable.
        _world.Refresh();
        _queries = new (Vector3, Vector3)[Queries];
        for (var i = 0; i < Queries; i++) _queries[i] = (RandomFloorPoint(random), RandomFloorPoint(random));
    }

    private Transform Fixture(float x, float z, float yaw)
    {
        var root = new GameObject(_scene, "Shelf");
        root.transform.position = new Vector3(x, 0, z);
        root.transform.rotation = Mathf.Euler(0, yaw, 0);
        var body = root.CreateChild("Body", new Vector3(0, 0.9f, 0));
        body.AddComponent<BoxCollider>().size = new Vector3(2f, 1.8f, 0.6f);
        for (var level = 0; level < 4; level++)
        {
            for (var slot = 0; slot < 12; slot++)
            {
                // Units lie inside the body's box (z 0, heights 0.2 to 1.6 m), so they add
                // colliders to scan without widening the footprint.
                var unit = root.CreateChild("Unit", new Vector3(-0.9f + slot * 0.16f, 0.3f + level * 0.4f, 0));
                unit.AddComponent<BoxCollider>().size = new Vector3(0.12f, 0.2f, 0.12f);
            }
        }
        return root.transform;
    }

    private Vector3 RandomFloorPoint(Random random)
    {
        // Draws again until a point is walkable, keeping 0.5 m from the floor's edge; with no
        // walkable point it would not end.
        while (true)
        {
            var p = new Vector3(-14.5f + (float)random.NextDouble() * 29f, 0, -9.5f + (float)random.NextDouble() * 19f);
            if (_world.IsWalkable(p)) return p;
        }
    }

    [Benchmark(OperationsPerInvoke = Queries, Description = "Path query (per query)")]
    public int PathQuery()
    {
        var corners = 0;
        foreach (var (from, to) in _queries)
        {
            _world.CalculatePath(from, to, _path);
            corners += _path.corners.Count;
        }
        return corners;
    }

    [Benchmark(Description = "Fixture moved: scan and local rebuild")]
    public bool FixtureMoved()
    {
        // Alternate calls shift the fixture 0.5 m out and back, so each call has a real change to
        // find and the fixture does not wander off.
        _movedOut = !_movedOut;
        _movingFixture.position += new Vector3(_movedOut ? 0.5f : -0.5f, 0, 0);
        return _world.Refresh();
    }

    [Benchmark(Description = "Nothing changed: per-frame scan")]
    public bool IdleScan() => _world.Refresh();

    [Benchmark(Description = "Full rebuild")]
    public bool FullRebuild()
    {
        // Without the mark, Refresh would find nothing changed and this would measure the idle
        // scan.
        _world.MarkDirty();
        return _world.Refresh();
    }
}
