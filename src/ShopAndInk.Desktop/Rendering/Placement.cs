namespace ShopAndInk.Desktop.Rendering;

/// <summary>Where one piece of a renderer is drawn: in a batch (as a member of it), on its own, or blended.</summary>
internal readonly record struct Placement(PieceKind kind, Piece piece, MeshBatch? batch, BatchMember? member);
