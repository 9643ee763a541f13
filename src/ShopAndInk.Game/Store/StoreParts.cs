using ShopAndInk.Engine.Scene;
using ShopAndInk.Engine.UI;
using ShopAndInk.Game.Floor;

namespace ShopAndInk.Game.Store;

/// <summary>What the store's builder made: the computer at the counter, the order screen, the day's HUD and panels.</summary>
/// <param name="Computer">The computer on the checkout counter; a click on it opens <paramref name="Catalogue"/>.</param>
/// <param name="ExpandButton">The HUD's single entry into <paramref name="ExpansionOffers"/>.</param>
public sealed record StoreParts(
    Interaction Computer,
    CatalogueScreen Catalogue,
    ExpansionOffers ExpansionOffers,
    Button ExpandButton,
    Text QuestLine,
    GameObject EndOfDayPanel);
