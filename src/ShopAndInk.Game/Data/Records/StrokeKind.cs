/*
 * Selects the bounds and coverage test used when a tattoo stroke is rasterised.
 */
namespace ShopAndInk.Game.Data.Records;

public enum StrokeKind
{
    Line,
    Disc,
    Ring,
    Arc,
    Polygon,
}
