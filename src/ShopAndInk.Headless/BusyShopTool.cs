using System.Globalization;
using System.Numerics;
using ShopAndInk.Engine.Storage;
using ShopAndInk.Game.Ads;
using ShopAndInk.Game.Core;
using ShopAndInk.Game.Data;
using ShopAndInk.Game.Data.Records;
using ShopAndInk.Game.Save;

namespace ShopAndInk.Headless;

/// <summary>
/// Writes a busy shop to measure the renderer on: the first save with every area bought and fixtures in
/// aisles over the whole floor until the shop holds the number asked for, each added one full on every level.
/// The starting fixtures stay as they are and count (the tattoo bed, which holds no stock, does not), so 3 gives
/// the starting shop. With <c>--empty</c> every level is left empty, the starting fixtures' too: the same shop
/// without its products, which shows what the products alone cost a frame.
/// </summary>
internal static class BusyShopTool
{
    public const string Usage = "busy-save FIXTURES DIR [--empty]";

    /// <summary>The kinds added, in turn: the tall ones, which hold the most units and fit the aisles' rows.</summary>
    private static readonly string[] Kinds = ["ShelfUnit", "Fridge", "ShelfUnit", "Freezer"];

    private const float Gap = 0.06f;
    private const float AisleWidth = 0.8f;

    public static int Run(string[] args, TextWriter output, TextWriter error)
    {
        bool empty = args is [_, _, "--empty"];
        if (args.Length != (empty ? 3 : 2)
            || !int.TryParse(args[0], NumberStyles.None, CultureInfo.InvariantCulture, out int fixtures))
        {
            error.WriteLine($"usage: ShopAndInk.Headless {Usage}");
            return Program.Failed;
        }
        GameData data = GameData.Embedded;
        PlayerAttributes tree = Build(data, fixtures, out string? fault);
        if (empty)
        {
            foreach (Shelf level in tree.playerSupermarket.playerClosets.SelectMany(f => f.shelfs)) level.currentProducts.Clear();
        }
        if (fault is not null)
        {
            error.WriteLine(fault);
            return Program.Failed;
        }
        string directory = args[1];
        Directory.CreateDirectory(directory);
        SaveFile file = SaveFile.InDirectory(Path.GetFullPath(directory));
        // A busy shop never replaces a shop someone plays.
        if (file.Exists)
        {
            error.WriteLine($"busy-save: {file.Path} already exists; give an empty directory");
            return Program.Failed;
        }
        SaveResult result = file.Write(tree);
        if (!result.Succeeded)
        {
            error.WriteLine(result.Error);
            return Program.Failed;
        }
        // The game then reads the save as a returning player's instead of starting a new shop over it.
        var preferences = new Preferences(Path.GetFullPath(directory));
        preferences.SetInt(GameManager.LoginCountKey, 1);
        preferences.SetInt(GameManager.RateKey, 1);
        // ...who has made the privacy choice, so a measured run starts with one key press past the start screen.
        preferences.SetInt(ConsentService.ChoiceKey, ConsentService.NonPersonalisedAds);
        preferences.Save();
        output.WriteLine($"{SaveFile.FileName}: written; {SaveTool.Summary(SaveFile.FileName, tree)}");
        return Program.Ok;
    }

    /// <summary>The busy shop tree; <paramref name="fault"/> says why it could not hold that many fixtures.</summary>
    internal static PlayerAttributes Build(GameData data, int fixtures, out string? fault)
    {
        fault = null;
        PlayerAttributes tree = InitialShop.BuildTree(data);
        Supermarket shop = tree.playerSupermarket;
        shop.areaExpansionStage = data.Expansions.Stages.Max(s => s.Stage);
        shop.supermarketLevel = Math.Max(shop.supermarketLevel, data.Expansions.Stages.Max(s => s.RequiredLevel));
        shop.licenses = [.. data.Licenses.Select(l => l.Id)];
        shop.playerCash = 10000f;

        var taken = new List<FloorRect>(KeptClear(data));
        foreach (Furniture placed in shop.playerClosets)
        {
            taken.Add(Footprint(data, placed));
        }
        using IEnumerator<(Vector3 Position, float Yaw, FixtureTemplate Template)> slots = Slots(data, taken).GetEnumerator();
        var products = new Dictionary<ClosetTypes, int>();
        int stocked = shop.playerClosets.Count(f => f.shelfs.Count > 0);
        for (; stocked < fixtures; stocked++)
        {
            if (!slots.MoveNext())
            {
                fault = $"busy-save: the floor holds at most {stocked} fixtures with shelf levels";
                return tree;
            }
            (Vector3 position, float yaw, FixtureTemplate template) = slots.Current;
            shop.playerClosets.Add(Filled(data, template, position, yaw, products));
        }
        return tree;
    }

