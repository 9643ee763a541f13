using System.Numerics;

namespace ShopAndInk.Game.Data.Records;

/// <summary>A fixture standing in the first shop, with one stock entry per level of its template.</summary>
/// <param name="Yaw">Turn in degrees, a multiple of 90.</param>
public sealed record InitialFixture(
    string Fixture,
    Vector3 Position,
    float Yaw,
    IReadOnlyList<InitialShelfLevel> Levels);
