namespace ShopAndInk.Desktop.Rendering;

/// <summary>How a piece is drawn: baked into a batch, as a draw of its own, or blended after the opaque picture.</summary>
internal enum PieceKind
{
    Batched,
    Single,
    Translucent,
}
