using ShopAndInk.Game.Core;

namespace ShopAndInk.Game.Autoplay;

public sealed partial class AutoplayRun
{
    /// <summary>The counters and the weekday as a day began.</summary>
    private sealed class DayStart
    {
        public int Served { get; private init; }
        public int ByCashier { get; private init; }
        public int Tattoos { get; private init; }

        /// <summary>The weekday the day began on; null while the game has no day of its own.</summary>
        public int? DayIndex { get; private init; }
        public int Saves { get; private init; }
        public int Units { get; private init; }
        public int Binned { get; private init; }
        public int Prices { get; private init; }
        public int Refusals { get; private init; }
        /// <summary>The shop's weekday, when the store runs a day (its end-of-day control exists).</summary>
        public static int? CurrentDayIndex() =>
            Player.PlayerController.instance?.storeManager?.endOfDayButton != null
                ? GameManager.instance?.playerAttributes.playerSupermarket?.dayIndex
                : null;

        public static DayStart Take(AutoplayBot bot)
        {
            var gm = GameManager.instance;
            var shop = gm?.playerAttributes.playerSupermarket;
            var start = new DayStart
            {
                Served = bot.Stats.CustomersServed + bot.Stats.ServedByCashier,
                ByCashier = bot.Stats.ServedByCashier,
                Tattoos = bot.Stats.TattoosPaintedWell + bot.Stats.TattoosPaintedBadly,
                DayIndex = CurrentDayIndex(),
                Saves = gm?.xmlManager?.saveCount ?? 0,
                Units = bot.Stats.UnitsPlaced,
                Binned = bot.Stats.BoxesBinned,
                Prices = bot.Stats.PricesSet,
                Refusals = bot.Stats.Refusals,
            };
            return start;
        }
    }
}
