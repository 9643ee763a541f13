namespace ShopAndInk.Game.Data.Records;

/// <summary>
/// The street in front of the shop (z below 0). Pedestrians walk between the two path ends along the
/// sidewalk; cars drive along x between −80 and 80, from spawn A towards −80 and from spawn B towards 80.
/// </summary>
/// <param name="RoadY">Height of the road surface, a kerb below the sidewalk (at 0); the car spawns stand on it.</param>
public sealed record StreetData(
    float XMin,
    float XMax,
    float SidewalkZMin,
    float SidewalkZMax,
    float RoadZMin,
    float RoadZMax,
    float RoadY,
    Placement PathEnd1,
    Placement PathEnd2,
    Placement CarSpawnA,
    Placement CarSpawnB,
    IReadOnlyList<CarLook> Cars);
