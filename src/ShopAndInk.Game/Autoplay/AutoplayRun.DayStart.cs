using ShopAndInk.Game.Core;

namespace ShopAndInk.Game.Autoplay;

public sealed partial class AutoplayRun
{
    /// <summary>The counters as a day began, and the cash movements seen since.</summary>
    private sealed class DayStart
    {
        public int Customers { get; private init; }
        public int Saves { get; private init; }
        public int Units { get; private init; }
        public int Binned { get; private init; }
        public int Prices { get; private init; }
        public int Refusals { get; private init; }
        public decimal Income { get; private set; }
        public decimal Outgo { get; private set; }
        private decimal? _cash;

        /// <summary>Notes the cash after a frame: a rise is income, a fall an expense.</summary>
        public void Observe()
        {
            var cash = GameManager.instance?.playerAttributes.playerSupermarket?.playerCash;
            if (cash == null) return;
            var now = Money(cash.Value);
            if (_cash is { } before)
            {
                if (now > before) Income += now - before;
                else Outgo += before - now;
            }
            _cash = now;
        }

        public static DayStart Take(AutoplayBot bot)
        {
            var gm = GameManager.instance;
            var shop = gm?.playerAttributes.playerSupermarket;
            var start = new DayStart
            {
                Customers = shop?.customerCount ?? 0,
                Saves = gm?.xmlManager?.saveCount ?? 0,
                Units = bot.Stats.UnitsPlaced,
                Binned = bot.Stats.BoxesBinned,
                Prices = bot.Stats.PricesSet,
                Refusals = bot.Stats.Refusals,
            };
            start.Observe();
            return start;
        }
    }
}
