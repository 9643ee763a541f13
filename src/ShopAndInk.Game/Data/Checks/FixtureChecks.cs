/*
 * Checks the fixture templates by their own measurements, without looking into another data file.
 * Run takes the names first, then each template: a tattoo bed goes to CheckBed, while other kinds
 * have each level tested by CheckLevel and then each pair by Overlap. Positions count from the
 * middle of the footprint and heights from the floor, which is why half sizes appear in the tests.
 */
using ShopAndInk.Game.Data;
using ShopAndInk.Game.Save;

namespace ShopAndInk.Game.Data.Checks;

/// <summary>fixtures.json: each template's footprint, its levels and their slot grids.</summary>
internal static class FixtureChecks
{
    private const string File = GameDataFiles.Fixtures;

    public static void Run(DataFaults faults, FixturesData data)
    {
        if (data.Fixtures.Count == 0)
        {
            faults.Add(File, "there are no fixtures");
        }
        foreach (FixtureTemplate fixture in data.Fixtures)
        {
            faults.NotBlank(File, "a fixture", "name", fixture.Name);
        }
        faults.Unique(File, "fixture", data.Fixtures, f => f.Name);
        foreach (FixtureTemplate fixture in data.Fixtures)
        {
            CheckFixture(faults, fixture);
        }
    }

    private static void CheckFixture(DataFaults faults, FixtureTemplate fixture)
    {
        string entry = $"fixture {Check.Quote(fixture.Name)}";
        faults.NotBlank(File, entry, "displayName", fixture.DisplayName);
        faults.NotBlank(File, entry, "description", fixture.Description);
        faults.PositiveSize(File, entry, "size", fixture.Size);
        // A bed leaves here, since the level rules below would ask it for shelves.
        if (fixture.Kind == ClosetTypes.TattooBed)
        {
            CheckBed(faults, fixture, entry);
            return;
        }
        if (fixture.Levels.Count == 0)
        {
            faults.Add(File, entry, $"a {fixture.Kind} fixture needs at least one level");
        }
        if (fixture.LieDownPoint is not null)
        {
            faults.Add(File, entry, "only a tattoo bed has a lieDownPoint");
        }
        for (int i = 0; i < fixture.Levels.Count; i++)
        {
            CheckLevel(faults, fixture, fixture.Levels[i], $"{entry} level {i}");
        }
        for (int i = 0; i < fixture.Levels.Count; i++)
        {
            // Starting at i + 1 compares each pair once and no level with itself: three levels
            // give 0-1, 0-2 and 1-2.
            for (int j = i + 1; j < fixture.Levels.Count; j++)
            {
                if (Overlap(fixture.Levels[i], fixture.Levels[j]))
                {
                    faults.Add(File, entry, $"levels {i} and {j} take the same space");
                }
            }
        }
    }

    private static void CheckBed(DataFaults faults, FixtureTemplate fixture, string entry)
    {
        if (fixture.Levels.Count != 0)
        {
            faults.Add(File, entry, "a tattoo bed has no shelf levels");
        }
        if (fixture.LieDownPoint is not { } point)
        {
            faults.Add(File, entry, "a tattoo bed needs a lieDownPoint");
            return;
        }
        // Lying beyond half the size on one axis is enough, and the edge itself counts as inside.
        // For a bed 1 wide and 2 deep, (0.8, 0, 0) passes and (0.4, 0, 0.9) is reported.
        bool outside = MathF.Abs(point.X) > fixture.Size.X / 2f || MathF.Abs(point.Z) > fixture.Size.Z / 2f;
        if (!outside || point.Y != 0f)
        {
            faults.Add(File, entry,
                $"lieDownPoint {Check.Vec(point)} must be on the floor beside the bed, where a customer can walk to");
        }
    }

    private static void CheckLevel(DataFaults faults, FixtureTemplate fixture, FixtureLevel level, string entry)
    {
        if (level.Capacity <= 0)
        {
            faults.Add(File, entry, $"capacity is {level.Capacity}, a level must hold at least one unit");
        }
        if (level.Columns <= 0 || level.Rows <= 0)
        {
            faults.Add(File, entry, $"the slot grid {level.Columns} × {level.Rows} is empty");
        }
        // Spare slots are allowed, missing ones are not: 8 slots take a capacity of 6 or 8, but
        // not 9.
        if (level.SlotCount < level.Capacity)
        {
            faults.Add(File, entry,
                $"{level.Columns} × {level.Rows} slots cannot hold its capacity of {level.Capacity}");
        }
        faults.Positive(File, entry, "width", level.Width);
        faults.Positive(File, entry, "depth", level.Depth);
        faults.Positive(File, entry, "clearance", level.Clearance);
        faults.NotNegative(File, entry, "y", level.Y);
        // The 1e-4 lets a level end exactly at the top despite float rounding, such as 1.5 plus
        // 0.3 in a height of 1.8.
        if (level.Y + level.Clearance > fixture.Size.Y + 1e-4f)
        {
            faults.Add(File, entry,
                $"y {Check.Num(level.Y)} plus clearance {Check.Num(level.Clearance)} is above the fixture's height {Check.Num(fixture.Size.Y)}");
        }
        // Width is compared whole, depth from the middle: in a fixture 0.6 deep, a level 0.4 deep
        // at z 0.1 reaches 0.3 and fits, while at z 0.2 it reaches 0.4 and is reported.
        if (level.Width > fixture.Size.X + 1e-4f || MathF.Abs(level.Z) + level.Depth / 2f > fixture.Size.Z / 2f + 1e-4f)
        {
            faults.Add(File, entry, "the level reaches outside the fixture's footprint");
        }
    }

    /// <summary>
    /// Levels clash only when both their depth ranges and their height ranges cross, so
    /// back-to-back levels may share a height. The strict &lt; lets them touch: a level at y 0 with
    /// clearance 0.4 and one at y 0.4 share no space.
    /// </summary>
    private static bool Overlap(FixtureLevel a, FixtureLevel b)
    {
        bool zOverlap = a.Z - a.Depth / 2f < b.Z + b.Depth / 2f && b.Z - b.Depth / 2f < a.Z + a.Depth / 2f;
        bool yOverlap = a.Y < b.Y + b.Clearance && b.Y < a.Y + a.Clearance;
        return zOverlap && yOverlap;
    }
}
