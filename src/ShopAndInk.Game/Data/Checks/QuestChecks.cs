/*
 * Checks the quest pool and the current quest, recording problems in the DataFaults collector. Run
 * tests the pool's size and the order of its first entries, and passes pool entries and the
 * current quest alike to CheckQuest, which tests what holds for a quest wherever it is stored.
 */
using ShopAndInk.Game.Data;

namespace ShopAndInk.Game.Data.Checks;

/// <summary>
/// quests.json. The draw treats pool entry i as quest kind i for the four kinds, and skips kind 2 below
/// level 7, so the first four entries must be the kinds in order and some other entry must be drawable.
/// </summary>
internal static class QuestChecks
{
    private const string File = GameDataFiles.Quests;

    public const int KindCount = 4;

    public static void Run(DataFaults faults, QuestsData data)
    {
        if (data.Pool.Count < KindCount)
        {
            faults.Add(File, "pool", $"it holds {data.Pool.Count} quests; entries 0 to 3 must be the four quest kinds");
        }
        for (int i = 0; i < data.Pool.Count; i++)
        {
            QuestEntry quest = data.Pool[i];
            string entry = $"pool[{i}] (questID {quest.QuestID})";
            // Position is tied to the kind only for entries 0 to 3. Later entries may repeat a
            // kind in any order, as CheckQuest only asks them for an id from 0 to 3.
            if (i < KindCount && quest.QuestID != i)
            {
                faults.Add(File, entry, $"entry {i} is drawn as quest kind {i} and must have questID {i}");
            }
            CheckQuest(faults, quest, entry);
        }
        CheckQuest(faults, data.CurrentQuest, "currentQuest");
    }

    private static void CheckQuest(DataFaults faults, QuestEntry quest, string entry)
    {
        if (quest.QuestID is < 0 or >= KindCount)
        {
            faults.Add(File, entry, $"questID {quest.QuestID} is not a quest kind (0 to 3)");
        }
        QuestDescriptions d = quest.Descriptions;
        // The codes serve only to name the blank text in the fault; a new language needs its own
        // pair here to be tested.
        foreach ((string code, string text) in new[]
        {
            ("en", d.En), ("de", d.De), ("pt", d.Pt), ("ru", d.Ru), ("es", d.Es), ("tr", d.Tr),
            ("ar", d.Ar), ("ja", d.Ja), ("kr", d.Kr), ("fr", d.Fr), ("id", d.Id),
        })
        {
            faults.NotBlank(File, entry, $"descriptions.{code}", text);
        }
        if (quest.ExpRequirement <= 0)
        {
            faults.Add(File, entry, $"expRequirement {quest.ExpRequirement} must be at least 1");
        }
        // Progress must stay below the requirement, so a stored quest is never already complete:
        // with a requirement of 10, 0 to 9 pass and 10 is reported.
        if (quest.CurrentExpProgresss < 0 || quest.CurrentExpProgresss >= quest.ExpRequirement)
        {
            faults.Add(File, entry,
                $"currentExpProgresss {quest.CurrentExpProgresss} must lie in 0..{quest.ExpRequirement - 1}, below the requirement");
        }
    }
}
