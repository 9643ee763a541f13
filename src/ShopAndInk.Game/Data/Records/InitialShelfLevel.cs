namespace ShopAndInk.Game.Data.Records;

/// <summary>The stock of one level: a product key and its unit count, or no product and 0.</summary>
public sealed record InitialShelfLevel(int Count, string? Product = null);
