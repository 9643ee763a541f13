/*
 * Checks the street in three ways: a car's trip along its lane, walking routes from the pavement
 * into the shop, and the rejection of a misplaced car spawn when data loads. The first two start
 * their own game, step it once before looking anything up in the scene, then move time on with
 * Advance and compare positions with the embedded world data. The third runs no game and only
 * loads altered data files.
 */
using System.Numerics;
using ShopAndInk.Engine.Navigation;
using ShopAndInk.Engine.Scene;
using ShopAndInk.Game.Data;
using ShopAndInk.Game.Tests.Data;
using ShopAndInk.Game.Tests.Harness;
using ShopAndInk.Game.World;

namespace ShopAndInk.Game.Tests.World;

public class StreetTests
{
    private static WorldData World => GameData.Embedded.World;

    [Fact]
    public void ACarDrivesFromItsLaneEndToTheOtherInTwentySecondsAndIsRemovedThere()
    {
        using var game = GameHarness.Start();
        game.Step();
        var spawner = game.scene.FindObjectOfType<CarSpawner>()!;
        var car = spawner.SpawnCar()!;
        var start = car.transform.position;
        var lanes = new[] { World.Street.CarSpawnA.Position, World.Street.CarSpawnB.Position };
        Assert.Contains(start, lanes);
        // The far end lies on the other side of x = 0 from the spawn, so the test holds whichever
        // lane was picked.
        var endX = start.X > 0f ? -80f : 80f;

        game.Advance(10f);
        // Halfway in x after 10 s implies a steady 20 s trip; the next line checks that height and
        // lane have not changed.
        Assert.Equal((start.X + endX) / 2f, car.transform.position.X, 0.2f);
        Assert.Equal(start with { X = 0f }, car.transform.position with { X = 0f });

        // At 19.8 s the car must still exist. From -80 to 80 in 20 s is 8 units a second, leaving
        // 1.6 to go, inside the tolerance of 2.
        game.Advance(9.8f);
        Assert.False(car.isDestroyed);
        Assert.Equal(endX, car.transform.position.X, 2f);
        game.Advance(0.4f);
        Assert.True(car.isDestroyed);
        Assert.DoesNotContain(game.scene.FindObjectsOfType<CarDriver>(), c => c == car);
    }

    [Fact]
    public void PassersByWalkThePavementAndIntoTheShopOnceTheEntranceShutterIsDown()
    {
        using var game = GameHarness.Start();
        game.Step();
        var nav = game.scene.GetService<NavigationWorld>()!;
        var street = World.Street;
        var inside = World.Player.Position;
        nav.Refresh();
        Assert.True(nav.IsWalkable(street.PathEnd1.Position));
        Assert.True(nav.IsWalkable(inside));
        var path = new NavPath();
        nav.CalculatePath(street.PathEnd1.Position, inside, path);
        // Both ends are walkable, so an incomplete path means the way between them is blocked.
        Assert.NotEqual(NavPathStatus.Complete, path.status);

        game.Advance(1.5f);
        // Refresh again after time has passed, before asking for the same route.
        nav.Refresh();
        nav.CalculatePath(street.PathEnd1.Position, street.PathEnd2.Position, path);
        Assert.Equal(NavPathStatus.Complete, path.status);
        Assert.All(path.corners, c => Assert.InRange(c.Z, street.SidewalkZMin, street.SidewalkZMax));
        nav.CalculatePath(street.PathEnd1.Position, inside, path);
        Assert.Equal(NavPathStatus.Complete, path.status);
        var crossing = CrossingOfShopFront(path.corners);
        Assert.InRange(crossing, World.Door.Center.X - World.Door.Width / 2f, World.Door.Center.X + World.Door.Width / 2f);
        for (var i = 0; i < 5; i++) Assert.True(nav.IsWalkable(World.Checkout.QueuePlace(i)), $"queue place {i}");

        var walker = new GameObject(game.scene, "Walker");
        walker.transform.position = street.PathEnd1.Position;
        var agent = walker.AddComponent<NavAgent>();
        // Beside the player, not on the player's spot: walkers stop short of the player instead of walking through.
        var beside = inside + new Vector3(0f, 0f, 2f);
        agent.SetDestination(beside);
        game.Advance(20f);
        Assert.True(Vector3.Distance(beside, walker.transform.position) < 0.5f, $"the walker stopped at {walker.transform.position}");
    }

    [Fact]
    public void ACarSpawnOffTheRoadSurfaceIsRefusedAtLoad()
    {
        // Index 1 is the height; only that coordinate changes.
        var files = DataFiles.With(GameDataFiles.World, r => r["street"]!["carSpawnA"]!["position"]![1] = 0.0);
        var error = Assert.Throws<GameDataException>(() => GameData.Load(files));
        Assert.Contains(GameDataFiles.World, error.Message);
        Assert.Contains("street.carSpawnA", error.Message);
    }

    /// <summary>The x at which a walk crosses the line of the shop's front wall.</summary>
    private static float CrossingOfShopFront(IReadOnlyList<Vector3> corners)
    {
        var z = World.Floor.ZMin;
        for (var i = 1; i < corners.Count; i++)
        {
            var (a, b) = (corners[i - 1], corners[i]);
            // A positive product puts both corners on the same side; a corner exactly on the line
            // gives zero and counts as crossing.
            if ((a.Z - z) * (b.Z - z) > 0f) continue;
            // Corners at z -1 and 3 with the wall at 0 give t = 0.25. A leg running along the wall
            // uses its first corner, avoiding division by zero.
            var t = MathF.Abs(b.Z - a.Z) < 1e-6f ? 0f : (z - a.Z) / (b.Z - a.Z);
            return a.X + (b.X - a.X) * t;
        }
        throw new Xunit.Sdk.XunitException("The walk never crosses the shop front.");
    }
}
