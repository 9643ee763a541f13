using System.Numerics;
using BenchmarkDotNet.Attributes;
using ShopAndInk.Engine.Core;
using ShopAndInk.Engine.Scene;
using ShopAndInk.Game;
using ShopAndInk.Game.Core;
using ShopAndInk.Game.Customers;
using ShopAndInk.Game.Floor;
using ShopAndInk.Game.Player;
using ShopAndInk.Game.Save;

namespace ShopAndInk.Benchmarks;

/// <summary>
/// One frame (1/60 s) of the real game scene, headless, with the shop fully stocked, 30 customers in the shop and
/// 10 walking the street, and the cashier serving the queue. Before each iteration the crowd is topped up again, so
/// every iteration runs with the same numbers of customers; an iteration is ten seconds of game time.
/// </summary>
[MemoryDiagnoser]
public class CrowdFrameBenchmarks
{
    private const float Frame = 1f / 60f;
    private const int InShop = 30;
    private const int OnStreet = 10;

    private string _directory = null!;
    private SceneLoader _loader = null!;
    private CustomerManager _manager = null!;
    private readonly List<CustomerAI> _shoppers = new();
    private readonly List<CustomerAI> _walkers = new();
    private Random _random = null!;

    [Params(0, 40)]
    public int customers;

    [GlobalSetup]
    public void Setup()
    {
        _directory = Directory.CreateTempSubdirectory("shopandink-crowd-").FullName;
        _loader = new SceneLoader(EngineContext.ForDirectory(_directory, 1));
        GameApp.RegisterScenes(_loader);
        _loader.LoadScene(GameApp.GameScene);
        for (var i = 0; i < 90; i++) _loader.Tick(Frame);
        var gm = GameManager.instance!;
        gm.TapToPlay();
        _manager = gm.customerManager!;
        _manager.notspawnable = true;
        var shop = gm.playerAttributes.playerSupermarket!;
        shop.supermarketLevel = 5;
        shop.playerEnergy = 100;
        var player = PlayerController.instance!;
        player.storeManager!.isOpened = true;
        player.storeManager.BuyWorker();
        StockEveryLevel(gm, player);
        _random = new Random(3);
        TopUp();
        for (var i = 0; i < 120; i++) _loader.Tick(Frame);
    }

    /// <summary>Every level of every fixture filled to its last slot with the product it holds, or pasta.</summary>
    private static void StockEveryLevel(GameManager gm, PlayerController player)
    {
        foreach (var fixture in player.playerFurnitures)
            foreach (var level in fixture._shelfObjects)
            {
                if (level.shelf == null) continue;
                var name = level.mainProduct?.itemName ?? "Pasta";
                var unit = gm.productObjects.Find(p => p.name == name);
                if (unit == null) continue;
                level.mainProduct ??= new Item { itemName = name, currentPrice = 1.5f };
                var room = Math.Min(level.shelf.maxCapacity, level.slotCount) - level.lastProductIndex;
                if (room <= 0) continue;
                for (var i = 0; i < room; i++) level.shelf.currentProducts.Add(level.mainProduct);
                level.SetShelf(unit, room);
            }
    }

    [IterationSetup]
    public void TopUp()
    {
        _shoppers.RemoveAll(c => c.isDestroyed || c.isLeaving);
        _walkers.RemoveAll(c => c.isDestroyed);
        var shopTarget = customers == 0 ? 0 : InShop;
        var streetTarget = customers == 0 ? 0 : OnStreet;
        while (_shoppers.Count < shopTarget) _shoppers.Add(Spawn(new Vector3(-7f + (float)_random.NextDouble() * 6f, 0f, 2f + (float)_random.NextDouble() * 9f), shop: true));
        while (_walkers.Count < streetTarget) _walkers.Add(Spawn(new Vector3(-30f + (float)_random.NextDouble() * 60f, 0f, -3f), shop: false));
        // Stock taken by the last iteration's shoppers is put back, so the shelves stay full.
        StockEveryLevel(GameManager.instance!, PlayerController.instance!);
    }

    private CustomerAI Spawn(Vector3 at, bool shop)
    {
        var template = _manager.customerAIs[_random.Next(_manager.customerAIs.Count)];
        var c = _manager.scene.Instantiate(template.gameObject, at, Quaternion.Identity).GetComponent<CustomerAI>()!;
        c.customerManager = _manager;
        c.AtoB = _random.Next(2) == 0;
        if (shop)
        {
            c.InvokeRepeating(c.ArriveControl, 0.5f, 1f);
            c.Invoke(c.Shopping, 0.05f);
        }
        else c.Invoke(c.SetAIPath, 0.05f);
        return c;
    }

    [Benchmark(OperationsPerInvoke = 600)]
    [InvocationCount(1)]
    public void TenSecondsOfFrames()
    {
        for (var i = 0; i < 600; i++) _loader.Tick(Frame);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _loader.current?.Dispose();
        try { Directory.Delete(_directory, true); } catch (IOException) { }
    }
}
