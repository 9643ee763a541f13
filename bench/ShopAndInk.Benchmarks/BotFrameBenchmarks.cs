using System.Numerics;
using BenchmarkDotNet.Attributes;
using ShopAndInk.Engine.Core;
using ShopAndInk.Engine.Input;
using ShopAndInk.Engine.Scene;
using ShopAndInk.Game;
using ShopAndInk.Game.Autoplay;
using ShopAndInk.Game.Core;
using ShopAndInk.Game.Customers;
using ShopAndInk.Game.Player;
using ShopAndInk.Game.Save;

namespace ShopAndInk.Benchmarks;

/// <summary>
/// One 1/60 s frame of the real game scene, headless, with the bot at the controls (stocking, pricing, working the
/// counter) and a given number of customers shopping in the open shop. Before each iteration the crowd is topped up
/// and the shelves refilled, so every iteration runs with the same numbers; an iteration is ten seconds of game time.
/// </summary>
[MemoryDiagnoser]
public class BotFrameBenchmarks
{
    private const int FramesPerIteration = 600;

    private string _directory = null!;
    private SceneLoader _loader = null!;
    private AutoplayBot _bot = null!;
    private CustomerManager _manager = null!;
    private readonly List<CustomerAI> _shoppers = new();
    private Random _random = null!;

    [Params(0, 10, 30, 60)]
    public int Customers { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _directory = Directory.CreateTempSubdirectory("shopandink-bench-bot-").FullName;
        var context = EngineContext.ForDirectory(_directory, 42);
        _loader = new SceneLoader(context);
        GameApp.RegisterScenes(_loader);
        var input = InputState.Of(context);
        input.screenSize = AutoplayRun.ScreenSize;
        _loader.LoadScene(GameApp.GameScene);
        _bot = new AutoplayBot(input, 42);
        _manager = GameManager.instance!.customerManager!;
        _manager.notspawnable = true;
        PlayerController.instance!.storeManager!.isOpened = true;
        _random = new Random(3);
        // The bot has played a game minute when the measured frames begin.
        for (var i = 0; i < 3600; i++) Frame();
        TopUp();
    }

    [IterationSetup]
    public void TopUp()
    {
        _shoppers.RemoveAll(c => c.isDestroyed || c.isLeaving);
        while (_shoppers.Count < Customers) _shoppers.Add(Spawn(new Vector3(-7f + (float)_random.NextDouble() * 6f, 0f, 2f + (float)_random.NextDouble() * 9f)));
        Restock();
    }

    [Benchmark(OperationsPerInvoke = FramesPerIteration)]
    [InvocationCount(1)]
    public void TenSecondsOfFrames()
    {
        for (var i = 0; i < FramesPerIteration; i++) Frame();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _loader.current?.Dispose();
        try { Directory.Delete(_directory, true); } catch (IOException) { }
    }

    private void Frame()
    {
        _bot.BeforeFrame(_loader.current!);
        _loader.Tick(AutoplayRun.FrameTime);
    }

    private CustomerAI Spawn(Vector3 at)
    {
        var template = _manager.customerAIs[_random.Next(_manager.customerAIs.Count)];
        var c = _manager.scene.Instantiate(template.gameObject, at, Quaternion.Identity).GetComponent<CustomerAI>()!;
        c.customerManager = _manager;
        c.AtoB = _random.Next(2) == 0;
        c.InvokeRepeating(c.ArriveControl, 0.5f, 1f);
        c.Invoke(c.Shopping, 0.05f);
        return c;
    }

    /// <summary>Levels the shoppers emptied get their units back, so the crowd keeps finding what it wants.</summary>
    private static void Restock()
    {
        var gm = GameManager.instance!;
        foreach (var fixture in PlayerController.instance!.playerFurnitures)
            foreach (var level in fixture._shelfObjects)
            {
                if (level.shelf == null || level.mainProduct == null) continue;
                var unit = gm.productObjects.Find(p => p.name == level.mainProduct.itemName);
                var room = Math.Min(level.shelf.maxCapacity, level.slotCount) - level.lastProductIndex;
                if (unit == null || room <= 0) continue;
                for (var i = 0; i < room; i++) level.shelf.currentProducts.Add(level.mainProduct);
                level.SetShelf(unit, room);
            }
    }
}
