using System.Globalization;
using System.Numerics;

namespace ShopAndInk.Game.Floor;

// Fixtures a save put where they cannot stand, moved onto the floor as the shop is restored.
public sealed partial class FloorLayout
{
    /// <summary>
    /// Moves restored fixtures that stand outside the bought floor, under or above it, in a wall or on another fixture
    /// (saves written before fixtures were judged so) to the nearest free spot, one log line each. Only the record's
    /// position changes; the next save writes it.
    /// </summary>
    public void MoveOntoFloor(IEnumerable<FurnitureObject> restored)
    {
        foreach (var fixture in restored)
        {
            var t = fixture.transform;
            if (IsValidSpot(fixture, t.position, t.rotation, withPhysics: false)) continue;
            var saved = t.position;
            var start = float.IsFinite(saved.X + saved.Z) ? saved with { Y = 0f } : Vector3.Zero;
            if (!TryNearestValidSpot(fixture, start, t.rotation, ReachOfWholeFloor(start), out var spot, step: 0.25f, withPhysics: false))
            {
                scene.log.Debug($"Saved fixture '{fixture.name}' stands where it cannot ({Describe(saved)}) and the shop has no free spot for it; it is left there.");
                continue;
            }
            t.position = spot;
            var record = fixture.furniture;
            if (record != null)
            {
                record.coordinate ??= new Save.Coordinate { itemRotation = t.rotation };
                record.coordinate.itemPosition = spot;
            }
            scene.log.Debug($"Saved fixture '{fixture.name}' stood at {Describe(saved)}, off the shop floor or in the way; it was moved to {Describe(spot)}.");
        }
    }

    private static string Describe(Vector3 p) => string.Create(CultureInfo.InvariantCulture, $"({p.X:0.##}, {p.Y:0.##}, {p.Z:0.##})");
}
