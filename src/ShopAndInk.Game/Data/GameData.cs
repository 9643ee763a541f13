using ShopAndInk.Game.Data.Checks;
using ShopAndInk.Game.Data.Json;
using ShopAndInk.Game.Data.Records;
using ShopAndInk.Game.Save;

namespace ShopAndInk.Game.Data;

/// <summary>
/// The game data set with the scene, read from the JSON files embedded in the game and checked as a whole
/// when it loads: every key another entry names exists, no key is used twice, prices, capacities and
/// ranges make sense. The records are read-only; <see cref="RecordFactory"/> and <see cref="InitialShop"/>
/// turn them into fresh save records.
/// </summary>
public sealed class GameData
{
    private static readonly Lazy<GameData> EmbeddedData = new(() => Load());

    private readonly Dictionary<string, ProductEntry> productsByName = new(StringComparer.Ordinal);
    private readonly Dictionary<string, ProductEntry> productsByBox = new(StringComparer.Ordinal);
    private readonly Dictionary<string, FixtureTemplate> fixturesByName = new(StringComparer.Ordinal);
    private readonly Dictionary<string, FixtureBoxEntry> fixtureBoxesByName = new(StringComparer.Ordinal);
    private readonly Dictionary<int, LicenseEntry> licensesById = new();

    private GameData(
        CatalogueData catalogue,
        FixturesData fixtures,
        LicensesData licenses,
        ExpansionsData expansions,
        WorldData world,
        InitialShopData initialShop,
        QuestsData quests,
        TutorialData tutorial,
        TextsData texts,
        TuningData tuning,
        TattooData tattoo)
    {
        Catalogue = catalogue;
        FixtureData = fixtures;
        LicenseData = licenses;
        Expansions = expansions;
        World = world;
        InitialShop = initialShop;
        Quests = quests;
        Tutorial = tutorial;
        Texts = texts;
        Tuning = tuning;
        Tattoo = tattoo;
        // First entry wins; the checks that follow report every duplicate by name.
        foreach (ProductEntry product in catalogue.Products)
        {
            productsByName.TryAdd(product.ItemName, product);
            productsByBox.TryAdd(product.Box.ItemName, product);
        }
        foreach (FixtureTemplate fixture in fixtures.Fixtures)
        {
            fixturesByName.TryAdd(fixture.Name, fixture);
        }
        foreach (FixtureBoxEntry box in catalogue.FixtureBoxes)
        {
            fixtureBoxesByName.TryAdd(box.Fixture, box);
        }
        foreach (LicenseEntry license in licenses.Licenses)
        {
            licensesById.TryAdd(license.Id, license);
        }
    }

    /// <summary>The embedded data, loaded and checked once per process.</summary>
    public static GameData Embedded => EmbeddedData.Value;

    public CatalogueData Catalogue { get; }

    public FixturesData FixtureData { get; }

    public LicensesData LicenseData { get; }

    public ExpansionsData Expansions { get; }

    public WorldData World { get; }

    public InitialShopData InitialShop { get; }

    public QuestsData Quests { get; }

    public TutorialData Tutorial { get; }

    public TextsData Texts { get; }

    public TuningData Tuning { get; }

    public TattooData Tattoo { get; }

    /// <summary>Product entries in catalogue order.</summary>
    public IReadOnlyList<ProductEntry> Products => Catalogue.Products;

    /// <summary>Fixture entries of the catalogue, in order.</summary>
    public IReadOnlyList<FixtureBoxEntry> FixtureBoxes => Catalogue.FixtureBoxes;

    public IReadOnlyList<FixtureTemplate> Fixtures => FixtureData.Fixtures;

    /// <summary>Licence entries in display order.</summary>
    public IReadOnlyList<LicenseEntry> Licenses => LicenseData.Licenses;

    /// <summary>Every box template key: the product boxes, then the fixture boxes.</summary>
    public IEnumerable<string> BoxNames =>
        Products.Select(p => p.Box.ItemName).Concat(FixtureBoxes.Select(f => f.BoxName));

