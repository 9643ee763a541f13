using ShopAndInk.Game.Data;

namespace ShopAndInk.Headless;

/// <summary>
/// Checks the game data: the shipped files, or a folder of edited copies over them. Clean data is one
/// summary line on standard output (exit 0); faulty data is one line per fault on standard error (exit 2).
/// </summary>
internal static class DataTool
{
    public const string Usage = "check-data [DIR]";

    public static int Run(string[] args, TextWriter output, TextWriter error)
    {
        if (args.Length > 1)
        {
            error.WriteLine($"usage: ShopAndInk.Headless {Usage}");
            return Program.Failed;
        }
        try
        {
            GameData data = args.Length == 0 ? GameData.Load() : GameData.LoadFrom(args[0]);
            output.WriteLine(
                $"game data: {GameDataFiles.All.Count} files, {data.Products.Count} products, {data.Fixtures.Count} fixtures, "
                + $"{data.Licenses.Count} licences, {data.Tattoo.Designs.Count} tattoo designs, no faults");
            return Program.Ok;
        }
        catch (GameDataException ex)
        {
            WriteFaults(ex, error);
            return Program.Failed;
        }
    }

    /// <summary>One line per fault, then how many; the same list the game gives when it refuses to start.</summary>
    public static void WriteFaults(GameDataException ex, TextWriter error)
    {
        foreach (string line in ex.Lines)
        {
            error.WriteLine(line);
        }
        error.WriteLine(ex.Faults.Count == 1 ? "game data: 1 fault" : $"game data: {ex.Faults.Count} faults");
    }
}
