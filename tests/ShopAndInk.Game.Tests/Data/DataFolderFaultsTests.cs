/*
 * Damages the shipped data with a whole table of faults at once and compares two ways of reading
 * the result: GameData.Load, and the check-data command run on a temporary folder. Each of the two
 * runs once, when first asked for, and its result is shared by the tests through a Lazy. The tests
 * then look for each fault's line in both lists, compare the lists line by line, and run
 * check-data on undamaged data.
 */
using System.Text.Json.Nodes;
using ShopAndInk.Game.Data;
using ShopAndInk.Headless;

namespace ShopAndInk.Game.Tests.Data;

/// <summary>
/// A data folder with several faults at once, as a data author leaves it: one run of check-data names every
/// one of them, and the game's own load refuses with the same list.
/// </summary>
public class DataFolderFaultsTests
{
    /// <summary>
    /// Expected is the start of a fault line, not the whole of it. InFolder is false for a fault
    /// that check-data cannot show when reading a folder.
    /// </summary>
    private sealed record Fault(string File, Func<string, string?> Change, string Expected, bool InFolder = true);

    private static string? Json(string text, Action<JsonNode> change)
    {
        JsonNode root = JsonNode.Parse(text)!;
        change(root);
        return root.ToJsonString();
    }

    private static readonly Dictionary<string, Fault> Faults = new()
    {
        ["typo in a key"] = new(GameDataFiles.Catalogue,
            t => new System.Text.RegularExpressions.Regex("\"displayName\":").Replace(t, "\"dispalyName\":", 1),
            "catalogue.json: products[0] \"Cereal\", field dispalyName: unknown field \"dispalyName\""),
        ["second typo in the same file"] = new(GameDataFiles.Catalogue,
            t => Json(t, r => r["products"]![2]!["unit"]!["colour"] = "#ffffff"),
            "catalogue.json: products[2] \"CannedSoup\", field unit.colour: unknown field \"colour\""),
        ["wrong type"] = new(GameDataFiles.Expansions,
            t => Json(t, r => r["stages"]![0]!["price"] = "lots"),
            "expansions.json: stages[0] (stage 2), field price (line 1): wrong kind of value: expected a number"),
        ["negative price"] = new(GameDataFiles.Licenses,
            t => Json(t, r => r["licenses"]![1]!["price"] = -5),
            "licenses.json: licence 1: price is negative (-5)"),
        ["unknown template reference"] = new(GameDataFiles.InitialShop,
            t => Json(t, r => r["fixtures"]![1]!["fixture"] = "Hammock"),
            "initial_shop.json: fixtures[1] \"Hammock\": names a fixture that fixtures.json does not have"),
        ["broken JSON"] = new(GameDataFiles.Quests, t => t[..300], "quests.json: pool[0]"),
        ["missing file"] = new(GameDataFiles.Tattoo, _ => null, "tattoo.json: the file is missing", InFolder: false),
    };

    public static TheoryData<string> FaultNames => new(Faults.Keys);

    /// <summary>The shipped files with every fault of the table applied at once.</summary>
    private static Func<string, string?> AllFaults()
    {
        var files = GameDataFiles.All.ToDictionary(f => f, GameDataFiles.ReadEmbedded);
        foreach (Fault fault in Faults.Values)
        {
            // Each change works on the result of the one before, so the two catalogue typos add
            // up. A change that breaks the JSON or returns null has to be the last for its file,
            // since later ones read its text.
            files[fault.File] = fault.Change(files[fault.File]!);
        }
        return file => files[file];
    }

    /// <summary>
    /// The assertion sits inside the Lazy, so a load that does not throw fails each test that reads
    /// the value.
    /// </summary>
    private static readonly Lazy<GameDataException> LoadError =
        new(() => Assert.Throws<GameDataException>(() => GameData.Load(AllFaults())));

    private static readonly Lazy<(int Code, string Output, string[] Lines)> CheckDataRun = new(() =>
    {
        // A folder lacks a file by leaving it out; check-data then takes the shipped copy, so the missing file stands for itself.
        string folder = Directory.CreateTempSubdirectory("shopandink-data-").FullName;
        Func<string, string?> files = AllFaults();
        foreach (string file in GameDataFiles.All)
        {
            if (files(file) is string text)
            {
                File.WriteAllText(Path.Combine(folder, file), text);
            }
        }
        var output = new StringWriter();
        var error = new StringWriter();
        int code = Program.Run(["check-data", folder], output, error);
        Directory.Delete(folder, recursive: true);
        // The trailing newline is trimmed so that the last element is the total and not an empty
        // string.
        return (code, output.ToString(), error.ToString().ReplaceLineEndings("\n").TrimEnd().Split('\n'));
    });

    [Theory]
    [MemberData(nameof(FaultNames))]
    public void EveryFaultOfAFolderIsNamedByTheLoadAndByCheckData(string name)
    {
        Fault fault = Faults[name];
        Assert.Contains(LoadError.Value.Lines, line => line.StartsWith(fault.Expected, StringComparison.Ordinal));
        (int code, string output, string[] lines) = CheckDataRun.Value;
        Assert.Equal(Program.Failed, code);
        // Faults go to the error writer; the output writer must stay empty.
        Assert.Equal("", output);
        if (fault.InFolder)
        {
            Assert.Contains(lines, line => line.StartsWith(fault.Expected, StringComparison.Ordinal));
        }
    }

    [Fact]
    public void CheckDataPrintsEachFaultOnALineOfItsOwnAndTheTotal()
    {
        (_, _, string[] lines) = CheckDataRun.Value;
        // Tattoo lines are taken out of the load's list because the folder run reads the shipped
        // tattoo file. The rest must match in order, and [..^1] leaves off the total.
        Assert.Equal(LoadError.Value.Lines.Where(l => !l.StartsWith(GameDataFiles.Tattoo, StringComparison.Ordinal)), lines[..^1]);
        Assert.Equal($"game data: {lines.Length - 1} faults", lines[^1]);
    }

    [Fact]
    public void CheckDataPassesTheShippedDataWithOneSummaryLine()
    {
        var output = new StringWriter();
        var error = new StringWriter();
        Assert.Equal(Program.Ok, Program.Run(["check-data"], output, error));
        Assert.Equal("", error.ToString());
        Assert.Matches(@"^game data: 11 files, \d+ products, .*no faults\n$", output.ToString().ReplaceLineEndings("\n"));
    }
}
