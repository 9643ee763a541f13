namespace ShopAndInk.Game.Save;

/// <summary>A delivery box with the product units inside it.</summary>
public class Box : Item
{
    public List<Item> products = new();
    public Coordinate? coordinate;
    public ClosetTypes storageType = ClosetTypes.Shelf;

    /// <summary>
    /// Field-by-field copy: the copy shares the source's <see cref="products"/> list and
    /// <see cref="coordinate"/>. Callers that move the copy must give it its own coordinate.
    /// </summary>
    public Box Clone() => (Box)MemberwiseClone();
}
