/*
 * Checks the loaded world layout for geometry the game could not be played in and records each
 * problem in the shared DataFaults instead of throwing, so one pass can report several faults;
 * GameData.Load throws afterwards if any were added. Run drives everything: it tests the floor and
 * walls, then hands over to the checks for areas, door, checkout and street. The first area is the
 * starting area, and the places used from the first day are tested against it through the two
 * Inside overloads. Distances are in metres, and the street lies on the low-z side of the shop.
 */
using System.Numerics;
using ShopAndInk.Game.Data;

namespace ShopAndInk.Game.Data.Checks;

/// <summary>
/// world.json: the floor, one area and one wall section per stage, the places customers, boxes and the
/// player use inside the starting area, and a street whose door trigger lies on every walk.
/// </summary>
internal static class WorldChecks
{
    private const string File = GameDataFiles.World;

    /// <summary>Where delivered boxes are put; the shipping code places them exactly here.</summary>
    public static readonly Vector3 DeliverySpot = new(-5.7f, 1.776f, 9.305f);

    /// <summary>Customers appear on a circle of this radius around a path end.</summary>
    public const float SpawnRadius = 2.5f;

    /// <summary>Cars drive between these x positions.</summary>
    public const float CarEndX = 80f;

    /// <summary>The road lies at most this far below the sidewalk, a step a customer or the player takes.</summary>
    public const float MaxKerbHeight = 0.2f;

    /// <summary>A lowered wall section's centre; a section must then be out of sight below the floor.</summary>
    public const float LoweredY = -3f;

    /// <summary>
    /// A failed check does not end the run, so later checks can work on values already reported as
    /// wrong, and one mistake may yield several faults.
    /// </summary>
    public static void Run(DataFaults faults, GameData data)
    {
        WorldData world = data.World;
        FloorRect floor = world.Floor;
        // The negated form also rejects NaN, which would slip through a test written as XMin >=
        // XMax.
        if (!(floor.XMin < floor.XMax && floor.ZMin < floor.ZMax))
        {
            faults.Add(File, "floor", $"{floor} is empty");
        }
        faults.Positive(File, "wallHeight", "wallHeight", world.WallHeight);
        foreach (Block wall in world.Walls)
        {
            faults.PositiveSize(File, $"wall {Check.Quote(wall.Name)}", "size", wall.Size);
        }
        CheckAreas(faults, data);
        FloorRect start = world.Areas[0];
        CheckDoor(faults, world);
        CheckCheckout(faults, world, start);
        Inside(faults, start, world.Bin.Footprint, "bin");
        Inside(faults, start, world.DeliverySpot, "deliverySpot");
        // The comparison is exact, with no tolerance: a change to the constant needs the same
        // change in world.json, and the reverse.
        if (world.DeliverySpot != DeliverySpot)
        {
            faults.Add(File, "deliverySpot",
                $"{Check.Vec(world.DeliverySpot)} differs from {Check.Vec(DeliverySpot)}, where deliveries arrive");
        }
        if (world.DirtPlaces.Count == 0)
        {
            faults.Add(File, "dirtPlaces", "there must be at least one place for dirt");
        }
        for (int i = 0; i < world.DirtPlaces.Count; i++)
        {
            Inside(faults, start, world.DirtPlaces[i], $"dirtPlaces[{i}]");
        }
        Inside(faults, start, world.Player.Position, "player");
        // Tested against the whole floor rather than the starting area, with half a metre to
        // spare, so the sign may hang on the outer face of a wall.
        if (!Expand(floor, 0.5f).Contains(world.OpenSign.Position))
        {
            faults.Add(File, "openSign", $"{Check.Vec(world.OpenSign.Position)} is not at the shop");
        }
        CheckStreet(faults, world);
    }