    /// <summary>Reads and checks the files embedded in the game.</summary>
    public static GameData Load() => Load(GameDataFiles.ReadEmbedded);

    /// <summary>
    /// Reads and checks the files <paramref name="readFile"/> returns by file name (null for a missing one).
    /// Throws <see cref="GameDataException"/> naming the file and the entry at fault.
    /// </summary>
    public static GameData Load(Func<string, string?> readFile)
    {
        ArgumentNullException.ThrowIfNull(readFile);
        var data = new GameData(
            Read<CatalogueData>(readFile, GameDataFiles.Catalogue),
            Read<FixturesData>(readFile, GameDataFiles.Fixtures),
            Read<LicensesData>(readFile, GameDataFiles.Licenses),
            Read<ExpansionsData>(readFile, GameDataFiles.Expansions),
            Read<WorldData>(readFile, GameDataFiles.World),
            Read<InitialShopData>(readFile, GameDataFiles.InitialShop),
            Read<QuestsData>(readFile, GameDataFiles.Quests),
            Read<TutorialData>(readFile, GameDataFiles.Tutorial),
            Read<TextsData>(readFile, GameDataFiles.Texts),
            Read<TuningData>(readFile, GameDataFiles.Tuning),
            Read<TattooData>(readFile, GameDataFiles.Tattoo));
        GameDataChecks.Run(data);
        return data;
    }

    public ProductEntry Product(string itemName) =>
        TryGetProduct(itemName, out ProductEntry? product) ? product : throw Unknown("product", itemName);

    public bool TryGetProduct(string? itemName, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out ProductEntry? product)
    {
        product = null;
        return itemName is not null && productsByName.TryGetValue(itemName, out product);
    }

    /// <summary>The product whose box template is named <paramref name="boxName"/>.</summary>
    public bool TryGetProductByBox(string? boxName, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out ProductEntry? product)
    {
        product = null;
        return boxName is not null && productsByBox.TryGetValue(boxName, out product);
    }

    public FixtureTemplate Fixture(string name) =>
        TryGetFixture(name, out FixtureTemplate? fixture) ? fixture : throw Unknown("fixture", name);

    public bool TryGetFixture(string? name, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out FixtureTemplate? fixture)
    {
        fixture = null;
        return name is not null && fixturesByName.TryGetValue(name, out fixture);
    }

    public bool TryGetFixtureBox(string? name, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out FixtureBoxEntry? box)
    {
        box = null;
        return name is not null && fixtureBoxesByName.TryGetValue(name, out box);
    }

    public bool TryGetLicense(int id, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out LicenseEntry? license) =>
        licensesById.TryGetValue(id, out license);

    /// <summary>A fresh record of one unit of a product at its default price.</summary>
    public Item NewProductRecord(string itemName) => RecordFactory.ProductRecord(Product(itemName));

    /// <summary>A fresh, full box record for a box template key (a product box or a fixture box).</summary>
    public Box NewBoxRecord(string boxName)
    {
        if (TryGetProductByBox(boxName, out ProductEntry? product))
        {
            return RecordFactory.ProductBoxRecord(product, product.Box.Capacity);
        }
        if (TryGetFixtureBox(boxName, out FixtureBoxEntry? fixtureBox))
        {
            return RecordFactory.FixtureBoxRecord(fixtureBox, Fixture(fixtureBox.Fixture));
        }
        throw Unknown("box", boxName);
    }

    /// <summary>A fresh fixture record as its template gives it: empty levels of the template's capacities.</summary>
    public Furniture NewFurnitureRecord(string fixtureName) => RecordFactory.FurnitureRecord(Fixture(fixtureName));

    private static T Read<T>(Func<string, string?> readFile, string file)
        where T : class
    {
        string? text = readFile(file) ?? throw new GameDataException(file, "the file is missing");
        return GameDataJson.Deserialize<T>(file, text);
    }

    private static KeyNotFoundException Unknown(string what, string? key) =>
        new($"the game data has no {what} \"{key}\"");
}
