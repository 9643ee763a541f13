namespace ShopAndInk.Game.Save;

/// <summary>A product, and the part that boxes and fixtures share with products.</summary>
public class Item
{
    public string? itemName;
    public string? itemDSCR;
    public float averagePrice;
    public float currentPrice;
    public float maxPrice;
    public float minPrice;
    public int shippingTime = 2;
}
