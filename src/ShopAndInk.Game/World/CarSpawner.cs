using System.Collections;
using ShopAndInk.Engine;
using ShopAndInk.Engine.Core;
using ShopAndInk.Engine.Scene;
using ShopAndInk.Engine.Timing;

namespace ShopAndInk.Game.World;

/// <summary>
/// Sends cars down the street: at once, then after every pause of <see cref="minPause"/> to
/// <see cref="minPause"/> + 4 whole seconds, a random car in a random colour leaves one lane end and drives to
/// the other in <see cref="driveTime"/> seconds. Its dice are its own, seeded from the scene's seed, so passing
/// cars never change what the rest of the game draws.
/// </summary>
public sealed class CarSpawner : Component
{
    public const float LaneEndX = 80f;

    public List<GameObject> cars = new();

    /// <summary>Lane ends: cars from A drive towards x = −80, cars from B towards x = 80.</summary>
    public Transform? carSpawnA;

    public Transform? carSpawnB;

    public int minPause = 5;
    public float driveTime = 20f;

    /// <summary>Colours a car may be painted in; a car keeps its own colour when this is empty.</summary>
    public List<Color> paints = new();

    private RandomSource? _random;

    /// <summary>Cars on the road now.</summary>
    public List<CarDriver> driving { get; } = new();

    protected override void Start() => StartCoroutine(Run());

    private IEnumerator Run()
    {
        while (true)
        {
            SpawnCar();
            yield return new WaitForSeconds(dice.Range(minPause, minPause + 5));
        }
    }

    /// <summary>One car from a random lane end; nothing when there is no car or lane to use.</summary>
    public CarDriver? SpawnCar()
    {
        driving.RemoveAll(c => c.isDestroyed);
        if (cars.Count == 0) return null;
        var fromB = dice.CoinFlip();
        var spawn = fromB ? carSpawnB : carSpawnA;
        if (spawn == null) return null;
        var template = cars[dice.Range(0, cars.Count)];
        var car = Instantiate(template, spawn.position, spawn.rotation).GetComponent<CarDriver>();
        if (car == null) return null;
        if (paints.Count > 0 && !car.keepsPaint) car.Paint(paints[dice.Range(0, paints.Count)]);
        car.Drive(fromB ? LaneEndX : -LaneEndX, driveTime);
        driving.Add(car);
        return car;
    }

    private RandomSource dice => _random ??= new RandomSource(scene.random.seed * 31 + 7);
}
