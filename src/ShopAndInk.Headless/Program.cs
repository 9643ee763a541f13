namespace ShopAndInk.Headless;

/// <summary>Console host: the first argument names a verb, the rest belong to it.</summary>
internal static class Program
{
    public const int Ok = 0;
    public const int Failed = 2;

    private delegate int Verb(string[] args, TextWriter output, TextWriter error);

    // Each tool adds its verb here; the verb parses its own arguments and returns the exit code.
    private static readonly Dictionary<string, (Verb Run, string Usage)> Verbs = new(StringComparer.Ordinal)
    {
        ["save"] = (SaveTool.Run, SaveTool.Usage),
        ["check-data"] = (DataTool.Run, DataTool.Usage),
        ["busy-save"] = (BusyShopTool.Run, BusyShopTool.Usage),
    };

    public static int Main(string[] args) => Run(args, Console.Out, Console.Error);

    internal static int Run(string[] args, TextWriter output, TextWriter error)
    {
        if (args.Length == 0 || !Verbs.TryGetValue(args[0], out var verb))
        {
            string usage = string.Join(" | ", Verbs.Values.Select(v => v.Usage));
            error.WriteLine($"usage: ShopAndInk.Headless {usage}");
            return Failed;
        }
        try
        {
            return verb.Run(args[1..], output, error);
        }
        catch (ShopAndInk.Game.Data.GameDataException ex)
        {
            // Any verb that needs the game data stops here when it is at fault, with the list and no stack trace.
            DataTool.WriteFaults(ex, error);
            return Failed;
        }
    }
}
