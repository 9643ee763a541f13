namespace ShopAndInk.Game.Save;

/// <summary>A fixture standing in the shop, with one entry per shelf level.</summary>
public class Furniture : Item
{
    public Coordinate? coordinate;
    public ClosetTypes closetType = ClosetTypes.Shelf;
    public List<Shelf> shelfs = new();
}
