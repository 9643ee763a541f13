namespace ShopAndInk.Game.Ads;

/// <summary>A request for an advert, with the keywords that pick the house advert shown.</summary>
public sealed class AdRequest
{
    public List<string> Keywords { get; } = new();

    public AdRequest AddKeyword(string keyword)
    {
        Keywords.Add(keyword);
        return this;
    }
}
