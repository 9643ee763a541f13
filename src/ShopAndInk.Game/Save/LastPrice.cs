namespace ShopAndInk.Game.Save;

/// <summary>The selling price the player last set for a product.</summary>
public class LastPrice
{
    public string? productName;
    public float lastPrice;
}
