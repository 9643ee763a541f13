namespace ShopAndInk.Game.Data;

public enum StrokeKind
{
    Line,
    Disc,
    Ring,
    Arc,
    Polygon,
}
