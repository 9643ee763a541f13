using BenchmarkDotNet.Attributes;
using ShopAndInk.Engine.Core;
using ShopAndInk.Engine.Rendering;
using ShopAndInk.Engine.Scene;
using ShopAndInk.Engine.UI;
using ShopAndInk.Game.Core;
using ShopAndInk.Game.Data;
using ShopAndInk.Game.Floor;
using ShopAndInk.Game.Floor.Builders;
using ShopAndInk.Game.Presentation;
using ShopAndInk.Game.Save;
using ShopAndInk.Game.Store;

namespace ShopAndInk.Benchmarks;

/// <summary>
/// One 1/60 s frame of a running business day, headless: the day clock with its label, the sun turning with the sky
/// following it, and a delivery countdown with its label and speed-up price, against the same frame of a scene with
/// only the sun and the sky. The difference is what the day costs each frame.
/// </summary>
[MemoryDiagnoser]
public class DayFrameBenchmarks
{
    private const float Frame = 1f / 60f;
    private string _directory = null!;
    private Scene _day = null!;
    private Scene _still = null!;
    private StoreManager _store = null!;

    [GlobalSetup]
    public void Setup()
    {
        _directory = Directory.CreateTempSubdirectory("shopandink-bench-").FullName;
        var data = GameData.Embedded;
        var context = EngineContext.ForDirectory(_directory, 1);
        // The game registers its animations while it builds its scene; a box built here needs the lid's.
        BoxLidAnimation.Register(context);
        _day = new Scene("Day", context);
        var gm = new GameObject(_day, "GameManager").AddComponent<GameManager>();
        gm.enabled = false;
        gm.playerAttributes = new PlayerAttributes { playerSupermarket = new Supermarket() };
        var cereal = data.Product("Cereal");
        var boxes = new TemplateBoxes(new TemplateProducts(data));
        gm.boxPool.Add(_day.CreateTemplate(cereal.Box.ItemName, s => boxes.BuildProductBox(s, cereal)).GetComponent<BoxObject>()!);
        // A box that ships for longer than any run, so the countdown runs in every measured frame.
        var queued = data.NewBoxRecord(cereal.Box.ItemName);
        queued.shippingTime = 10_000_000;
        gm.playerAttributes.playerSupermarket!.boxShippingQueue.Add(queued);

        var canvas = UIFactory.CreateCanvas(_day, "HUD");
        _store = new GameObject(_day, "StoreManager").AddComponent<StoreManager>();
        _store.sun = Sun(_day);
        _store.dayTimeText = UIFactory.CreateText(canvas.transform, "DayTimeText", "");
        var panel = UIFactory.CreateElement(canvas.transform, "DeliveryPanel");
        _store.nextDeliveryTimeText = UIFactory.CreateText(panel.transform, "NextDeliveryTimeText", "");
        _store.useEnergyButton = UIFactory.CreateButton(panel.transform, "UseEnergyButton", "");
        _day.Tick(Frame);

        _still = new Scene("Still", EngineContext.ForDirectory(_directory, 1));
        Sun(_still);
        UIFactory.CreateCanvas(_still, "HUD");
        _still.Tick(Frame);
    }

    private static Light Sun(Scene scene)
    {
        var obj = new GameObject(scene, "Sun");
        var sun = obj.AddComponent<Light>();
        obj.AddComponent<SkyColor>().sun = sun;
        return sun;
    }

    [Benchmark(Baseline = true)]
    public void FrameWithoutTheDay() => _still.Tick(Frame);

    [Benchmark]
    public void FrameOfTheRunningDay()
    {
        _day.Tick(Frame);
        // The clock stops at midnight after 480 s; a new day keeps every measured frame a running one.
        if (_store.clock.TotalHours >= 23.9) _store.SetDay();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _day.Dispose();
        _still.Dispose();
        try { Directory.Delete(_directory, true); } catch (IOException) { }
    }
}
