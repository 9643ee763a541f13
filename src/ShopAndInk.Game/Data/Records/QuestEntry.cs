namespace ShopAndInk.Game.Data;

/// <summary>A quest record: its kind, descriptions, starting progress and default requirement.</summary>
public sealed record QuestEntry(
    int QuestID,
    QuestDescriptions Descriptions,
    int CurrentExpProgresss,
    int ExpRequirement);
