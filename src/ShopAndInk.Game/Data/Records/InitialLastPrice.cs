namespace ShopAndInk.Game.Data.Records;

/// <summary>A selling price the first shop already remembers for a product.</summary>
public sealed record InitialLastPrice(string Product, float Price);
