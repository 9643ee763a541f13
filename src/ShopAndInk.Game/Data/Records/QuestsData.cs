namespace ShopAndInk.Game.Data.Records;

/// <summary>
/// The quest pool, where entry i is the quest of kind i (0 product deliveries, 1 products taken by
/// customers, 2 area expansions, 3 fixture deliveries), and the record the active quest starts as.
/// </summary>
public sealed record QuestsData(IReadOnlyList<QuestEntry> Pool, QuestEntry CurrentQuest);
