using ShopAndInk.Engine;
using ShopAndInk.Engine.Rendering;
using N = System.Numerics;

namespace ShopAndInk.Desktop.Rendering;

/// <summary>
/// Cuts a large still mesh (the building, the street) into pieces by square of ground, so that the parts behind the
/// camera are culled with their square instead of the whole mesh being drawn whenever any corner of it is in view.
/// Each triangle goes to the piece under its middle; the pieces keep the mesh's local space.
/// </summary>
public static class MeshPieces
{
    /// <summary>Meshes with fewer vertices are drawn whole: culling them piece by piece would save little.</summary>
    public const int SplitFromVertices = 1500;

    /// <summary>Side of a piece's square in metres: large, so a street is a few dozen draws and not hundreds.</summary>
    public const float PieceSize = 8f;

    /// <summary>Whether a mesh placed with these world bounds is worth cutting.</summary>
    public static bool Worth(Mesh mesh, Bounds worldBounds)
    {
        if (mesh.vertexCount < SplitFromVertices) return false;
        var size = worldBounds.size;
        return size.X > PieceSize * 1.5f || size.Z > PieceSize * 1.5f;
    }

    /// <summary>The pieces of one submesh placed by <paramref name="world"/>, each with a point in its square.</summary>
    public static List<Piece> Split(Mesh mesh, int subMesh, N.Matrix4x4 world)
    {
        var indices = mesh.GetIndices(subMesh);
        var positions = mesh.positions;
        var groups = new Dictionary<(int x, int z), List<int>>();
        for (var t = 0; t + 2 < indices.Length; t += 3)
        {
            var middle = N.Vector3.Transform((positions[indices[t]] + positions[indices[t + 1]] + positions[indices[t + 2]]) / 3f, world);
            var square = ((int)MathF.Floor(middle.X / PieceSize), (int)MathF.Floor(middle.Z / PieceSize));
            if (!groups.TryGetValue(square, out var triangles)) groups[square] = triangles = new List<int>();
            triangles.Add(t);
        }
        var pieces = new List<Piece>(groups.Count);
        foreach (var ((x, z), triangles) in groups)
        {
            var at = new N.Vector3((x + 0.5f) * PieceSize, 0f, (z + 0.5f) * PieceSize);
            pieces.Add(new Piece(at, Build(mesh, indices, triangles, $"{mesh.name} ({x}, {z})")));
        }
        return pieces;
    }

    private static Mesh Build(Mesh mesh, ReadOnlySpan<int> indices, List<int> triangles, string name)
    {
        var remap = new Dictionary<int, int>();
        var positions = new List<N.Vector3>();
        var normals = new List<N.Vector3>();
        var uvs = new List<N.Vector2>();
        var colors = new List<Color>();
        var hasColors = mesh.colors.Length != 0;
        var pieceIndices = new int[triangles.Count * 3];
        var i = 0;
        foreach (var t in triangles)
            for (var corner = 0; corner < 3; corner++)
            {
                var source = indices[t + corner];
                if (!remap.TryGetValue(source, out var index))
                {
                    index = positions.Count;
                    remap[source] = index;
                    positions.Add(mesh.positions[source]);
                    normals.Add(mesh.normals[source]);
                    uvs.Add(mesh.uvs[source]);
                    if (hasColors) colors.Add(mesh.colors[source]);
                }
                pieceIndices[i++] = index;
            }
        var piece = new Mesh(name);
        piece.SetVertices(positions.ToArray(), normals.ToArray(), uvs.ToArray());
        if (hasColors) piece.SetColors(colors.ToArray());
        piece.SetIndices(pieceIndices);
        return piece;
    }

    /// <param name="at">A point on the ground of the piece's square, which picks its batch.</param>
    public readonly record struct Piece(N.Vector3 at, Mesh mesh);
}
