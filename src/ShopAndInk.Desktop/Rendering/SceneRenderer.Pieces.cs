using ShopAndInk.Engine.Rendering;

namespace ShopAndInk.Desktop.Rendering;

/// <summary>Large still meshes cut into pieces by square of ground (<see cref="MeshPieces"/>), kept until they change.</summary>
public sealed partial class SceneRenderer
{
    private readonly Dictionary<(MeshRenderer renderer, int subMesh), CutMesh> _cuts = new();

    /// <summary>Adds a large still submesh to the batches of the squares its pieces lie in.</summary>
    private void AddInPieces(MeshRenderer r, Mesh mesh, int subMesh, Material material, BatchKey key)
    {
        var version = r.transform.version;
        if (!_cuts.TryGetValue((r, subMesh), out var cut) || !ReferenceEquals(cut.mesh, mesh) || cut.meshVersion != mesh.version || cut.transformVersion != version)
        {
            cut = new CutMesh(mesh, mesh.version, version, MeshPieces.Split(mesh, subMesh, r.transform.localToWorldMatrix));
            _cuts[(r, subMesh)] = cut;
        }
        foreach (var piece in cut.pieces)
            BatchFor(BatchCell.Still(key, piece.at)).Add(r, piece.mesh, 0, material);
    }

    /// <summary>Forgets the pieces of renderers that are gone.</summary>
    private void ForgetCuts(List<MeshRenderer> gone)
    {
        if (_cuts.Count == 0 || gone.Count == 0) return;
        var set = new HashSet<MeshRenderer>(gone, ReferenceEqualityComparer.Instance);
        foreach (var key in _cuts.Keys.Where(k => set.Contains(k.renderer)).ToList()) _cuts.Remove(key);
    }

    private sealed record CutMesh(Mesh mesh, int meshVersion, int transformVersion, List<MeshPieces.Piece> pieces);
}
