namespace ShopAndInk.Game.Save;

/// <summary>
/// The one table of what a save file may hold. The reader refuses (or, where a record stays whole, clamps) what lies
/// outside it, and the writer refuses to write it, so every file the game writes is one its reader reads.
/// A real shop stays far inside every figure; they exist so that a damaged or hostile file is refused quickly and in
/// bounded memory, and so that nothing the game draws each frame can grow without end.
/// </summary>
public static class SaveLimits
{
    /// <summary>Largest file read or written.</summary>
    public const int MaxBytes = 32 * 1024 * 1024;

    /// <summary>Deepest element nesting; the records need 9, the rest is room for elements a later game adds.</summary>
    public const int MaxDepth = 16;

    /// <summary>Longest raw element value the reader buffers before it gives up on the file.</summary>
    public const int MaxValueLength = 64 * 1024;

    /// <summary>The shop's name: the name field takes 28 characters; a longer saved name is cut to this.</summary>
    public const int MaxShopNameLength = 64;

    /// <summary>Names and descriptions of products, boxes and fixtures come from game data and are short.</summary>
    public const int MaxTextLength = 256;

    public const int MaxFixtures = 500;
    public const int MaxLevelsPerFixture = 16;
    public const int MaxUnitsPerLevel = 100;
    public const int MaxBoxesPerList = 500;
    public const int MaxUnitsPerBox = 100;
    public const int MaxLastPrices = 1000;
    public const int MaxLicences = 1000;

    /// <summary>Largest amount of money, in dollars, either way; far beyond any shop, well inside a float's exact cents.</summary>
    public const float MaxMoney = 1_000_000_000f;

    /// <summary>Largest coordinate of a placement in metres, either way; the whole street is a few dozen.</summary>
    public const float MaxCoordinate = 100_000f;

    public const int MaxLevel = 10_000;
    public const int MaxAreaStage = 100;
    public const int MaxShippingTime = 86_400;
}
