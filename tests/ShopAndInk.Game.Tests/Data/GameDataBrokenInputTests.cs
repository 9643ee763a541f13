/*
 * Feeds GameData.Load one broken file at a time and checks that it refuses with an error naming
 * that file and the entry at fault. A table maps a case name to a changed file set and to the
 * pieces of text the message must contain; a single theory runs once for each key of that table.
 * The changes go through DataFiles, which alters one file and leaves the others as shipped. To add
 * a case, add a table entry; the theory picks it up by its key.
 */
using System.Text.Json.Nodes;
using ShopAndInk.Game.Data;

namespace ShopAndInk.Game.Tests.Data;

/// <summary>Broken data is refused at load with one line per fault that names the file and the entry at fault.</summary>
public class GameDataBrokenInputTests
{
    /// <summary>
    /// File is the file that the case changes and also the one the error must blame, although the
    /// message may mention a second file as well. Files is a function so that the change is made
    /// when the case runs: a change that throws, because an entry it looks for is gone, then fails
    /// that one case and not the set-up of the table. Expected holds pieces of the message, not
    /// whole lines, and each has to be present.
    /// </summary>
    private sealed record Case(string File, Func<Func<string, string?>> Files, params string[] Expected);

    /// <summary>
    /// The node returned is the one inside the tree, so assigning to it changes root. Looking
    /// products up by itemName keeps a case working when the catalogue is reordered, but the cases
    /// that expect an index, such as products[2] for CannedSoup, still depend on the order. First
    /// throws when no product has the name.
    /// </summary>
    private static JsonNode Product(JsonNode root, string name) =>
        root["products"]!.AsArray().First(p => (string?)p!["itemName"] == name)!;

    /// <summary>
    /// Matches on "name", as the entries of the fixtures file have it. The starting shop also has a
    /// "fixtures" array, but its entries name their template under "fixture", so the shop cases
    /// pick them by index.
    /// </summary>
    private static JsonNode Fixture(JsonNode root, string name) =>
        root["fixtures"]!.AsArray().First(f => (string?)f!["name"] == name)!;

    /// <summary>
    /// Short names for files that several cases use; these can be const because the members they
    /// copy are constants.
    /// </summary>
    private const string Catalogue = GameDataFiles.Catalogue;
    private const string Fixtures = GameDataFiles.Fixtures;
    private const string Shop = GameDataFiles.InitialShop;