    /// <summary>
    /// Proves that the areas tile the floor by combining three tests: each area lies inside the
    /// floor, no two overlap, and their sizes add up to the floor's. A gap shows up only in the
    /// sum, so none of the three can be dropped.
    /// </summary>
    private static void CheckAreas(DataFaults faults, GameData data)
    {
        WorldData world = data.World;
        // The starting area counts as a stage of its own, so 3 expansions need 4 areas and 4 wall
        // sections.
        int stages = data.Expansions.Stages.Count + 1;
        if (world.Areas.Count != stages)
        {
            faults.Add(File, "areas",
                $"there are {world.Areas.Count} areas for the {stages} stages of {GameDataFiles.Expansions} (the starting area and one per expansion)");
        }
        if (world.WallSections.Count != stages)
        {
            faults.Add(File, "wallSections",
                $"there are {world.WallSections.Count} wall sections for the {stages} stages of {GameDataFiles.Expansions}");
        }
        float total = 0f;
        for (int i = 0; i < world.Areas.Count; i++)
        {
            FloorRect area = world.Areas[i];
            if (!(area.Width > 0f && area.Depth > 0f) || !world.Floor.Contains(area))
            {
                faults.Add(File, $"areas[{i}]", $"{area} is empty or reaches outside the floor ({world.Floor})");
            }
            // Comparing only with earlier areas visits each pair once and puts the fault on the
            // later of the two.
            for (int j = 0; j < i; j++)
            {
                if (area.Overlaps(world.Areas[j]))
                {
                    faults.Add(File, $"areas[{i}]", $"overlaps areas[{j}]");
                }
            }
            total += area.Width * area.Depth;
        }
        float floorArea = world.Floor.Width * world.Floor.Depth;
        // The tolerance of 0.01 m² absorbs float rounding in the products and the sum.
        if (MathF.Abs(total - floorArea) > 0.01f)
        {
            faults.Add(File, "areas", $"they cover {Check.Num(total)} m² of the {Check.Num(floorArea)} m² floor");
        }
        foreach (Block section in world.WallSections)
        {
            string entry = $"wall section {Check.Quote(section.Name)}";
            faults.PositiveSize(File, entry, "size", section.Size);
            // The section's centre goes down to LoweredY, so its top ends at -3 plus half its
            // height: 6 m gives 0 and passes, 7 m gives 0.5 and is reported.
            if (LoweredY + section.Size.Y / 2f > 0f)
            {
                faults.Add(File, entry, $"at {Check.Num(section.Size.Y)} m high it would still show above the floor when lowered");
            }
        }
    }

    private static void CheckDoor(DataFaults faults, WorldData world)
    {
        DoorData door = world.Door;
        faults.Positive(File, "door", "width", door.Width);
        FloorRect start = world.Areas[0];
        // The door's z must equal the floor's lower z edge exactly, and its full width, half to
        // each side of the centre, must fit within the starting area's x range.
        if (door.Center.Z != world.Floor.ZMin || door.Center.X - door.Width / 2f < start.XMin || door.Center.X + door.Width / 2f > start.XMax)
        {
            faults.Add(File, "door", "the door must be in the street-side wall of the starting area");
        }
    }

    private static void CheckCheckout(DataFaults faults, WorldData world, FloorRect start)
    {
        CheckoutData checkout = world.Checkout;
        Inside(faults, start, checkout.Counter.Footprint, "checkout.counter");
        var belt = new FloorRect(checkout.Belt.X - 0.5f, checkout.Belt.X + 0.5f, checkout.Belt.Z - 0.5f, checkout.Belt.Z + 0.5f);
        // The 0.05 m margin lets the one-metre square around the belt centre overhang the counter
        // edge slightly.
        if (!Expand(checkout.Counter.Footprint, 0.05f).Contains(belt))
        {
            faults.Add(File, "checkout.belt", "products are laid within 0.5 m of the belt centre, which must stay on the counter");
        }
        // The first five queue places, 0 to 4, must fit in the starting area, since that is the
        // only area sure to be there at the start.
        for (int i = 0; i < 5; i++)
        {
            Inside(faults, start, checkout.QueuePlace(i), $"checkout.queuePoint place {i}");
        }
        Vector3 facing = Vector3.Transform(Vector3.UnitZ, ShopAndInk.Engine.Mathf.Euler(0f, checkout.QueuePoint.Yaw - 60f, 0f));
        Vector3 toBelt = checkout.Belt - checkout.QueuePoint.Position;
        // Dropping the height difference makes this a comparison of horizontal directions only.
        toBelt.Y = 0f;
        // Both vectors have length 1, so the dot product is the cosine of the angle between them,
        // and the limit is 45° (about 0.707). A belt 40° off gives 0.77 and passes; 50° off gives
        // 0.64 and is reported.
        if (Vector3.Dot(Vector3.Normalize(toBelt), facing) < MathF.Cos(45f * ShopAndInk.Engine.Mathf.Deg2Rad))
        {
            faults.Add(File, "checkout.queuePoint", "the customer at the front turns −60° and must then face the belt");
        }
        Inside(faults, start, checkout.CashierStand.Position, "checkout.cashierStand");
    }

