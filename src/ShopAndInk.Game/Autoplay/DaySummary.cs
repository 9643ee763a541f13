namespace ShopAndInk.Game.Autoplay;

/// <summary>
/// One game day as the bot played it: the day's figures as the game's end of day shows them (revenue, supply
/// expenses, customers who came in, those who found nothing), what the bot did, and whether the save read back.
/// <see cref="Served"/> counts the customers who paid at the checkout, to the bot or to the hired cashier.
/// <see cref="EndedByGame"/> is false for a day the game never ended, cut off by the run. Everything here follows
/// from the seed alone.
/// </summary>
public sealed record DaySummary(
    int Day,
    bool EndedByGame,
    decimal Revenue,
    decimal Expenses,
    decimal Profit,
    int Customers,
    int Served,
    int ServedByCashier,
    int NotFound,
    int Tattoos,
    int Level,
    decimal Cash,
    int SavesWritten,
    int UnitsPlaced,
    int BoxesBinned,
    int PricesSet,
    int Refusals,
    bool SaveValid);
