using ShopAndInk.Engine.Scene;

namespace ShopAndInk.Game.World;

/// <summary>The marked places of the street.</summary>
/// <param name="PathEnd1">One end of the pedestrians' walk along the pavement.</param>
/// <param name="PathEnd2">The other end of the pedestrians' walk.</param>
/// <param name="CarSpawnA">Where cars of lane A appear; they drive towards x = −80.</param>
/// <param name="CarSpawnB">Where cars of lane B appear; they drive towards x = 80.</param>
/// <param name="CarLaneEndA">Where lane A ends, at x = −80.</param>
/// <param name="CarLaneEndB">Where lane B ends, at x = 80.</param>
public sealed record StreetPoints(
    Transform PathEnd1,
    Transform PathEnd2,
    Transform CarSpawnA,
    Transform CarSpawnB,
    Transform CarLaneEndA,
    Transform CarLaneEndB);
