using ShopAndInk.Engine.Rendering;

namespace ShopAndInk.Desktop.Rendering;

/// <summary>One submesh baked into a <see cref="MeshBatch"/>; its renderer's state holds it to leave or touch the batch.</summary>
public sealed class BatchMember(Piece piece)
{
    public MeshRenderer renderer => piece.renderer;
    public Mesh mesh => piece.mesh;
    public int subMesh => piece.subMesh;
    public Material material => piece.material;
    public Piece piece { get; } = piece;
}