    private static Furniture Filled(GameData data, FixtureTemplate template, Vector3 position, float yaw, Dictionary<ClosetTypes, int> turn)
    {
        Furniture furniture = RecordFactory.FurnitureRecord(template);
        furniture.coordinate = RecordFactory.CoordinateAt(position, yaw);
        ProductEntry[] fitting = [.. data.Products.Where(p => p.Storage == template.Kind)];
        for (int i = 0; i < furniture.shelfs.Count && fitting.Length > 0; i++)
        {
            int next = turn.GetValueOrDefault(template.Kind);
            turn[template.Kind] = next + 1;
            ProductEntry product = fitting[next % fitting.Length];
            Shelf level = furniture.shelfs[i];
            for (int unit = 0; unit < level.maxCapacity; unit++)
            {
                level.currentProducts.Add(RecordFactory.ProductRecord(product));
            }
        }
        return furniture;
    }

    /// <summary>
    /// Places in aisles that run into the shop from the front, so the way in looks down them: a column of
    /// fixtures with its back to each side wall, pairs of columns back to back between, an aisle between
    /// columns. Each slot takes the next kind's footprint, the kinds in turn.
    /// </summary>
    private static IEnumerable<(Vector3, float, FixtureTemplate)> Slots(GameData data, List<FloorRect> taken)
    {
        FloorRect floor = data.World.Floor;
        float deepest = Kinds.Max(k => data.Fixture(k).Size.Z);
        var columns = new List<(float Back, int Facing)> { (floor.XMin + Gap, +1) };
        float x = floor.XMin + Gap + deepest + AisleWidth;
        for (; x + 2f * deepest + Gap <= floor.XMax - Gap - AisleWidth; x += 2f * deepest + Gap + AisleWidth)
        {
            columns.Add((x + deepest, -1));
            columns.Add((x + deepest + Gap, +1));
        }
        if (x + deepest <= floor.XMax - Gap)
        {
            columns.Add((floor.XMax - Gap, -1));
        }
        int kind = 0;
        foreach ((float back, int facing) in columns)
        {
            // A quarter turn one way or the other puts the front (+z in the fixture's frame) towards the aisle.
            float yaw = facing > 0 ? 90f : 270f;
            float z = floor.ZMin + 0.5f;
            while (true)
            {
                FixtureTemplate template = data.Fixture(Kinds[kind % Kinds.Length]);
                float width = template.Size.X;
                if (z + width > floor.ZMax - Gap) break;
                var position = new Vector3(back + facing * template.Size.Z / 2f, 0f, z + width / 2f);
                FloorRect footprint = template.FootprintAt(position, yaw);
                if (taken.Any(t => t.Overlaps(footprint)))
                {
                    z += 0.25f;
                    continue;
                }
                taken.Add(footprint);
                kind++;
                yield return (position, yaw, template);
                z += width + Gap;
            }
        }
    }

    /// <summary>Where no fixture may stand: the checkout and its queue, the way in where the player starts, the bin, the boxes, the delivery spot.</summary>
    private static IEnumerable<FloorRect> KeptClear(GameData data)
    {
        yield return new FloorRect(-8f, -4.6f, 0f, 3.6f);
        float door = data.World.Door.Center.X;
        float player = data.World.Player.Position.X;
        yield return new FloorRect(Math.Min(door, player) - 1.4f, Math.Max(door, player) + 1.9f, 0f, 3.4f);
        foreach (InitialBox box in data.InitialShop.Boxes)
        {
            yield return new FloorRect(box.Position.X - 0.6f, box.Position.X + 0.6f, box.Position.Z - 0.6f, box.Position.Z + 0.6f);
        }
        Vector3 bin = data.World.Bin.Center;
        yield return new FloorRect(bin.X - 0.6f, bin.X + 0.6f, bin.Z - 0.6f, bin.Z + 0.6f);
        // Where delivered boxes drop and where customers queue, which the game keeps free of fixtures too.
        Vector3 drop = data.World.DeliverySpot;
        yield return new FloorRect(drop.X - 1.1f, drop.X + 1.1f, drop.Z - 1.1f, drop.Z + 1.1f);
        for (int place = 0; place < 5; place++)
        {
            Vector3 queue = data.World.Checkout.QueuePlace(place);
            yield return new FloorRect(queue.X - 0.5f, queue.X + 0.5f, queue.Z - 0.5f, queue.Z + 0.5f);
        }
    }

    private static FloorRect Footprint(GameData data, Furniture placed)
    {
        Coordinate at = placed.coordinate ?? new Coordinate();
        FixtureTemplate template = data.Fixture(placed.itemName ?? "");
        float yaw = MathF.Atan2(2f * at.itemRotation.Y * at.itemRotation.W, 1f - 2f * at.itemRotation.Y * at.itemRotation.Y) * 180f / MathF.PI;
        FloorRect f = template.FootprintAt(at.itemPosition, MathF.Round(yaw / 90f) * 90f);
        // Room to walk round the starting fixtures.
        return new FloorRect(f.XMin - 0.2f, f.XMax + 0.2f, f.ZMin - 0.2f, f.ZMax + 0.2f);
    }
}
