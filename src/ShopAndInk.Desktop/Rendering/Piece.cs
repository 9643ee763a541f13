using ShopAndInk.Engine.Rendering;

namespace ShopAndInk.Desktop.Rendering;

/// <summary>One submesh of a renderer with the material it is drawn with.</summary>
public readonly record struct Piece(MeshRenderer renderer, Mesh mesh, int subMesh, Material material);
