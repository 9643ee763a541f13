using ShopAndInk.Engine.Rendering;

namespace ShopAndInk.Desktop.Rendering;

/// <summary>Large still meshes cut into pieces by square of ground (<see cref="MeshPieces"/>), kept until they change.</summary>
public sealed partial class SceneContents
{
    private readonly Dictionary<(MeshRenderer renderer, int subMesh), CutMesh> _cuts = new();
    private readonly List<(MeshRenderer renderer, int subMesh)> _uncut = new();

    /// <summary>The pieces of a large still submesh, cut again only after its mesh or its placement changed.</summary>
    private List<MeshPieces.Piece> CutOf(MeshRenderer r, Mesh mesh, int subMesh)
    {
        var version = r.transform.version;
        if (!_cuts.TryGetValue((r, subMesh), out var cut) || !ReferenceEquals(cut.mesh, mesh) || cut.meshVersion != mesh.version || cut.transformVersion != version)
        {
            cut = new CutMesh(mesh, mesh.version, version, MeshPieces.Split(mesh, subMesh, r.transform.localToWorldMatrix));
            _cuts[(r, subMesh)] = cut;
        }
        return cut.pieces;
    }

    /// <summary>Forgets the pieces of a renderer that is gone.</summary>
    private void ForgetCuts(MeshRenderer renderer)
    {
        if (_cuts.Count == 0) return;
        _uncut.Clear();
        foreach (var key in _cuts.Keys)
            if (ReferenceEquals(key.renderer, renderer)) _uncut.Add(key);
        foreach (var key in _uncut) _cuts.Remove(key);
    }

    private sealed record CutMesh(Mesh mesh, int meshVersion, int transformVersion, List<MeshPieces.Piece> pieces);
}
