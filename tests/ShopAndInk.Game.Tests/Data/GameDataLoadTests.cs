/*
 * Loads the game's embedded JSON data and checks it as one connected set. The first test compares
 * the resources in the assembly with the declared file list. The next ones follow names from
 * products, boxes, fixtures, the starting shop, the tutorial and the sounds to the entries they
 * refer to. The rest pin down text fallback, world positions and the sharing of GameData.Embedded.
 * The tests read one static GameData and change nothing in it, so they can run in any order.
 */
using System.Numerics;
using System.Reflection;
using ShopAndInk.Game.Data;
using ShopAndInk.Game.Save;

namespace ShopAndInk.Game.Tests.Data;

/// <summary>The embedded data set as a whole: every file loads and every key one entry names leads somewhere.</summary>
public class GameDataLoadTests
{
    /// <summary>
    /// Loaded once for the class through Load, not through Embedded. A data set that fails to load
    /// therefore fails the tests here in the type initializer, before their own assertions run.
    /// </summary>
    private static readonly GameData Data = GameData.Load();

    /// <summary>
    /// Both sides are sorted ordinally before the comparison, so the order of the declared list
    /// does not matter. A resource missing from the list, a listed name with no resource and a name
    /// listed twice each break the equality.
    /// </summary>
    [Fact]
    public void EveryEmbeddedDataFileIsReadAndNoneIsLeftOut()
    {
        var embedded = typeof(GameData).Assembly.GetManifestResourceNames()
            .Where(n => n.StartsWith("ShopAndInk.Game.Data.", StringComparison.Ordinal) && n.EndsWith(".json", StringComparison.Ordinal))
            .Select(n => n["ShopAndInk.Game.Data.".Length..])
            .Order(StringComparer.Ordinal);
        Assert.Equal(GameDataFiles.All.Order(StringComparer.Ordinal), embedded);
        Assert.All(GameDataFiles.All, f => Assert.False(string.IsNullOrWhiteSpace(GameDataFiles.ReadEmbedded(f))));
    }

    [Fact]
    public void CatalogueEntriesNameExistingLicencesFixturesAndStorage()
    {
        // A box name must lead back to the very product that names it. If two different products
        // shared a box name, the lookup could return only one of them and the other would fail
        // here.
        Assert.All(Data.Products, p =>
        {
            Assert.True(Data.TryGetLicense(p.LicenseId, out _), $"{p.ItemName}: licence {p.LicenseId}");
            Assert.Contains(Data.Fixtures, f => f.Kind == p.Storage);
            Assert.True(Data.TryGetProductByBox(p.Box.ItemName, out ProductEntry? byBox) && byBox == p);
        });
        Assert.All(Data.FixtureBoxes, b =>
        {
            Assert.True(Data.TryGetFixture(b.Fixture, out _), b.Fixture);
            Assert.True(Data.TryGetLicense(b.LicenseId, out _), $"{b.Fixture}: licence {b.LicenseId}");
        });
        // Checked by itself because the product loop above only covers the fixture kinds that
        // products are stored on.
        Assert.Contains(Data.Fixtures, f => f.Kind == ClosetTypes.TattooBed);
        // Box names are lookup keys for products and fixtures alike, so a repeated name would make
        // a box ambiguous.
        Assert.Equal(Data.BoxNames.Count(), Data.BoxNames.Distinct().Count());
    }

    /// <summary>Templates are looked up by name: a box by its own name, a level's box by its first product, a fixture by its box.</summary>
    [Fact]
    public void EveryBoxRecordLeadsBackToItsTemplates()
    {
        foreach (string boxName in Data.BoxNames)
        {
            Box box = Data.NewBoxRecord(boxName);
            Assert.Equal(boxName, box.itemName);
            Assert.NotNull(box.coordinate);
            // A rotation has to be a unit quaternion. One left at all zeros has length 0 and fails
            // here.
            Assert.Equal(1f, box.coordinate!.itemRotation.Length(), 4);
            // For a fixture box this single entry holds the name that leads to the catalogue. For
            // a product box it is just the first of its units.
            string content = box.products[0].itemName!;
            if (Data.TryGetProductByBox(boxName, out ProductEntry? product))
            {
                Assert.Equal(product.Box.Capacity, box.products.Count);
                Assert.All(box.products, p => Assert.Equal(product.ItemName, p.itemName));
                Assert.Equal(product.Storage, box.storageType);
                Assert.Equal(product.Box.Price, box.currentPrice);
            }
            else
            {
                // A fixture box is looked up in two ways: its own name finds the template to
                // unpack, and the name of its one content entry finds the catalogue entry with
                // licence.
                Assert.Single(box.products);
                Assert.True(Data.TryGetFixture(boxName, out _), $"fixture box {boxName} unpacks into no fixture");
                Assert.True(Data.TryGetFixtureBox(content, out _), $"fixture box {boxName} names no catalogue entry");
            }
        }
    }

