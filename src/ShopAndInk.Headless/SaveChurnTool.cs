using System.Globalization;
using ShopAndInk.Game.Data;
using ShopAndInk.Game.Save;

namespace ShopAndInk.Headless;

/// <summary>
/// Writes the save in the directory over and over with the game's writer, a numbered generation each time, so a
/// test can kill the process at any moment and check what is left on disk. Each generation goes out as a line
/// once its write has returned. The run continues from the generation already on disk, and stops with an error
/// line when that save cannot be read.
/// </summary>
internal static class SaveChurnTool
{
    public const string Usage = "save-churn DIR [--count N]";

    /// <summary>Boxes in each generation's shop (of the most a save holds): a save of a couple of megabytes, as after weeks of play.</summary>
    public const int Boxes = 450;

    public static int Run(string[] args, TextWriter output, TextWriter error)
    {
        var count = int.MaxValue;
        if (args is not ([_] or [_, "--count", _]) ||
            (args.Length == 3 && !int.TryParse(args[2], NumberStyles.None, CultureInfo.InvariantCulture, out count)))
        {
            error.WriteLine($"usage: ShopAndInk.Headless {Usage}");
            return Program.Failed;
        }
        var file = SaveFile.InDirectory(args[0]);
        var generation = 0;
        if (File.Exists(file.Path))
        {
            try
            {
                generation = Generation(file.Read());
            }
            catch (SaveFormatException e)
            {
                error.WriteLine($"save-churn: the save left on disk is broken: {e.Message}");
                return Program.Failed;
            }
        }
        var tree = InitialShop.BuildTree(GameData.Embedded);
        var shop = tree.playerSupermarket!;
        for (var i = 0; i < Boxes; i++)
        {
            var box = new Box { itemName = "CannedSoupBox", coordinate = new Coordinate() };
            for (var u = 0; u < 16; u++) box.products.Add(new Item { itemName = "CannedSoup", currentPrice = 2.19f });
            shop.boxes.Add(box);
        }
        for (var i = 0; i < count; i++)
        {
            generation++;
            shop.playerCash = generation;
            shop.supermarketName = $"generation {generation}";
            var result = file.Write(tree);
            if (!result.Succeeded)
            {
                error.WriteLine($"save-churn: {result.Error}");
                return Program.Failed;
            }
            output.WriteLine(generation.ToString(CultureInfo.InvariantCulture));
            output.Flush();
        }
        return Program.Ok;
    }

    /// <summary>The generation a churned save holds.</summary>
    public static int Generation(PlayerAttributes tree) => (int)tree.playerSupermarket!.playerCash;
}
