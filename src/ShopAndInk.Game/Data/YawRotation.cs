using System.Numerics;
using ShopAndInk.Engine;

namespace ShopAndInk.Game.Data;

/// <summary>
/// The rotation of a turn about the vertical axis. Quarter turns come out exact (a half turn is
/// (0, 1, 0, 0), not w = −4.4E-08), so saved placements read cleanly and compare equal.
/// </summary>
public static class YawRotation
{
    private static readonly float Half = MathF.Sqrt(0.5f);

    private static readonly Quaternion[] QuarterTurns =
    [
        Quaternion.Identity,
        new(0f, Half, 0f, Half),
        new(0f, 1f, 0f, 0f),
        new(0f, Half, 0f, -Half),
    ];

    public static Quaternion Of(float yaw)
    {
        int turns = FixtureTemplate.QuarterTurns(yaw);
        return turns >= 0 ? QuarterTurns[turns] : Mathf.Euler(0f, yaw, 0f);
    }
}
