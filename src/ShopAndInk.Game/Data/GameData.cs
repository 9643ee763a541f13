using ShopAndInk.Game.Data.Checks;
using ShopAndInk.Game.Data.Json;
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

    private readonly Dictionary<string, ProductEntry> _productsByName = new(StringComparer.Ordinal);
    private readonly Dictionary<string, ProductEntry> _productsByBox = new(StringComparer.Ordinal);
    private readonly Dictionary<string, FixtureTemplate> _fixturesByName = new(StringComparer.Ordinal);
    private readonly Dictionary<string, FixtureBoxEntry> _fixtureBoxesByName = new(StringComparer.Ordinal);
    private readonly Dictionary<int, LicenseEntry> _licensesById = new();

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
            _productsByName.TryAdd(product.ItemName, product);
            _productsByBox.TryAdd(product.Box.ItemName, product);
        }
        foreach (FixtureTemplate fixture in fixtures.Fixtures)
        {
            _fixturesByName.TryAdd(fixture.Name, fixture);
        }
        foreach (FixtureBoxEntry box in catalogue.FixtureBoxes)
        {
            _fixtureBoxesByName.TryAdd(box.Fixture, box);
        }
        foreach (LicenseEntry license in licenses.Licenses)
        {
            _licensesById.TryAdd(license.Id, license);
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
    /// The shipped data, or with <paramref name="folder"/> the edited copies in that folder over the shipped set.
    /// Throws <see cref="GameDataException"/> naming every fault; a folder that does not exist is one.
    /// </summary>
    public static GameData LoadFrom(string? folder)
    {
        if (folder is null)
        {
            return Embedded;
        }
        if (!Directory.Exists(folder))
        {
            throw new GameDataException(Path.GetFileName(Path.TrimEndingDirectorySeparator(folder)), "the game data folder does not exist");
        }
        return Load(GameDataFiles.FromFolder(folder));
    }

    /// <summary>
    /// Reads and checks the files <paramref name="readFile"/> returns by file name (null for a missing one).
    /// Throws <see cref="GameDataException"/> naming every fault found: file, entry and what is wrong.
    /// </summary>
    public static GameData Load(Func<string, string?> readFile)
    {
        ArgumentNullException.ThrowIfNull(readFile);
        var faults = new DataFaults();
        var standIns = new HashSet<string>(StringComparer.Ordinal);
        T? Next<T>(string file)
            where T : class => Read<T>(readFile, file, faults, standIns);
        CatalogueData? catalogue = Next<CatalogueData>(GameDataFiles.Catalogue);
        FixturesData? fixtures = Next<FixturesData>(GameDataFiles.Fixtures);
        LicensesData? licenses = Next<LicensesData>(GameDataFiles.Licenses);
        ExpansionsData? expansions = Next<ExpansionsData>(GameDataFiles.Expansions);
        WorldData? world = Next<WorldData>(GameDataFiles.World);
        InitialShopData? initialShop = Next<InitialShopData>(GameDataFiles.InitialShop);
        QuestsData? quests = Next<QuestsData>(GameDataFiles.Quests);
        TutorialData? tutorial = Next<TutorialData>(GameDataFiles.Tutorial);
        TextsData? texts = Next<TextsData>(GameDataFiles.Texts);
        TuningData? tuning = Next<TuningData>(GameDataFiles.Tuning);
        TattooData? tattoo = Next<TattooData>(GameDataFiles.Tattoo);
        if (catalogue is null || fixtures is null || licenses is null || expansions is null || world is null
            || initialShop is null || quests is null || tutorial is null || texts is null || tuning is null || tattoo is null)
        {
            // Some file could be neither read nor stood in for by the shipped copy: nothing to check the rest against.
            throw new GameDataException(faults.All);
        }
        var data = new GameData(catalogue, fixtures, licenses, expansions, world, initialShop, quests, tutorial, texts, tuning, tattoo);
        // A shipped copy standing in for an unreadable file is there to check the others against; its own checks are not the author's to mend.
        GameDataChecks.Run(data, faults, standIns, WithShippedCopy);
        if (faults.Count > 0)
        {
            throw new GameDataException(faults.All);
        }
        return data;
    }

    public ProductEntry Product(string itemName) =>
        TryGetProduct(itemName, out ProductEntry? product) ? product : throw Unknown("product", itemName);

    public bool TryGetProduct(string? itemName, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out ProductEntry? product)
    {
        product = null;
        return itemName is not null && _productsByName.TryGetValue(itemName, out product);
    }

    /// <summary>The product whose box template is named <paramref name="boxName"/>.</summary>
    public bool TryGetProductByBox(string? boxName, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out ProductEntry? product)
    {
        product = null;
        return boxName is not null && _productsByBox.TryGetValue(boxName, out product);
    }

    public FixtureTemplate Fixture(string name) =>
        TryGetFixture(name, out FixtureTemplate? fixture) ? fixture : throw Unknown("fixture", name);

    public bool TryGetFixture(string? name, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out FixtureTemplate? fixture)
    {
        fixture = null;
        return name is not null && _fixturesByName.TryGetValue(name, out fixture);
    }

    public bool TryGetFixtureBox(string? name, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out FixtureBoxEntry? box)
    {
        box = null;
        return name is not null && _fixtureBoxesByName.TryGetValue(name, out box);
    }

    public bool TryGetLicense(int id, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out LicenseEntry? license) =>
        _licensesById.TryGetValue(id, out license);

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

    /// <summary>
    /// One file's records, or null with its fault recorded. A file at fault is stood in for by the shipped
    /// copy where that reads, so the checks of every other file still run in the same pass.
    /// </summary>
    private static T? Read<T>(Func<string, string?> readFile, string file, DataFaults faults, HashSet<string> standIns)
        where T : class
    {
        try
        {
            string text = readFile(file) ?? throw new GameDataException(file, "the file is missing");
            return GameDataJson.Deserialize<T>(file, text);
        }
        catch (GameDataException ex)
        {
            foreach (DataFault fault in ex.Faults)
            {
                faults.Add(fault);
            }
        }
        standIns.Add(file);
        return ShippedCopy<T>(file);
    }

    /// <summary>The same data with one file's records replaced by the shipped copy's; null when that copy does not read.</summary>
    private static GameData? WithShippedCopy(GameData d, string file)
    {
        GameData? With<T>(Func<T, GameData> replace)
            where T : class => ShippedCopy<T>(file) is { } copy ? replace(copy) : null;
        return file switch
        {
            GameDataFiles.Catalogue => With<CatalogueData>(r => new(r, d.FixtureData, d.LicenseData, d.Expansions, d.World, d.InitialShop, d.Quests, d.Tutorial, d.Texts, d.Tuning, d.Tattoo)),
            GameDataFiles.Fixtures => With<FixturesData>(r => new(d.Catalogue, r, d.LicenseData, d.Expansions, d.World, d.InitialShop, d.Quests, d.Tutorial, d.Texts, d.Tuning, d.Tattoo)),
            GameDataFiles.Licenses => With<LicensesData>(r => new(d.Catalogue, d.FixtureData, r, d.Expansions, d.World, d.InitialShop, d.Quests, d.Tutorial, d.Texts, d.Tuning, d.Tattoo)),
            GameDataFiles.Expansions => With<ExpansionsData>(r => new(d.Catalogue, d.FixtureData, d.LicenseData, r, d.World, d.InitialShop, d.Quests, d.Tutorial, d.Texts, d.Tuning, d.Tattoo)),
            GameDataFiles.World => With<WorldData>(r => new(d.Catalogue, d.FixtureData, d.LicenseData, d.Expansions, r, d.InitialShop, d.Quests, d.Tutorial, d.Texts, d.Tuning, d.Tattoo)),
            GameDataFiles.InitialShop => With<InitialShopData>(r => new(d.Catalogue, d.FixtureData, d.LicenseData, d.Expansions, d.World, r, d.Quests, d.Tutorial, d.Texts, d.Tuning, d.Tattoo)),
            GameDataFiles.Quests => With<QuestsData>(r => new(d.Catalogue, d.FixtureData, d.LicenseData, d.Expansions, d.World, d.InitialShop, r, d.Tutorial, d.Texts, d.Tuning, d.Tattoo)),
            GameDataFiles.Tutorial => With<TutorialData>(r => new(d.Catalogue, d.FixtureData, d.LicenseData, d.Expansions, d.World, d.InitialShop, d.Quests, r, d.Texts, d.Tuning, d.Tattoo)),
            GameDataFiles.Texts => With<TextsData>(r => new(d.Catalogue, d.FixtureData, d.LicenseData, d.Expansions, d.World, d.InitialShop, d.Quests, d.Tutorial, r, d.Tuning, d.Tattoo)),
            GameDataFiles.Tuning => With<TuningData>(r => new(d.Catalogue, d.FixtureData, d.LicenseData, d.Expansions, d.World, d.InitialShop, d.Quests, d.Tutorial, d.Texts, r, d.Tattoo)),
            GameDataFiles.Tattoo => With<TattooData>(r => new(d.Catalogue, d.FixtureData, d.LicenseData, d.Expansions, d.World, d.InitialShop, d.Quests, d.Tutorial, d.Texts, d.Tuning, r)),
            _ => null,
        };
    }

    private static T? ShippedCopy<T>(string file)
        where T : class
    {
        string? text = GameDataFiles.ReadEmbedded(file);
        if (text is null)
        {
            return null;
        }
        try
        {
            return GameDataJson.Deserialize<T>(file, text);
        }
        catch (GameDataException)
        {
            return null;
        }
    }

    private static KeyNotFoundException Unknown(string what, string? key) =>
        new($"the game data has no {what} \"{key}\"");
}
