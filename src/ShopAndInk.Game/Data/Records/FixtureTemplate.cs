using System.Numerics;
using ShopAndInk.Engine;
using ShopAndInk.Game.Save;

namespace ShopAndInk.Game.Data.Records;

/// <summary>
/// A fixture template. Its local frame has the origin on the floor at the centre of the footprint, y up,
/// and its front (where customers stand, 1.4 m ahead) towards +z.
/// </summary>
/// <param name="Size">Width (x), height (y) and depth (z) in metres; also the collider.</param>
/// <param name="Levels">Shelf levels in the order of the records' <c>shelfs</c>; none for a tattoo bed.</param>
/// <param name="LieDownPoint">For a tattoo bed: where a customer walks to before lying down, in the local frame.</param>
public sealed record FixtureTemplate(
    string Name,
    ClosetTypes Kind,
    string DisplayName,
    string Description,
    Vector3 Size,
    Color Color,
    Color AccentColor,
    IReadOnlyList<FixtureLevel> Levels,
    Vector3? LieDownPoint = null)
{
    /// <summary>
    /// The floor rectangle the fixture covers when it stands at <paramref name="position"/> turned by
    /// <paramref name="yaw"/> degrees; fixtures only ever stand in quarter turns.
    /// </summary>
    public FloorRect FootprintAt(Vector3 position, float yaw)
    {
        bool sideways = QuarterTurns(yaw) % 2 == 1;
        float halfX = (sideways ? Size.Z : Size.X) / 2f;
        float halfZ = (sideways ? Size.X : Size.Z) / 2f;
        return new FloorRect(position.X - halfX, position.X + halfX, position.Z - halfZ, position.Z + halfZ);
    }

    /// <summary>Where a shopping customer heads for: 1.4 m ahead of the fixture's origin.</summary>
    public static Vector3 ShopperSpot(Vector3 position, float yaw) =>
        position + 1.4f * Vector3.Transform(Vector3.UnitZ, YawRotation.Of(yaw));

    /// <summary>The number of quarter turns (0 to 3) of a yaw that is a multiple of 90 degrees, else −1.</summary>
    public static int QuarterTurns(float yaw)
    {
        float turns = yaw / 90f;
        int whole = (int)MathF.Round(turns);
        if (MathF.Abs(turns - whole) > 1e-4f)
        {
            return -1;
        }
        return ((whole % 4) + 4) % 4;
    }
}
