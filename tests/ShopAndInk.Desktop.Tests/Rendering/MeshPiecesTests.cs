/*
 * Cuts a long strip of quads with MeshPieces.Split and checks that the pieces together hold the
 * same triangles as the whole, then checks which strips Worth accepts. Strip builds the mesh and
 * its placement. Triangles writes each triangle out as text in world space, so the two sides can
 * be sorted and compared as plain lists, whatever order the pieces come in.
 */
using ShopAndInk.Desktop.Rendering;
using ShopAndInk.Engine;
using ShopAndInk.Engine.Rendering;
using N = System.Numerics;

namespace ShopAndInk.Desktop.Tests.Rendering;

/// <summary>Large still meshes cut by square of ground: nothing lost, nothing doubled, each piece in one square.</summary>
public class MeshPiecesTests
{
    /// <summary>A strip of quads along x, 1 m apart, each with its own colour, placed 5 m along z.</summary>
    private static (Mesh mesh, N.Matrix4x4 world) Strip(int quads)
    {
        var positions = new List<N.Vector3>();
        var colors = new List<Color>();
        var indices = new List<int>();
        for (var q = 0; q < quads; q++)
        {
            var first = positions.Count;
            // Each quad has four vertices of its own and stops 0.1 m short of the next, so no
            // vertex is shared between quads.
            positions.AddRange([new(q, 0f, 0f), new(q, 0f, 0.9f), new(q + 0.9f, 0f, 0.9f), new(q + 0.9f, 0f, 0f)]);
            // Red rises by 1/500 = 0.002 a quad in the long strip, which the three decimals in
            // Triangles can still tell apart.
            colors.AddRange(Enumerable.Repeat(new Color(q / (float)quads, 0.5f, 1f), 4));
            indices.AddRange([first, first + 1, first + 2, first, first + 2, first + 3]);
        }
        var mesh = new Mesh("strip", positions.ToArray(), null, new N.Vector2[positions.Count], indices.ToArray());
        mesh.SetColors(colors.ToArray());
        return (mesh, N.Matrix4x4.CreateTranslation(-20f, 0f, 5f));
    }

    [Fact]
    public void EveryTriangleLandsInExactlyOnePieceWithItsCornersAndColours()
    {
        var (mesh, world) = Strip(500);
        var pieces = MeshPieces.Split(mesh, 0, world);

        // 500 m of strip from x = -20: squares -3 .. 59 along x, one along z.
        Assert.Equal(63, pieces.Count);
        Assert.Equal(mesh.triangleCount, pieces.Sum(p => p.mesh.triangleCount));
        var original = Triangles(mesh, world).OrderBy(t => t).ToList();
        // The pieces keep the mesh's own space, so the same world matrix places them. A lost,
        // doubled or recoloured triangle makes the sorted lists differ.
        var cut = pieces.SelectMany(p => Triangles(p.mesh, world)).OrderBy(t => t).ToList();
        Assert.Equal(original, cut);
        foreach (var piece in pieces)
        {
            var bounds = piece.mesh.bounds;
            // The placement only moves, so the transformed min and max are still the lowest and
            // highest corners; a turn would break this.
            var lo = N.Vector3.Transform(bounds.min, world);
            var hi = N.Vector3.Transform(bounds.max, world);
            // Quads are not sliced at a square's edge, so a piece may stick out by part of a 0.9 m
            // quad; the extra metre allows for that.
            Assert.True(hi.X - lo.X <= MeshPieces.PieceSize + 1f, $"piece {piece.mesh.name} spans {hi.X - lo.X} m");
            Assert.InRange(piece.at.X, lo.X - MeshPieces.PieceSize, hi.X + MeshPieces.PieceSize);
            // A piece holds only the vertices its own triangles use.
            Assert.Equal(piece.mesh.triangleCount * 2, piece.mesh.vertexCount);
        }
    }

    [Theory]
    [InlineData(500, true)]
    [InlineData(100, false)]
    public void OnlyLargeWideMeshesAreCut(int quads, bool cut)
    {
        var (mesh, world) = Strip(quads);
        var b = mesh.bounds;
        var worldBounds = Bounds.FromPoints([N.Vector3.Transform(b.min, world), N.Vector3.Transform(b.max, world)]);
        Assert.Equal(cut, MeshPieces.Worth(mesh, worldBounds));
    }

    private static List<string> Triangles(Mesh mesh, N.Matrix4x4 world)
    {
        var i = mesh.GetIndices(0);
        var found = new List<string>();
        for (var t = 0; t < i.Length; t += 3)
        {
            var corners = new string[3];
            for (var k = 0; k < 3; k++)
            {
                var p = N.Vector3.Transform(mesh.positions[i[t + k]], world);
                // Two decimals hide rounding noise in the positions. Corner order is kept, so a
                // piece with reversed winding would not match.
                corners[k] = $"({p.X:0.00},{p.Y:0.00},{p.Z:0.00};{mesh.colors[i[t + k]].r:0.000})";
            }
            found.Add(string.Join(" ", corners));
        }
        return found;
    }
}
