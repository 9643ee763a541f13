namespace ShopAndInk.Game.Data;

/// <summary>
/// The street in front of the shop (z below 0). Pedestrians walk between the two path ends along the
/// sidewalk; cars drive along x between −80 and 80, from spawn A towards −80 and from spawn B towards 80.
/// </summary>
public sealed record StreetData(
    float XMin,
    float XMax,
    float SidewalkZMin,
    float SidewalkZMax,
    float RoadZMin,
    float RoadZMax,
    Placement PathEnd1,
    Placement PathEnd2,
    Placement CarSpawnA,
    Placement CarSpawnB,
    IReadOnlyList<CarLook> Cars);
