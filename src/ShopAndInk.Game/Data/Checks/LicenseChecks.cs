/*
 * Compares each licence entry with the price and store level derived from its id, and records
 * differences in the DataFaults collector. Run makes one pass in list order and carries the
 * previous id along to test the sorting.
 */
using ShopAndInk.Game.Data;

namespace ShopAndInk.Game.Data.Checks;

/// <summary>
/// licenses.json. Buying licence n charges 50 × n from store level n on, and held licences mark the
/// entries by position, so the entries are listed by id and show exactly what a purchase charges.
/// </summary>
internal static class LicenseChecks
{
    private const string File = GameDataFiles.Licenses;

    public const int PricePerId = 50;

    public static void Run(DataFaults faults, LicensesData data)
    {
        if (data.Licenses.Count == 0)
        {
            faults.Add(File, "there are no licences");
        }
        faults.Unique(File, "licence id", data.Licenses, l => l.Id);
        // Starting at -1 lets a first id of 0 pass the order test.
        int previous = -1;
        foreach (LicenseEntry license in data.Licenses)
        {
            string entry = $"licence {license.Id}";
            if (license.Id < 0)
            {
                faults.Add(File, entry, "a licence id cannot be negative");
            }
            // Equal ids pass here and are left to the Unique test above. Since previous moves on
            // even after a fault, ids 0, 2, 1, 3 give one order fault, at 1.
            if (license.Id < previous)
            {
                faults.Add(File, entry, $"listed after licence {previous}; entries go by id");
            }
            previous = license.Id;
            faults.NotBlank(File, entry, "name", license.Name);
            faults.NotBlank(File, entry, "description", license.Description);
            bool priceNotNegative = faults.NotNegative(File, entry, "price", license.Price);
            float charged = PricePerId * license.Id;
            // A negative price has already been reported, so it gets no second fault here. Id 3
            // must cost exactly 150, and id 0 is free.
            if (priceNotNegative && license.Price != charged)
            {
                faults.Add(File, entry,
                    $"price {Check.Num(license.Price)} differs from the {Check.Num(charged)} a purchase charges (50 × id)");
            }
            // Store levels start at 1, so licence 0 needs level 1, the same as licence 1; licence
            // 5 needs level 5.
            int level = Math.Max(1, license.Id);
            if (license.RequiredLevel != level)
            {
                faults.Add(File, entry,
                    $"requiredLevel {license.RequiredLevel} differs from the store level a purchase needs ({level})");
            }
        }
    }
}
