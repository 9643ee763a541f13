namespace ShopAndInk.Game.Save;

/// <summary>One shelf level of a fixture.</summary>
public class Shelf
{
    public int maxCapacity;

    /// <summary>
    /// One entry per unit. While the game runs the entries are usually the same record (the level's
    /// product); after a read they are separate records with equal values.
    /// </summary>
    public List<Item> currentProducts = new();
}
