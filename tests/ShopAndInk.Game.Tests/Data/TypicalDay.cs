using ShopAndInk.Game.Data;

namespace ShopAndInk.Game.Tests.Data;

/// <summary>
/// A rough expected day of a shop that keeps its starter products stocked at their middle prices, from the
/// customer rules: a pause of spawnTime to spawnTime + 4 s between passers-by while the shop is open, half
/// of them toss for shopping and 70 in 100 of those come in, 69 in 100 take a unit at their first shelf,
/// and after each unit a shopper stops with chance 31 in 100 or at its own limit of 1 to 5 units. Each
/// customer served at the counter gives 5 experience, the day's end 20 to 49 (34.5 on average).
/// Tattoos and quests are left out, so the figures are on the low side.
/// </summary>
internal sealed record TypicalDay(float Passers, float Buyers, float Units, float ProfitPerUnit)
{
    public float Profit => Units * ProfitPerUnit;

    public float Experience => Buyers * 5f + 34.5f;

    public static TypicalDay For(GameData data)
    {
        float pause = data.Tuning.Customers.SpawnTime + 2f;
        float passers = data.Tuning.Day.OpenSeconds / pause;
        float buyers = passers * 0.5f * 0.70f * 0.69f;
        float unitsPerBuyer = 0f;
        for (int limit = 1; limit <= 5; limit++)
        {
            for (int unit = 1; unit <= limit; unit++)
            {
                unitsPerBuyer += MathF.Pow(0.69f, unit - 1) / 5f;
            }
        }
        var starters = data.Products.Where(p => data.InitialShop.Licenses.Contains(p.LicenseId)).ToList();
        float profitPerUnit = starters.Average(p => p.MidPrice - p.UnitCost);
        return new TypicalDay(passers, buyers, buyers * unitsPerBuyer, profitPerUnit);
    }
}
