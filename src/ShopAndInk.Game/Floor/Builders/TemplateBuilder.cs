using ShopAndInk.Engine.Scene;
using ShopAndInk.Game.Core;
using ShopAndInk.Game.Data;
using ShopAndInk.Game.Floor.Art;

namespace ShopAndInk.Game.Floor.Builders;

/// <summary>
/// The object templates of the shop floor, one per entry of the game data: a fixture per fixture kind, a box per
/// product box and per fixture box, a unit per product. Each is named like the records it shows and listed in the
/// game manager's <c>closetObjects</c>, <c>boxPool</c> and <c>productObjects</c>.
/// </summary>
public static class TemplateBuilder
{
    public static TemplateParts Build(Scene scene, GameData data, GameManager gm)
    {
        var products = new TemplateProducts(data);
        var boxes = new TemplateBoxes(products);
        var fixtures = new TemplateFixtures();

        foreach (var fixture in data.Fixtures)
            gm.closetObjects.Add(scene.CreateTemplate(fixture.Name, s => fixtures.Build(s, fixture)).GetComponent<FurnitureObject>()!);
        foreach (var product in data.Products)
        {
            gm.productObjects.Add(scene.CreateTemplate(product.ItemName, s => products.Build(s, product)).GetComponent<ProductObject>()!);
            gm.boxPool.Add(scene.CreateTemplate(product.Box.ItemName, s => boxes.BuildProductBox(s, product)).GetComponent<BoxObject>()!);
        }
        foreach (var entry in data.FixtureBoxes)
        {
            var fixture = data.Fixture(entry.Fixture);
            gm.boxPool.Add(scene.CreateTemplate(entry.BoxName, s => boxes.BuildFixtureBox(s, entry, fixture)).GetComponent<BoxObject>()!);
        }
        gm.boxFallbackPosition = data.World.DeliverySpot;
        return new TemplateParts(TemplateProductIcons.PaintAll(data));
    }
}
