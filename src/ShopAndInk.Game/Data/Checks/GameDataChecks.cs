namespace ShopAndInk.Game.Data.Checks;

/// <summary>
/// The load-time checks, file by file and then across files. Every check records what it finds and goes
/// on, so one run names every fault; files are checked before the entries that refer into them.
/// </summary>
internal static class GameDataChecks
{
    /// <summary>Each file's checks, in the order that checks a file before the files that refer into it.</summary>
    public static IReadOnlyList<(string File, Action<DataFaults, GameData> Run)> InOrder { get; } =
    [
        (GameDataFiles.Fixtures, (f, d) => FixtureChecks.Run(f, d.FixtureData)),
        (GameDataFiles.Licenses, (f, d) => LicenseChecks.Run(f, d.LicenseData)),
        (GameDataFiles.Catalogue, CatalogueChecks.Run),
        (GameDataFiles.Expansions, (f, d) => ExpansionChecks.Run(f, d.Expansions)),
        (GameDataFiles.World, WorldChecks.Run),
        (GameDataFiles.Tuning, TuningChecks.Run),
        (GameDataFiles.InitialShop, InitialShopChecks.Run),
        (GameDataFiles.Quests, (f, d) => QuestChecks.Run(f, d.Quests)),
        (GameDataFiles.Tutorial, TutorialChecks.Run),
        (GameDataFiles.Texts, (f, d) => TextChecks.Run(f, d.Texts)),
        (GameDataFiles.Tattoo, (f, d) => TattooChecks.Run(f, d.Tattoo)),
    ];

    /// <summary>
    /// Runs every file's checks except those of <paramref name="skipped"/>. Once a file has faults, the files
    /// checked after it are checked against its shipped copy (from <paramref name="shipped"/>, when that
    /// reads), so one broken entry is named once and not again by every entry that refers to it.
    /// </summary>
    public static void Run(GameData data, DataFaults faults, ISet<string> skipped, Func<GameData, string, GameData?> shipped)
    {
        GameData against = data;
        foreach ((string file, Action<DataFaults, GameData> run) in InOrder)
        {
            if (skipped.Contains(file))
            {
                continue;
            }
            int before = faults.Count;
            Guard(faults, file, f => run(f, against));
            if (faults.Count > before && shipped(against, file) is { } standIn)
            {
                against = standIn;
            }
        }
    }

    /// <summary>
    /// A check that reads on past an entry already at fault (an unknown key, a list too short) may trip
    /// over it. The faults found so far stand; the rest of that file's checks are skipped with a note.
    /// With no fault found yet the error is the game's own and goes on up.
    /// </summary>
    private static void Guard(DataFaults faults, string file, Action<DataFaults> check)
    {
        try
        {
            check(faults);
        }
        catch (Exception) when (faults.Count > 0)
        {
            faults.Add(file, "its remaining checks were skipped: they rest on entries at fault above");
        }
    }
}
