using System.Numerics;
using BenchmarkDotNet.Attributes;
using ShopAndInk.Engine.Audio;
using ShopAndInk.Engine.Core;
using ShopAndInk.Engine.Scene;
using ShopAndInk.Engine.Tweening;
using ShopAndInk.Game;
using ShopAndInk.Game.Core;
using ShopAndInk.Game.Data;
using ShopAndInk.Game.Floor;
using ShopAndInk.Game.Floor.Builders;
using ShopAndInk.Game.Player;
using ShopAndInk.Game.Save;

namespace ShopAndInk.Benchmarks;

/// <summary>
/// One unit from a held box onto a shelf level, save file included, in the large shop of the save benchmarks: 40
/// fixtures standing in the scene with their stocked levels, 30 boxes, 50 prices. Onto a stocked level is the common
/// case; onto an empty level adds the price alignment over every level of the shop. Each call puts the unit back
/// afterwards (list and parent changes, no save), so every call moves the same unit.
/// </summary>
[MemoryDiagnoser]
public class BoxToShelfBenchmarks
{
    private string directory = null!;
    private Scene scene = null!;
    private XmlManager xml = null!;
    private Supermarket shop = null!;
    private BoxObject box = null!;
    private ShelfObject stocked = null!;
    private ShelfObject empty = null!;

    [GlobalSetup]
    public void Setup()
    {
        directory = Directory.CreateTempSubdirectory("shopandink-bench-").FullName;
        var data = GameData.Embedded;
        scene = new Scene("Bench", EngineContext.ForDirectory(directory, 1));
        GameApp.RegisterDefinitions(scene.context);
        var gm = new GameObject(scene, "GameManager").AddComponent<GameManager>();
        gm.enabled = false;
        gm.sfx.Add(SoundSynth.Pop());
        xml = new GameObject(scene, "XmlManager").AddComponent<XmlManager>();
        xml.gameManager = gm;
        gm.xmlManager = xml;
        gm.playerAttributes = SaveSampleShop.Build();
        shop = gm.playerAttributes.playerSupermarket!;
        var player = new GameObject(scene, "Player").AddComponent<PlayerController>();
        player.enabled = false;

        var fixtures = new TemplateFixtures();
        var unit = data.Fixture("ShelfUnit");
        for (var f = 0; f < shop.playerClosets.Count; f++)
            player.playerFurnitures.Add(Place(fixtures.Build(scene, unit), shop.playerClosets[f], new Vector3(f * 2.5f, 0f, 30f)));

        // The fixture worked on: a level of cereal with room, and an empty level.
        var record = RecordFactory.FurnitureRecord(unit);
        var cereal = data.Product("Cereal");
        var price = RecordFactory.ProductRecord(cereal);
        for (var i = 0; i < 5; i++) record.shelfs[0].currentProducts.Add(price);
        shop.playerClosets.Add(record);
        var target = Place(fixtures.Build(scene, unit), record, Vector3.Zero);
        player.playerFurnitures.Add(target);
        stocked = target._shelfObjects[0];
        empty = target._shelfObjects[1];

        var boxes = new TemplateBoxes(new TemplateProducts(data));
        box = boxes.BuildProductBox(scene, cereal).GetComponent<BoxObject>()!;
        box.box = RecordFactory.ProductBoxRecord(cereal, cereal.Box.Capacity);
        shop.boxes.Add(box.box);
        scene.Tick(1f / 60f);
        foreach (var level in scene.FindObjectsOfType<ShelfObject>()) level.xmlManager = xml;
    }

    private static FurnitureObject Place(GameObject obj, Furniture record, Vector3 at)
    {
        obj.transform.position = at;
        var fixture = obj.GetComponent<FurnitureObject>()!;
        fixture.furniture = record;
        for (var i = 0; i < fixture._shelfObjects.Count && i < record.shelfs.Count; i++)
        {
            var level = fixture._shelfObjects[i];
            level.shelf = record.shelfs[i];
            if (level.shelf.currentProducts.Count == 0) continue;
            level.mainProduct = level.shelf.currentProducts[0];
            level.lastProductIndex = Math.Min(level.shelf.currentProducts.Count, level.slotCount);
        }
        return fixture;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        scene.Dispose();
        Directory.Delete(directory, recursive: true);
    }

    /// <summary>The save alone, for the share of the placement it takes.</summary>
    [Benchmark(Baseline = true)]
    public void SaveOnly() => xml.SaveItems();

    [Benchmark]
    public void OntoStockedLevel()
    {
        stocked.BoxToShelf(box);
        PutBack(stocked);
    }

    [Benchmark]
    public void OntoEmptyLevel()
    {
        empty.BoxToShelf(box);
        PutBack(empty);
        empty.mainProduct = null;
        empty.EmptyShelf();
    }

    /// <summary>Undoes one placement without saving: the unit goes back into the box and its record with it.</summary>
    private void PutBack(ShelfObject level)
    {
        level.lastProductIndex--;
        var slot = level.transform.GetChild(level.lastProductIndex);
        var unit = slot.GetChild(0).gameObject.GetComponent<ProductObject>()!;
        var records = level.shelf!.currentProducts;
        records.RemoveAt(records.Count - 1);
        unit.transform.KillTweens();
        unit.transform.SetParent(box.transform, false);
        box.productObjects.Add(unit);
        box.box!.products.Add(unit.product!);
        scene.Tick(1f / 60f);
    }
}
