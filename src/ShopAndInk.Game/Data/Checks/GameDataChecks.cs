using ShopAndInk.Game.Data;

namespace ShopAndInk.Game.Data.Checks;

/// <summary>
/// The load-time checks, file by file and then across files. Each one stops at the first fault with a
/// <see cref="GameDataException"/>; files are checked before the entries that refer into them.
/// </summary>
internal static class GameDataChecks
{
    public static void Run(GameData data)
    {
        FixtureChecks.Run(data.FixtureData);
        LicenseChecks.Run(data.LicenseData);
        CatalogueChecks.Run(data);
        ExpansionChecks.Run(data.Expansions);
        WorldChecks.Run(data);
        TuningChecks.Run(data);
        InitialShopChecks.Run(data);
        QuestChecks.Run(data.Quests);
        TutorialChecks.Run(data);
        TextChecks.Run(data.Texts);
        TattooChecks.Run(data.Tattoo);
    }
}
