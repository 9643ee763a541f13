namespace ShopAndInk.Game.Autoplay;

/// <summary>
/// One game day as the bot played it. Money is what the player's cash did over the day: revenue is every rise,
/// expenses every fall. Everything here follows from the seed alone.
/// </summary>
public sealed record DaySummary(
    int Day,
    decimal Revenue,
    decimal Expenses,
    decimal Profit,
    int Customers,
    int Served,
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
