namespace ShopAndInk.Game.Data.Records;

/// <summary>
/// The tattoo studio's designs, palette and body-part views. Designs are drawn white on a transparent
/// canvas of <see cref="CanvasSize"/> pixels square, so that a design tinted with a palette colour is
/// matched exactly by paint of that colour.
/// </summary>
public sealed record TattooData(
    int CanvasSize,
    IReadOnlyList<TattooDesign> Designs,
    IReadOnlyList<PaletteColor> Colors,
    BodyAreasData BodyAreas);
