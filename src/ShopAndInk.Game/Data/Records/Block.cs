using System.Numerics;

namespace ShopAndInk.Game.Data.Records;

/// <summary>A named axis-aligned box in the world: a wall, a counter, a trigger volume.</summary>
public sealed record Block(string Name, Vector3 Center, Vector3 Size)
{
    public FloorRect Footprint => new(
        Center.X - Size.X / 2f, Center.X + Size.X / 2f, Center.Z - Size.Z / 2f, Center.Z + Size.Z / 2f);
}
