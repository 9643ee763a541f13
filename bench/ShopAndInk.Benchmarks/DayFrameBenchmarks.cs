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
    private string directory = null!;
    private Scene day = null!;
    private Scene still = null!;
    private StoreManager store = null!;

    [GlobalSetup]
    public void Setup()
    {
        directory = Directory.CreateTempSubdirectory("shopandink-bench-").FullName;
        var data = GameData.Embedded;
        day = new Scene("Day", EngineContext.ForDirectory(directory, 1));
        var gm = new GameObject(day, "GameManager").AddComponent<GameManager>();
        gm.enabled = false;
        gm.playerAttributes = new PlayerAttributes { playerSupermarket = new Supermarket() };
        var cereal = data.Product("Cereal");
        var boxes = new TemplateBoxes(new TemplateProducts(data));
        gm.boxPool.Add(day.CreateTemplate(cereal.Box.ItemName, s => boxes.BuildProductBox(s, cereal)).GetComponent<BoxObject>()!);
        // A box that ships for longer than any run, so the countdown runs in every measured frame.
        var queued = data.NewBoxRecord(cereal.Box.ItemName);
        queued.shippingTime = 10_000_000;
        gm.playerAttributes.playerSupermarket!.boxShippingQueue.Add(queued);

        var canvas = UIFactory.CreateCanvas(day, "HUD");
        store = new GameObject(day, "StoreManager").AddComponent<StoreManager>();
        store.sun = Sun(day);
        store.dayTimeText = UIFactory.CreateText(canvas.transform, "DayTimeText", "");
        var panel = UIFactory.CreateElement(canvas.transform, "DeliveryPanel");
        store.nextDeliveryTimeText = UIFactory.CreateText(panel.transform, "NextDeliveryTimeText", "");
        store.useEnergyButton = UIFactory.CreateButton(panel.transform, "UseEnergyButton", "");
        day.Tick(Frame);

        still = new Scene("Still", EngineContext.ForDirectory(directory, 1));
        Sun(still);
        UIFactory.CreateCanvas(still, "HUD");
        still.Tick(Frame);
    }

    private static Light Sun(Scene scene)
    {
        var obj = new GameObject(scene, "Sun");
        var sun = obj.AddComponent<Light>();
        obj.AddComponent<SkyColor>().sun = sun;
        return sun;
    }

    [Benchmark(Baseline = true)]
    public void FrameWithoutTheDay() => still.Tick(Frame);

    [Benchmark]
    public void FrameOfTheRunningDay()
    {
        day.Tick(Frame);
        // The clock stops at midnight after 480 s; a new day keeps every measured frame a running one.
        if (store.clock.TotalHours >= 23.9) store.SetDay();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        day.Dispose();
        still.Dispose();
        try { Directory.Delete(directory, true); } catch (IOException) { }
    }
}
