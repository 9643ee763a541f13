using System.Numerics;

namespace ShopAndInk.Game.Data.Records;

/// <summary>The shop's entrance: the centre of the gap in the front wall and its width along x.</summary>
public sealed record DoorData(Vector3 Center, float Width);