    /// <summary>
    /// Going from the shop towards lower z, the order must be floor, sidewalk, road; bands may
    /// touch but not overlap.
    /// </summary>
    private static void CheckStreet(DataFaults faults, WorldData world)
    {
        StreetData street = world.Street;
        if (!(street.SidewalkZMin < street.SidewalkZMax && street.SidewalkZMax <= world.Floor.ZMin))
        {
            faults.Add(File, "street", "the sidewalk must lie in front of the shop (below the floor's z)");
        }
        if (!(street.RoadZMin < street.RoadZMax && street.RoadZMax <= street.SidewalkZMin))
        {
            faults.Add(File, "street", "the road must lie beyond the sidewalk");
        }
        if (!(street.RoadY < 0f && street.RoadY >= -MaxKerbHeight))
        {
            faults.Add(File, "street.roadY", $"{Check.Num(street.RoadY)} must put the road a kerb (up to {Check.Num(MaxKerbHeight)} m) below the sidewalk");
        }
        if (!(street.XMin <= -CarEndX && street.XMax >= CarEndX))
        {
            faults.Add(File, "street", $"the street must reach x = ±{CarEndX}, where cars come and go");
        }
        foreach ((string name, Placement end) in new[] { ("pathEnd1", street.PathEnd1), ("pathEnd2", street.PathEnd2) })
        {
            float z = end.Position.Z;
            // The whole spawn circle must fit across the sidewalk, which therefore has to be at
            // least 5 m deep; along x only the centre is tested.
            if (z - SpawnRadius < street.SidewalkZMin || z + SpawnRadius > street.SidewalkZMax || end.Position.X < street.XMin || end.Position.X > street.XMax)
            {
                faults.Add(File, $"street.{name}", $"customers appear within {SpawnRadius} m of it, which must stay on the sidewalk");
            }
        }
        if (!(street.PathEnd1.Position.X < world.Door.Center.X && world.Door.Center.X < street.PathEnd2.Position.X))
        {
            faults.Add(File, "street", "the shop's door must lie between pathEnd1 and pathEnd2");
        }
        FloorRect trigger = world.DoorTrigger.Footprint;
        // The walks' z range runs from the lower path end minus the spawn radius to the higher one
        // plus it: ends at z -6 and -5 give -8.5 to -2.5.
        float walkZMin = MathF.Min(street.PathEnd1.Position.Z, street.PathEnd2.Position.Z) - SpawnRadius;
        float walkZMax = MathF.Max(street.PathEnd1.Position.Z, street.PathEnd2.Position.Z) + SpawnRadius;
        // The trigger has to span that whole range, but never needs to reach past the shop front
        // at the floor's lower z edge.
        bool acrossWalk = trigger.ZMin <= walkZMin && trigger.ZMax >= MathF.Min(walkZMax, world.Floor.ZMin);
        bool betweenEnds = trigger.XMin > street.PathEnd1.Position.X && trigger.XMax < street.PathEnd2.Position.X;
        if (!acrossWalk || !betweenEnds)
        {
            faults.Add(File, "doorTrigger",
                $"{trigger} must cross every walk between the path ends (z {Check.Num(walkZMin)}..{Check.Num(walkZMax)})");
        }
        CheckCarSpawn(faults, street, street.CarSpawnA, "carSpawnA", towardsX: -CarEndX);
        CheckCarSpawn(faults, street, street.CarSpawnB, "carSpawnB", towardsX: CarEndX);
        if (street.Cars.Count == 0)
        {
            faults.Add(File, "street.cars", "there must be at least one car");
        }
        foreach (CarLook car in street.Cars)
        {
            faults.PositiveSize(File, $"car {Check.Quote(car.Name)}", "size", car.Size);
        }
    }

    /// <summary>
    /// towardsX is the x the car drives to, and only its sign is used: a car bound for -80 may not
    /// start at a negative x and must face along -x.
    /// </summary>
    private static void CheckCarSpawn(DataFaults faults, StreetData street, Placement spawn, string name, float towardsX)
    {
        Vector3 p = spawn.Position;
        if (p.Z < street.RoadZMin || p.Z > street.RoadZMax || p.Y != street.RoadY || MathF.Sign(p.X) == MathF.Sign(towardsX))
        {
            faults.Add(File, $"street.{name}", $"must stand on the road (z {Check.Num(street.RoadZMin)}..{Check.Num(street.RoadZMax)}, y = roadY {Check.Num(street.RoadY)}) at the far end from x = {Check.Num(towardsX)}");
        }
        // A dot product of 0.99 allows the heading to be about 8° off the x axis.
        if (Vector3.Dot(spawn.Forward, new Vector3(MathF.Sign(towardsX), 0f, 0f)) < 0.99f)
        {
            faults.Add(File, $"street.{name}", $"yaw {Check.Num(spawn.Yaw)} does not face the way it drives");
        }
    }

    private static FloorRect Expand(FloorRect r, float by) => new(r.XMin - by, r.XMax + by, r.ZMin - by, r.ZMax + by);

    private static void Inside(DataFaults faults, FloorRect area, Vector3 point, string entry)
    {
        if (!area.Contains(point))
        {
            faults.Add(File, entry, $"{Check.Vec(point)} is outside the starting area ({area})");
        }
    }

    private static void Inside(DataFaults faults, FloorRect area, FloorRect footprint, string entry)
    {
        if (!area.Contains(footprint))
        {
            faults.Add(File, entry, $"{footprint} is outside the starting area ({area})");
        }
    }
}
