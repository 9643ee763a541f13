/*
 * Runs two console commands on save files and turns each result into one line and an exit code.
 * Run picks the command from the shape of the argument list: validate reads one file and counts
 * the notes the reader leaves, while normalize reads one file and writes the tree to another path.
 * Both finish through Summary, which wraps the text built by Describe. Read problems arrive as
 * exceptions caught in Run, whereas a failed write comes back as a SaveResult that Normalize
 * reports itself.
 */
using System.Globalization;
using ShopAndInk.Game.Save;

namespace ShopAndInk.Headless;

/// <summary>
/// Inspects and rewrites save files. Every outcome is one line: a summary on standard output with
/// exit code 0, or what is wrong on standard error with exit code 2, never a stack trace.
/// </summary>
internal static class SaveTool
{
    public const string Usage = "save validate FILE | save normalize IN OUT";

    public static int Run(string[] args, TextWriter output, TextWriter error)
    {
        try
        {
            // List patterns match on exact length and a case-sensitive first word, so a missing or
            // extra argument falls through to the usage line.
            switch (args)
            {
                case ["validate", string file]:
                    var notes = new List<string>();
                    var tree = new SaveFile(file).Read(notes);
                    output.WriteLine(Summary(Path.GetFileName(file), tree, notes.Count));
                    return Program.Ok;
                case ["normalize", string input, string target]:
                    return Normalize(input, target, output, error);
                default:
                    error.WriteLine($"usage: ShopAndInk.Headless {Usage}");
                    return Program.Failed;
            }
        }
        catch (SaveFormatException ex)
        {
            error.WriteLine(ex.Message);
            return Program.Failed;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException)
        {
            // System messages go through OneLine because they may quote a path or span lines; the
            // format exception above is printed as it stands.
            error.WriteLine(SaveFormatException.OneLine($"save: {ex.Message}"));
            return Program.Failed;
        }
    }

    private static int Normalize(string input, string target, TextWriter output, TextWriter error)
    {
        // Reading comes before the write, so an unreadable input throws to Run while the target is
        // still untouched.
        PlayerAttributes tree = new SaveFile(input).Read();
        SaveResult result = new SaveFile(target).Write(tree);
        if (!result.Succeeded)
        {
            error.WriteLine(result.Error);
            return Program.Failed;
        }
        // No notes list is passed to Read here, so changedValues stays 0 and the line mentions no
        // adjusted values.
        output.WriteLine($"{Path.GetFileName(target)}: written; {Summary(Path.GetFileName(input), tree)}");
        return Program.Ok;
    }

    /// <summary>
    /// One line about a readable save. Text from the file is escaped where it could steer a terminal, and the
    /// line is kept short, whatever the file holds.
    /// </summary>
    internal static string Summary(string source, PlayerAttributes tree, int changedValues = 0)
    {
        // The suffix is joined on before OneLine runs, so the limit on the line's length covers it
        // too.
        string changed = changedValues == 0 ? "" : $", {changedValues} values put within the save file's limits";
        return SaveFormatException.OneLine(Describe(source, tree) + changed);
    }

    private static string Describe(string source, PlayerAttributes tree)
    {
        Supermarket? s = tree.playerSupermarket;
        // A save without a shop still counts as readable, so both commands return Ok for it.
        if (s is null)
        {
            return $"{source}: readable, but holds no shop";
        }
        // Levels add up over all fixtures: two fixtures with 3 and 4 shelves give 7.
        int levels = s.playerClosets.Sum(f => f.shelfs.Count);
        int shelved = s.playerClosets.Sum(f => f.shelfs.Sum(l => l.currentProducts.Count));
        int boxed = s.boxes.Sum(b => b.products.Count);
        // Only null reads as unnamed; an empty name prints as a bare pair of quotes.
        string name = s.supermarketName is null ? "(unnamed)" : $"\"{s.supermarketName}\"";
        // The invariant culture keeps numbers written alike whatever the machine's language.
        return string.Create(CultureInfo.InvariantCulture,
            $"{source}: shop {name}, level {s.supermarketLevel} ({s.supermarketExp} exp), " +
            $"cash {s.playerCash}, energy {s.playerEnergy}, day {s.dayIndex}, " +
            $"fixtures {s.playerClosets.Count} ({levels} levels, {shelved} units), " +
            $"boxes {s.boxes.Count} ({boxed} units), cart {s.boxCart.Count}, queue {s.boxShippingQueue.Count}, " +
            $"licences {s.licenses.Count}, prices {s.lastPrices.Count}");
    }
}
