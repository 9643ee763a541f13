/*
 * Holds one quest's texts and numbers as plain mutable fields, filled from a data entry by From.
 * The quest manager keeps such quests as its pool and copies the drawn one's numbers into a
 * separate current quest, so progress made in play leaves the pool unchanged.
 */
using ShopAndInk.Game.Data;

namespace ShopAndInk.Game.Progress;

/// <summary>A quest: its kind, its descriptions (only the English one is shown), its progress and requirement.</summary>
public sealed class Quest
{
    public int questID;
    public string questDSCR_en = "";
    public string questDSCR_de = "";
    public string questDSCR_pt = "";
    public string questDSCR_ru = "";
    public string questDSCR_es = "";
    public string questDSCR_tr = "";
    public string questDSCR_ar = "";
    public string questDSCR_ja = "";
    public string questDSCR_kr = "";
    public string questDSCR_fr = "";
    public string questDSCR_id = "";
    public int currentExpProgresss;
    /// <summary>
    /// For the first four pool positions the quest manager replaces this with its own value when
    /// drawing, such as 1 or a random number.
    /// </summary>
    public int expRequirement;

    /// <summary>
    /// Makes a new object on each call, so later changes to its fields do not reach the entry.
    /// </summary>
    public static Quest From(QuestEntry entry) => new()
    {
        questID = entry.QuestID,
        questDSCR_en = entry.Descriptions.En,
        questDSCR_de = entry.Descriptions.De,
        questDSCR_pt = entry.Descriptions.Pt,
        questDSCR_ru = entry.Descriptions.Ru,
        questDSCR_es = entry.Descriptions.Es,
        questDSCR_tr = entry.Descriptions.Tr,
        questDSCR_ar = entry.Descriptions.Ar,
        questDSCR_ja = entry.Descriptions.Ja,
        questDSCR_kr = entry.Descriptions.Kr,
        questDSCR_fr = entry.Descriptions.Fr,
        questDSCR_id = entry.Descriptions.Id,
        currentExpProgresss = entry.CurrentExpProgresss,
        expRequirement = entry.ExpRequirement,
    };
}
