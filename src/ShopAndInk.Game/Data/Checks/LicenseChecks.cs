using ShopAndInk.Game.Data.Records;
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

    public static void Run(LicensesData data)
    {
        if (data.Licenses.Count == 0)
        {
            throw new GameDataException(File, "there are no licences");
        }
        Check.Unique(File, "licence id", data.Licenses, l => l.Id);
        int previous = -1;
        foreach (LicenseEntry license in data.Licenses)
        {
            string entry = $"licence {license.Id}";
            if (license.Id < 0)
            {
                throw Check.Fail(File, entry, "a licence id cannot be negative");
            }
            if (license.Id < previous)
            {
                throw Check.Fail(File, entry, $"listed after licence {previous}; entries go by id");
            }
            previous = license.Id;
            Check.NotBlank(File, entry, "name", license.Name);
            Check.NotBlank(File, entry, "description", license.Description);
            Check.NotNegative(File, entry, "price", license.Price);
            float charged = PricePerId * license.Id;
            if (license.Price != charged)
            {
                throw Check.Fail(File, entry,
                    $"price {Check.Num(license.Price)} differs from the {Check.Num(charged)} a purchase charges (50 × id)");
            }
            int level = Math.Max(1, license.Id);
            if (license.RequiredLevel != level)
            {
                throw Check.Fail(File, entry,
                    $"requiredLevel {license.RequiredLevel} differs from the store level a purchase needs ({level})");
            }
        }
    }
}
