namespace ShopAndInk.Game.Data.Records;

/// <summary>
/// A quest's description in the eleven languages the quest record carries, in the record's order:
/// English, German, Portuguese, Russian, Spanish, Turkish, Arabic, Japanese, Korean, French, Indonesian.
/// Only the English one is shown.
/// </summary>
public sealed record QuestDescriptions(
    string En,
    string De,
    string Pt,
    string Ru,
    string Es,
    string Tr,
    string Ar,
    string Ja,
    string Kr,
    string Fr,
    string Id);
