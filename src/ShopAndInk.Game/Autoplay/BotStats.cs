namespace ShopAndInk.Game.Autoplay;

/// <summary>Counts of what the bot did and what the game refused it, over the whole run.</summary>
public sealed class BotStats
{
    public int BoxesPickedUp { get; set; }

    /// <summary>Orders paid at the order screen, and the boxes they bought.</summary>
    public int Orders { get; set; }
    public int BoxesOrdered { get; set; }
    public int UnitsPlaced { get; set; }
    public int BoxesBinned { get; set; }
    public int PricesSet { get; set; }
    public int FixturesPlaced { get; set; }
    public int CustomersServed { get; set; }

    /// <summary>Customers the hired cashier took the payment of, as the day's takings showed them come in.</summary>
    public int ServedByCashier { get; set; }

    /// <summary>Times the bot opened the shop, and new days it started from the day's figures.</summary>
    public int TimesOpened { get; set; }
    public int DaysStarted { get; set; }
    public int DirtCleaned { get; set; }
    public int TattoosPaintedWell { get; set; }
    public int TattoosPaintedBadly { get; set; }

    /// <summary>Area stages, licences and the like bought from their buttons.</summary>
    public int Purchases { get; set; }

    /// <summary>Rewarded adverts watched to their reward.</summary>
    public int AdvertsWatched { get; set; }

    /// <summary>Days the bot hired the cashier.</summary>
    public int CashiersHired { get; set; }

    /// <summary>Deliberate wrong moves the game turned down with its prompt and without a change.</summary>
    public int Refusals { get; set; }

    /// <summary>A refused move that changed something anyway.</summary>
    public int Surprises { get; set; }

    /// <summary>Payments whose card or cash showed nowhere on screen a tap could reach.</summary>
    public int PaymentsOutOfReach { get; set; }

    /// <summary>Walks given up because the player made no headway.</summary>
    public int StuckWalks { get; set; }

    /// <summary>Targets the aim never settled on.</summary>
    public int MissedAims { get; set; }
}
