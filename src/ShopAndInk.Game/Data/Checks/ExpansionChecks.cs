/*
 * Compares each expansion stage and the cashier's hire terms with the constants below and records
 * each difference as a fault. Run walks the stages in list order, and an empty list gives no stage
 * fault.
 */
using ShopAndInk.Game.Data;

namespace ShopAndInk.Game.Data.Checks;

/// <summary>
/// expansions.json. Stage s costs 500 × s from store level 3 × s and follows stage s − 1; the cashier
/// costs 50 energy from level 5. The entries show what a purchase charges, so they must agree.
/// </summary>
internal static class ExpansionChecks
{
    private const string File = GameDataFiles.Expansions;

    public const int PricePerStage = 500;
    public const int LevelsPerStage = 3;
    public const int CashierEnergy = 50;
    public const int CashierLevel = 5;

    public static void Run(DataFaults faults, ExpansionsData data)
    {
        for (int i = 0; i < data.Stages.Count; i++)
        {
            ExpansionStage stage = data.Stages[i];
            string entry = $"stage {stage.Stage}";
            // The list starts at stage 2, so entry 0 must be stage 2. The tests below use the
            // number written in the entry, not this one: a first entry with stage 3, price 1500
            // and level 9 gets only the order fault.
            int expected = i + 2;
            if (stage.Stage != expected)
            {
                faults.Add(File, entry, $"stages follow each other from 2 on; entry {i} must be stage {expected}");
            }
            // A negative price is named once, as negative, and not compared again. The comparison
            // is exact, so stage 2 must say 1000.
            if (faults.NotNegative(File, entry, "price", stage.Price) && stage.Price != PricePerStage * stage.Stage)
            {
                faults.Add(File, entry,
                    $"price {Check.Num(stage.Price)} differs from the {PricePerStage * stage.Stage} a purchase charges (500 × stage)");
            }
            if (stage.RequiredLevel != LevelsPerStage * stage.Stage)
            {
                faults.Add(File, entry,
                    $"requiredLevel {stage.RequiredLevel} differs from the level a purchase needs ({LevelsPerStage * stage.Stage})");
            }
        }
        if (data.Cashier.EnergyPrice != CashierEnergy || data.Cashier.RequiredLevel != CashierLevel)
        {
            faults.Add(File, "cashier",
                $"a hire charges {CashierEnergy} energy from level {CashierLevel}, not {data.Cashier.EnergyPrice} from level {data.Cashier.RequiredLevel}");
        }
    }
}
