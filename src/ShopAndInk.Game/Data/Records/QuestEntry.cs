namespace ShopAndInk.Game.Data.Records;

/// <summary>A quest record: its kind, descriptions, starting progress and default requirement.</summary>
public sealed record QuestEntry(
    int QuestID,
    QuestDescriptions Descriptions,
    int CurrentExpProgresss,
    int ExpRequirement);
