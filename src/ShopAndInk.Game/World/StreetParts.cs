namespace ShopAndInk.Game.World;

/// <summary>What the street's builder made: its marked places and the spawner that sends cars along the road.</summary>
public sealed record StreetParts(StreetPoints Points, CarSpawner CarSpawner);
