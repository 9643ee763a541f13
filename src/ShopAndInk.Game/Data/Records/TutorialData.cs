namespace ShopAndInk.Game.Data.Records;

/// <summary>The tutorial steps in order; steps 3, 4, 6, 7, 8 and 11 get the special handling of the tutorial.</summary>
public sealed record TutorialData(IReadOnlyList<TutorialStep> Steps);
