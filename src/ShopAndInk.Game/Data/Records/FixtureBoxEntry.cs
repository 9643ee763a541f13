using System.Numerics;
using ShopAndInk.Engine;

namespace ShopAndInk.Game.Data.Records;

/// <summary>
/// A catalogue entry that ships one fixture. Its box, the box's one content record and the fixture
/// template share the key <see cref="Fixture"/>: unpacking looks the fixture template up by the box's name.
/// </summary>
/// <param name="ShippingTime">Countdown of a delivery, in whole seconds.</param>
/// <param name="Size">Outer size of the box in metres.</param>
public sealed record FixtureBoxEntry(
    string Fixture,
    string DisplayName,
    string Description,
    int LicenseId,
    float Price,
    int ShippingTime,
    Vector3 Size,
    Color Color)
{
    /// <summary>The box template's key, equal to the fixture's.</summary>
    public string BoxName => Fixture;
}
