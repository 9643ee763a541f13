using ShopAndInk.Engine;

namespace ShopAndInk.Game.Ads;

/// <summary>
/// One of the game's own adverts: it points the player at something the shop can do. Nothing is fetched; the texts
/// are the game's, by key, and the picture is painted by the game.
/// </summary>
public sealed record HouseAdvert(string TitleKey, string BodyKey, string Symbol, Color Accent)
{
    public static readonly IReadOnlyList<HouseAdvert> All =
    [
        new("ad.house.tattoo.title", "ad.house.tattoo.body", "✎", new Color(0.86f, 0.25f, 0.42f)),
        new("ad.house.fridge.title", "ad.house.fridge.body", "❄", new Color(0.22f, 0.55f, 0.92f)),
        new("ad.house.cashier.title", "ad.house.cashier.body", "★", new Color(0.17f, 0.66f, 0.42f)),
    ];

    /// <summary>The advert for the <paramref name="served"/>-th request: the adverts take turns.</summary>
    public static HouseAdvert Pick(int served) => All[served % All.Count];
}