    /// <summary>
    /// Cases edit the parsed tree where they can. Faults that a tree cannot express are made in the
    /// text: a comment, a property given twice, a trailing comma. For the comma the closing } and ]
    /// are cut off and ",]}" is put back, which needs a file that ends in an array. Expected texts
    /// carry shipped values, so a change of the data can call for a change here: minPrice 5 is
    /// refused against Cereal's maxPrice of 4.5, 11 units against the Fridge level's 1..10, and a
    /// licence price of 80 against the 100 that a purchase charges.
    /// </summary>
    private static readonly Dictionary<string, Case> Cases = new()
    {
        ["product needs an unknown licence"] = new(Catalogue,
            () => DataFiles.With(Catalogue, r => Product(r, "Milk")["licenseId"] = 99), "product \"Milk\"", "licence 99"),
        ["min price above max price"] = new(Catalogue,
            () => DataFiles.With(Catalogue, r => Product(r, "Cereal")["minPrice"] = 5.0), "product \"Cereal\"", "minPrice 5 is above maxPrice 4.5"),
        ["negative box price"] = new(Catalogue,
            () => DataFiles.With(Catalogue, r => Product(r, "Pasta")["box"]!["price"] = -3.0), "product \"Pasta\"", "box.price is negative"),
        ["zero box capacity"] = new(Catalogue,
            () => DataFiles.With(Catalogue, r => Product(r, "Soda")["box"]!["capacity"] = 0), "product \"Soda\"", "box.capacity is 0"),
        ["two products with one name"] = new(Catalogue,
            () => DataFiles.With(Catalogue, r => Product(r, "Pasta")["itemName"] = "Cereal"), "\"Cereal\"", "product \"Cereal\" and by product \"Cereal\""),
        ["box named like a fixture"] = new(Catalogue,
            () => DataFiles.With(Catalogue, r => Product(r, "Milk")["box"]!["itemName"] = "Fridge"), "\"Fridge\"", "the box of product \"Milk\""),
        ["fixture box names an unknown fixture"] = new(Catalogue,
            () => DataFiles.With(Catalogue, r => r["fixtureBoxes"]![0]!["fixture"] = "Hammock"), "fixture box \"Hammock\"", "fixtures.json"),
        ["product sells at a loss at mid price"] = new(Catalogue,
            () => DataFiles.With(Catalogue, r => Product(r, "Coffee")["box"]!["price"] = 90.0), "product \"Coffee\"", "profit"),
        ["unit too large for its shelves"] = new(Catalogue,
            () => DataFiles.With(Catalogue, r => Product(r, "Soda")["unit"]!["size"] = new JsonArray(0.08, 0.5, 0.08)), "product \"Soda\"", "fixture \"Fridge\" level 0"),
        ["unknown property"] = new(Catalogue,
            () => DataFiles.With(Catalogue, r => Product(r, "Cereal")["unit"]!.AsObject()["colour"] = "#ffffff"), "products[0] \"Cereal\", field unit.colour", "colour"),
        ["missing required property"] = new(Catalogue,
            () => DataFiles.With(Catalogue, r => Product(r, "CannedSoup").AsObject().Remove("description")), "products[2] \"CannedSoup\"", "description"),
        ["null where a name belongs"] = new(Catalogue,
            () => DataFiles.With(Catalogue, r => Product(r, "Crisps")["displayName"] = null), "products[3] \"Crisps\"", "displayName"),
        ["vector of two numbers"] = new(Catalogue,
            () => DataFiles.With(Catalogue, r => Product(r, "Milk")["box"]!["size"] = new JsonArray(0.4, 0.3)), "\"Milk\", field box.size", "[x, y, z]"),
        ["colour that is not hex"] = new(Catalogue,
            () => DataFiles.With(Catalogue, r => Product(r, "Apples")["unit"]!["color"] = "red"), "\"Apples\", field unit.color", "#rrggbb"),
        ["unknown storage kind"] = new(Catalogue,
            () => DataFiles.With(Catalogue, r => Product(r, "Apples")["storage"] = "cellar"), "\"Apples\", field storage", "\"cellar\" is not one of", "\"freezer\""),
        ["trailing comma"] = new(Catalogue,
            () => DataFiles.WithText(Catalogue, t => t.TrimEnd()[..^1].TrimEnd()[..^1] + ",]}"), "line"),
        ["comment"] = new(Catalogue,
            () => DataFiles.WithText(Catalogue, t => "// prices in dollars\n" + t), "line 1"),
        ["duplicate property"] = new(GameDataFiles.Licenses,
            () => DataFiles.WithText(GameDataFiles.Licenses, t => t.Replace("\"id\": 2,", "\"id\": 2, \"id\": 5,")), "licenses[2]"),
        ["missing file"] = new(GameDataFiles.Tattoo, () => DataFiles.WithText(GameDataFiles.Tattoo, _ => null), "missing"),
        ["level of zero capacity"] = new(Fixtures,
            () => DataFiles.With(Fixtures, r => Fixture(r, "Fridge")["levels"]![0]!["capacity"] = 0), "fixture \"Fridge\" level 0", "capacity is 0"),
        ["fewer slots than capacity"] = new(Fixtures,
            () => DataFiles.With(Fixtures, r => Fixture(r, "ShelfUnit")["levels"]![2]!["columns"] = 3), "fixture \"ShelfUnit\" level 2", "cannot hold"),
        ["bed without a place to lie down"] = new(Fixtures,
            () => DataFiles.With(Fixtures, r => Fixture(r, "TattooBed").AsObject().Remove("lieDownPoint")), "fixture \"TattooBed\"", "lieDownPoint"),
        ["licence price not what a purchase charges"] = new(GameDataFiles.Licenses,
            () => DataFiles.With(GameDataFiles.Licenses, r => r["licenses"]![2]!["price"] = 80), "licence 2", "100"),
        ["expansion price not what a purchase charges"] = new(GameDataFiles.Expansions,
            () => DataFiles.With(GameDataFiles.Expansions, r => r["stages"]![1]!["price"] = 1200), "stage 3", "1500"),
        ["delivery spot moved"] = new(GameDataFiles.World,
            () => DataFiles.With(GameDataFiles.World, r => r["deliverySpot"] = new JsonArray(-5.7, 0.0, 9.305)), "deliverySpot"),
        ["a wall section short"] = new(GameDataFiles.World,
            () => DataFiles.With(GameDataFiles.World, r => r["wallSections"]!.AsArray().RemoveAt(3)), "wallSections", "4 stages"),
        ["door trigger off the walk"] = new(GameDataFiles.World,
            () => DataFiles.With(GameDataFiles.World, r => r["doorTrigger"]!["size"] = new JsonArray(2.0, 2.0, 1.0)), "doorTrigger"),
        ["initial level holds an unknown product"] = new(Shop,
            () => DataFiles.With(Shop, r => r["fixtures"]![0]!["levels"]![1]!["product"] = "Granola"), "fixtures[0] \"ShelfUnit\" level 1", "\"Granola\""),
        ["initial fixture unknown"] = new(Shop,
            () => DataFiles.With(Shop, r => r["fixtures"]![1]!["fixture"] = "Counter"), "fixtures[1] \"Counter\""),
        ["initial level above capacity"] = new(Shop,
            () => DataFiles.With(Shop, r => r["fixtures"]![2]!["levels"]![0]!["count"] = 11), "fixtures[2] \"Fridge\" level 0", "1..10"),
        ["initial product on the wrong fixture"] = new(Shop,
            () => DataFiles.With(Shop, r => r["fixtures"]![0]!["levels"]![3]!["product"] = "Milk"), "fixtures[0] \"ShelfUnit\" level 3", "Fridge"),
        ["initial box unknown"] = new(Shop,
            () => DataFiles.With(Shop, r => r["boxes"]![0]!["box"] = "MysteryBox"), "boxes[0] \"MysteryBox\""),
        ["negative starting cash"] = new(Shop, () => DataFiles.With(Shop, r => r["cash"] = -10), "cash is negative"),
        ["initial fixtures overlap"] = new(Shop,
            () => DataFiles.With(Shop, r => r["fixtures"]![1]!["position"] = new JsonArray(-3.0, 0.0, 5.2)), "fixtures[1] \"ShelfUnit\"", "overlaps fixtures[0]"),
        ["remembered price of an unknown product"] = new(Shop,
            () => DataFiles.With(Shop, r => r["lastPrices"]![0]!["product"] = "Caviar"), "lastPrices \"Caviar\""),
        ["unknown licence held"] = new(Shop, () => DataFiles.With(Shop, r => r["licenses"]!.AsArray().Add(12)), "licence 12"),
        ["quest pool out of kind order"] = new(GameDataFiles.Quests,
            () => DataFiles.With(GameDataFiles.Quests, r => r["pool"]![1]!["questID"] = 3), "pool[1]", "questID 1"),
        ["quest of an unknown kind"] = new(GameDataFiles.Quests,
            () => DataFiles.With(GameDataFiles.Quests, r => r["currentQuest"]!["questID"] = 7), "currentQuest", "questID 7"),
        ["quest description missing"] = new(GameDataFiles.Quests,
            () => DataFiles.With(GameDataFiles.Quests, r => r["pool"]![2]!["descriptions"]!["kr"] = " "), "pool[2]", "descriptions.kr"),
        ["tutorial too short"] = new(GameDataFiles.Tutorial,
            () => DataFiles.With(GameDataFiles.Tutorial, r =>
            {
                // The higher index goes first. The other way round, removing 11 would shift step
                // 12 down to 11, and RemoveAt(12) would then throw. The expected message needs a
                // file of 13 steps, of which 13 - 2 = 11 remain, one below the required 12.
                r["steps"]!.AsArray().RemoveAt(12);
                r["steps"]!.AsArray().RemoveAt(11);
            }), "there are 11 steps", "at least 12"),
        ["tutorial box step without its marker"] = new(GameDataFiles.Tutorial,
            () => DataFiles.With(GameDataFiles.Tutorial, r => r["steps"]![4]!["haveMarker"] = false), "step 4", "haveMarker"),
        ["tutorial marks an unknown button"] = new(GameDataFiles.Tutorial,
            () => DataFiles.With(GameDataFiles.Tutorial, r => r["steps"]![0]!["markerTarget"] = "ShopButton"), "step 0", "\"ShopButton\""),
        ["text missing"] = new(GameDataFiles.Texts,
            () => DataFiles.With(GameDataFiles.Texts, r => r["texts"]!.AsObject().Remove("button.ok")), "text \"button.ok\"", "missing"),
        ["text missing a language"] = new(GameDataFiles.Texts,
            () => DataFiles.With(GameDataFiles.Texts, r => r["texts"]!["day.3"]!.AsObject().Remove("tr")), "texts[\"day.3\"]", "tr"),
        ["price drift above the cheapest box"] = new(GameDataFiles.Tuning,
            () => DataFiles.With(GameDataFiles.Tuning, r => r["store"]!["raise"]!.AsArray().Add(9.0)), "store.raise[3]", "\"BananasCrate\""),
        ["effect list names an unknown clip"] = new(GameDataFiles.Tuning,
            () => DataFiles.With(GameDataFiles.Tuning, r => r["audio"]!["sfx"]![5] = "Trumpet"), "audio.sfx[5]", "\"Trumpet\""),
        ["design too small to score"] = new(GameDataFiles.Tattoo,
            () => DataFiles.With(GameDataFiles.Tattoo, r => r["designs"]![0]!["strokes"] = JsonNode.Parse("""[{ "kind": "disc", "points": [[128, 128]], "radius": 10 }]""")), "design \"Heart\"", "score samples"),
        ["palette colours the score cannot tell apart"] = new(GameDataFiles.Tattoo,
            () => DataFiles.With(GameDataFiles.Tattoo, r => r["colors"]![2]!["color"] = "#d62838"), "colour \"Blue\"", "\"Red\""),
        ["two designs with one name"] = new(GameDataFiles.Tattoo,
            () => DataFiles.With(GameDataFiles.Tattoo, r => r["designs"]![1]!["name"] = "Heart"), "design \"Heart\" appears twice"),
    };

    /// <summary>
    /// Only the keys are handed to the theory: plain strings make readable test names, while a Case
    /// holds a delegate that the runner cannot serialise.
    /// </summary>
    public static TheoryData<string> CaseNames => new(Cases.Keys);

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void BrokenDataIsRefusedNamingTheFileAndEntry(string name)
    {
        Case c = Cases[name];
        // Files is called inside the lambda, so an exception from the change itself is of the
        // wrong type and fails the case instead of passing as a refusal.
        var error = Assert.Throws<GameDataException>(() => GameData.Load(c.Files()));
        // The file is checked twice, as a property for code and as the start of the message for
        // the reader.
        Assert.Equal(c.File, error.File);
        Assert.StartsWith(c.File + ": ", error.Message);
        // The pieces may stand in any order, and further faults in the message do not fail the
        // case.
        Assert.All(c.Expected, fragment => Assert.Contains(fragment, error.Message));
        // A line break inside an entry, for instance from quoted input, would spoil the rule of
        // one line per fault.
        Assert.All(error.Lines, line => Assert.DoesNotContain('\n', line));
    }
}