    [Fact]
    public void InitialShopNamesOnlyKnownFixturesProductsBoxesAndLicences()
    {
        InitialShopData shop = Data.InitialShop;
        Assert.All(shop.Fixtures, f =>
        {
            FixtureTemplate template = Data.Fixture(f.Fixture);
            // Stock is matched to template levels by index, so the file has to list as many levels
            // as the template has, empty ones included.
            Assert.Equal(template.Levels.Count, f.Levels.Count);
            // Levels without a product are skipped. A stocked level must hold a product whose
            // storage kind is that of the fixture.
            Assert.All(f.Levels.Where(l => l.Product is not null), l => Assert.Equal(template.Kind, Data.Product(l.Product!).Storage));
        });
        Assert.All(shop.Boxes, b => Assert.True(Data.TryGetProductByBox(b.Box, out _) || Data.TryGetFixtureBox(b.Box, out _), b.Box));
        Assert.All(shop.LastPrices, p => Assert.True(Data.TryGetProduct(p.Product, out _), p.Product));
        Assert.All(shop.Licenses, id => Assert.True(Data.TryGetLicense(id, out _)));
        Assert.Contains(Data.Products[0].LicenseId, shop.Licenses);
    }

    [Fact]
    public void QuestsTutorialTextsAndSoundsAreComplete()
    {
        Assert.Equal([0, 1, 2, 3], Data.Quests.Pool.Take(4).Select(q => q.QuestID));
        Assert.True(Data.Tutorial.Steps.Count >= 12);
        // A step's marker target is looked up among world objects or among buttons, depending on
        // which of the two flags is set. A target from the wrong group fails.
        Assert.All(Data.Tutorial.Steps.Where(s => s.HaveMarker), s => Assert.Contains(s.MarkerTarget!, TutorialTargets.World));
        Assert.All(Data.Tutorial.Steps.Where(s => s.HaveMarker2D), s => Assert.Contains(s.MarkerTarget!, TutorialTargets.Buttons));
        Assert.All(TextKeys.All, k => Assert.True(Data.Texts.Texts.ContainsKey(k), k));
        Assert.All(Data.Tuning.Audio.Sfx.Concat(SoundNames.Required), c => Assert.True(Data.Tuning.Audio.Clips.ContainsKey(c), c));
    }

    /// <summary>
    /// Indices 0 and 8 lie just outside the languages tried here and must give the English text of
    /// index 1 instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(1, "Thank you, have a nice day!")]
    [InlineData(3, "Danke, einen schönen Tag noch!")]
    [InlineData(5, "Спасибо, хорошего дня!")]
    [InlineData(7, "Teşekkürler, iyi günler!")]
    [InlineData(0, "Thank you, have a nice day!")]
    [InlineData(8, "Thank you, have a nice day!")]
    public void TextsFollowTheLanguageIndexWithEnglishForAnyOther(int language, string expected) =>
        Assert.Equal(expected, Data.Texts.Get(TextKeys.CustomerThanks, language));

    [Fact]
    public void WorldPlacesTheCheckoutQueueAlongPlusZAndTheDeliveryWhereBoxesArrive()
    {
        WorldData world = Data.World;
        Assert.Equal(new Vector3(-5.7f, 1.776f, 9.305f), world.DeliverySpot);
        // Place 3 lies 3 units from the queue point along plus Z, with X and Y unchanged.
        Assert.Equal(world.Checkout.QueuePoint.Position + new Vector3(0, 0, 3), world.Checkout.QueuePlace(3));
        // The count is one more than the number of expansion stages, because the starting area has
        // a section before any stage is bought. Four stages, for example, need five sections and
        // five areas.
        Assert.Equal(Data.Expansions.Stages.Count + 1, world.WallSections.Count);
        Assert.Equal(world.WallSections.Count, world.Areas.Count);
        Assert.Single(world.OpenAreas(1));
        // A stage far beyond the last opens the areas that exist and does not run past the end of
        // the list.
        Assert.Equal(world.Areas.Count, world.OpenAreas(99).Count());
    }

    [Fact]
    public void EmbeddedIsLoadedOnceAndShared()
    {
        Assert.Same(GameData.Embedded, GameData.Embedded);
    }
}
