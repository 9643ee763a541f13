namespace ShopAndInk.Game.Data.Records;

/// <summary>The shop of a first launch, written as the first save file.</summary>
/// <param name="Language">Language index of the speech texts (1 English ... 7 Turkish).</param>
/// <param name="Sensitivity">The look sensitivity kept in the save record.</param>
/// <param name="Licenses">Licence ids held from the start; 0 unlocks the basic catalogue.</param>
public sealed record InitialShopData(
    float Cash,
    float Energy,
    int Language,
    int Sensitivity,
    int Level,
    int Experience,
    int AreaExpansionStage,
    int DayIndex,
    IReadOnlyList<int> Licenses,
    IReadOnlyList<InitialFixture> Fixtures,
    IReadOnlyList<InitialBox> Boxes,
    IReadOnlyList<InitialLastPrice> LastPrices,
    string? ShopName = null);
