namespace ShopAndInk.Engine.UI;

public enum LayoutDirection
{
    /// <summary>Children stacked top to bottom.</summary>
    Vertical,

    /// <summary>Children in a row, left to right.</summary>
    Horizontal,

    /// <summary>Cells of <see cref="LayoutGroup.cellSize"/>, left to right, then the next row down.</summary>
    Grid,
}
