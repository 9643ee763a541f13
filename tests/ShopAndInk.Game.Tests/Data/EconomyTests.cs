/*
 * Works out from the embedded data how quickly a shop earns and checks the results against limits.
 * Two tests take a TypicalDay's profit and experience and turn a price or a level into days or
 * hours; the others compare prices directly.
 */
using ShopAndInk.Game.Data;
using Xunit.Abstractions;

namespace ShopAndInk.Game.Tests.Data;

/// <summary>Prices and capacities make a shop that earns money and grows within the first hours of play.</summary>
public class EconomyTests(ITestOutputHelper output)
{
    private static readonly GameData Data = GameData.Embedded;

    [Fact]
    public void EveryProductSellsAtAProfitAtItsMiddlePriceEvenAfterTheLargestDailyRise()
    {
        // The largest rise is used in both directions: added to the box price it must still leave
        // a profit, taken off it must leave the box above zero.
        float rise = Data.Tuning.Store.Raise.Max();
        Assert.All(Data.Products, p =>
        {
            Assert.True(p.Box.Price / p.Box.Capacity < (p.MinPrice + p.MaxPrice) / 2f, p.ItemName);
            Assert.True((p.Box.Price + rise) / p.Box.Capacity < p.MidPrice, p.ItemName);
            Assert.True(p.Box.Price - rise > 0f, $"{p.ItemName}: a fall would make the box free");
            Assert.True(p.DefaultPrice > p.UnitCost, p.ItemName);
        });
    }

    [Fact]
    public void FirstLicenceIsAffordableOnTheFirstDay()
    {
        TypicalDay day = TypicalDay.For(Data);
        LicenseEntry first = Data.Licenses.Where(l => l.Price > 0f).MinBy(l => l.Id)!;
        float afterTutorialOrder = Data.InitialShop.Cash - Data.Products[0].Box.Price;
        // Zero when the cash left after the order already covers the price.
        float days = Math.Max(0f, first.Price - afterTutorialOrder) / day.Profit;
        output.WriteLine($"day: {day.Passers:0} passers, {day.Buyers:0.0} buyers, {day.Units:0.0} units at {day.ProfitPerUnit:0.00} profit = {day.Profit:0.00}/day, {day.Experience:0} exp/day");
        output.WriteLine($"licence {first.Id} (${first.Price}) after {days:0.0} days; cash after the tutorial order {afterTutorialOrder}");
        Assert.True(first.RequiredLevel <= Data.InitialShop.Level);
        Assert.True(days <= 1f, $"licence {first.Id} takes {days:0.0} days");
    }

    [Fact]
    public void FirstAreaExpansionIsReachableWithinTheFirstHoursOfPlay()
    {
        TypicalDay day = TypicalDay.For(Data);
        ExpansionStage stage = Data.Expansions.Stages[0];
        float dayMinutes = Data.Tuning.Day.LengthSeconds / 60f;
        float cashDays = (stage.Price - Data.InitialShop.Cash) / day.Profit;
        // A level counts as 100 experience: five levels up with 0 experience in hand is 500,
        // divided by a day's experience.
        float levelDays = ((stage.RequiredLevel - Data.InitialShop.Level) * 100f - Data.InitialShop.Experience) / day.Experience;
        // Cash and experience build up over the same days, so the slower of the two decides.
        float hours = MathF.Max(cashDays, levelDays) * dayMinutes / 60f;
        output.WriteLine($"stage {stage.Stage} (${stage.Price}, level {stage.RequiredLevel}): cash in {cashDays:0.0} days, level in {levelDays:0.0} days, {hours:0.0} h");
        Assert.True(hours <= 6f, $"the first expansion takes {hours:0.0} hours");
        // A loss could make cashDays negative and let the larger levelDays hide it, so profit is
        // checked by itself.
        Assert.True(day.Profit > 0f);
    }

    /// <summary>Starting money must pay for a first box of every starter product, so the first day can restock.</summary>
    [Fact]
    public void StartingCashBuysAFirstBoxOfEveryStarterProduct()
    {
        var starters = Data.Products.Where(p => Data.InitialShop.Licenses.Contains(p.LicenseId)).ToList();
        // An empty list would sum to 0 and pass below.
        Assert.NotEmpty(starters);
        Assert.True(starters.Sum(p => p.Box.Price) <= Data.InitialShop.Cash);
    }
}
