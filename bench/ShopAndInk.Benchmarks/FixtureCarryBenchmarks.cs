using System.Numerics;
using BenchmarkDotNet.Attributes;
using ShopAndInk.Engine.Core;
using ShopAndInk.Engine.Scene;
using ShopAndInk.Game;
using ShopAndInk.Game.Core;
using ShopAndInk.Game.Floor;
using ShopAndInk.Game.Player;

namespace ShopAndInk.Benchmarks;

/// <summary>
/// One frame of edit mode in the real game scene of a new shop: the carried shelf unit swept towards where the player
/// wants it and its spot judged (footprint on the floor plan, overlap with walls, fixtures, the counter and the bin).
/// Across clear floor the sweep meets nothing; into the side wall it stops and slides; out on the pavement the
/// judgement runs its whole course and refuses.
/// </summary>
[MemoryDiagnoser]
public class FixtureCarryBenchmarks
{
    private string _directory = null!;
    private SceneLoader _loader = null!;
    private FurnitureEdit _edit = null!;
    private Vector3 _home;
    private bool _flip;

    [GlobalSetup]
    public void Setup()
    {
        _directory = Directory.CreateTempSubdirectory("shopandink-bench-").FullName;
        var context = EngineContext.ForDirectory(_directory, 1);
        _loader = new SceneLoader(context);
        GameApp.RegisterScenes(_loader);
        _loader.LoadScene(GameApp.GameScene);
        for (var i = 0; i < 90; i++) _loader.Tick(1f / 60f);
        GameManager.instance!.TapToPlay();
        _loader.Tick(1f / 60f);
        var fixture = PlayerController.instance!.playerFurnitures.Where(f => f.name == "ShelfUnit").ElementAt(1);
        _edit = fixture.furnitureEdit!;
        _edit.EnterEditMode();
        _home = fixture.transform.position;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _loader.current?.Dispose();
        try { Directory.Delete(_directory, true); } catch (IOException) { }
    }

    /// <summary>Half a metre to and fro over clear floor.</summary>
    [Benchmark(Baseline = true)]
    public Vector3 CarryOverClearFloor()
    {
        _flip = !_flip;
        var from = _home + new Vector3(_flip ? 0f : -0.5f, 0f, 1.5f);
        return _edit.Carry(from, from + new Vector3(_flip ? -0.5f : 0.5f, 0f, 0f));
    }

    /// <summary>Nine metres into the side wall in one frame: the sweep stops at the wall and slides.</summary>
    [Benchmark]
    public Vector3 CarryIntoTheWall() => _edit.Carry(_home + new Vector3(0f, 0f, 2f), _home + new Vector3(-9f, 0f, 2.5f));

    /// <summary>Out of the door onto the pavement, where the spot is refused.</summary>
    [Benchmark]
    public Vector3 CarryOntoThePavement() => _edit.Carry(_home + new Vector3(0.9f, 0f, -6f), _home + new Vector3(0.9f, 0f, -6.5f));
}
