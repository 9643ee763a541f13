using System.Numerics;

namespace ShopAndInk.Engine.Rendering;

/// <summary>
/// Triangles in local space, split into submeshes that map to a renderer's material slots. A front face is wound so
/// that <c>Cross(b - a, c - a)</c> points out of the surface (clockwise when seen from the front with x right and
/// y up). Texture coordinates have (0, 0) at the lower left of a picture. Every change moves
/// <see cref="version"/>, so the host re-uploads a mesh only when it changed.
/// </summary>
public sealed partial class Mesh
{
    private Vector3[] _positions = [];
    private Vector3[] _normals = [];
    private Vector2[] _uvs = [];
    private Color[] _colors = [];
    private int[][] _subMeshes = [[]];

    public Mesh(string name = "Mesh") => this.name = name;

    /// <summary>A mesh from vertex arrays and one index list per submesh; missing normals are computed.</summary>
    public Mesh(string name, Vector3[] positions, Vector3[]? normals, Vector2[]? uvs, params int[][] subMeshIndices) : this(name)
    {
        SetVertices(positions, normals, uvs);
        SetSubMeshes(subMeshIndices);
        if (normals == null) RecalculateNormals();
    }

    public string name { get; set; }
    public int version { get; private set; }
    public Bounds bounds { get; private set; }
    public int vertexCount => _positions.Length;
    public int subMeshCount => _subMeshes.Length;

    public ReadOnlySpan<Vector3> positions => _positions;
    public ReadOnlySpan<Vector3> normals => _normals;
    public ReadOnlySpan<Vector2> uvs => _uvs;

    /// <summary>Per-vertex colours multiplied with the material colour; empty means white.</summary>
    public ReadOnlySpan<Color> colors => _colors;

    public int triangleCount
    {
        get
        {
            var n = 0;
            foreach (var s in _subMeshes) n += s.Length / 3;
            return n;
        }
    }

    public ReadOnlySpan<int> GetIndices(int subMesh) => _subMeshes[subMesh];

    /// <summary>
    /// Boxes the mesh fills solid (see <see cref="SolidBox"/>); none for most meshes. They tell the host what the
    /// mesh hides and change nothing it draws, so setting them leaves <see cref="version"/> alone.
    /// </summary>
    public IReadOnlyList<SolidBox> solids { get; set; } = [];

    /// <summary>Replaces the vertices; normals and texture coordinates may be left out (zero until set).</summary>
    public void SetVertices(ReadOnlySpan<Vector3> positions, ReadOnlySpan<Vector3> normals = default, ReadOnlySpan<Vector2> uvs = default)
    {
        if (normals.Length != 0 && normals.Length != positions.Length)
            throw new ArgumentException($"Mesh '{name}': {normals.Length} normals for {positions.Length} vertices.");
        if (uvs.Length != 0 && uvs.Length != positions.Length)
            throw new ArgumentException($"Mesh '{name}': {uvs.Length} texture coordinates for {positions.Length} vertices.");
        _positions = positions.ToArray();
        _normals = normals.Length == 0 ? new Vector3[positions.Length] : normals.ToArray();
        _uvs = uvs.Length == 0 ? new Vector2[positions.Length] : uvs.ToArray();
        if (_colors.Length != _positions.Length) _colors = [];
        bounds = Bounds.FromPoints(_positions);
        Changed();
    }

    /// <summary>Per-vertex colours; an empty span removes them.</summary>
    public void SetColors(ReadOnlySpan<Color> colors)
    {
        if (colors.Length != 0 && colors.Length != _positions.Length)
            throw new ArgumentException($"Mesh '{name}': {colors.Length} colours for {_positions.Length} vertices.");
        _colors = colors.ToArray();
        Changed();
    }

    public void SetSubMeshes(params int[][] subMeshIndices)
    {
        if (subMeshIndices.Length == 0) subMeshIndices = [[]];
        foreach (var indices in subMeshIndices) Validate(indices);
        _subMeshes = subMeshIndices.Select(i => (int[])i.Clone()).ToArray();
        Changed();
    }

    public void SetIndices(ReadOnlySpan<int> indices, int subMesh = 0)
    {
        var copy = indices.ToArray();
        Validate(copy);
        if (subMesh >= _subMeshes.Length)
        {
            var grown = new int[subMesh + 1][];
            for (var i = 0; i < grown.Length; i++) grown[i] = i < _subMeshes.Length ? _subMeshes[i] : [];
            _subMeshes = grown;
        }
        _subMeshes[subMesh] = copy;
        Changed();
    }

    /// <summary>Smooth normals: each vertex gets the area-weighted average of the faces that use it.</summary>
    public void RecalculateNormals()
    {
        var sums = new Vector3[_positions.Length];
        foreach (var indices in _subMeshes)
        {
            for (var t = 0; t + 2 < indices.Length; t += 3)
            {
                int a = indices[t], b = indices[t + 1], c = indices[t + 2];
                var face = Vector3.Cross(_positions[b] - _positions[a], _positions[c] - _positions[a]);
                sums[a] += face;
                sums[b] += face;
                sums[c] += face;
            }
        }
        for (var i = 0; i < sums.Length; i++)
            sums[i] = sums[i].LengthSquared() > 1e-20f ? Vector3.Normalize(sums[i]) : Vector3.UnitY;
        _normals = sums;
        Changed();
    }

    private void Validate(int[] indices)
    {
        if (indices.Length % 3 != 0)
            throw new ArgumentException($"Mesh '{name}': {indices.Length} indices are not whole triangles.");
        foreach (var i in indices)
            if ((uint)i >= (uint)_positions.Length)
                throw new ArgumentException($"Mesh '{name}': index {i} is outside the {_positions.Length} vertices.");
    }

    private void Changed() => version++;
}
