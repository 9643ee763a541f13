using ShopAndInk.Engine.Scene;
using ShopAndInk.Game.Floor;
using ShopAndInk.Game.Store.Ui;

namespace ShopAndInk.Game.Store.Scene;

/// <summary>What the store's scene builder made: the computer at the counter, the order screen, the HUD parts and panels.</summary>
public sealed record StoreScene(
    Interaction computer,
    CatalogueScreen catalogue,
    ExpansionOffers expansionOffers,
    StoreHudBuilder.Built hud,
    GameObject endOfDayPanel);
