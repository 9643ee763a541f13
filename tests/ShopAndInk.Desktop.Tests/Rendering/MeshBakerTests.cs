/*
 * Checks MeshBaker.Append, which places a mesh part in the world and adds its vertices and indices
 * to arrays the caller holds. The arrays and their counts go in by reference, so successive calls
 * fill the same buffers, and the counts tell how much of them is in use. One test covers winding
 * and normals under turned, stretched and mirrored placements; the other covers colours, index
 * offsets and texture rows.
 */
using ShopAndInk.Desktop.Rendering;
using ShopAndInk.Engine;
using ShopAndInk.Engine.Rendering;
using N = System.Numerics;

namespace ShopAndInk.Desktop.Tests.Rendering;

public class MeshBakerTests
{
    /// <summary>
    /// Starting from empty arrays makes Append grow them itself; the result is cut to the counts
    /// because the arrays may be longer than what was written.
    /// </summary>
    private static (LitVertex[] vertices, int[] indices) Bake(Mesh mesh, N.Matrix4x4 world, Color tint)
    {
        LitVertex[] v = [];
        int[] i = [];
        int vc = 0, ic = 0;
        MeshBaker.Append(mesh, 0, world, tint, ref v, ref vc, ref i, ref ic);
        return (v[..vc], i[..ic]);
    }

    /// <summary>
    /// The second and third rows have one negative scale, which mirrors the box and reverses its
    /// triangles, so the baked index order has to make up for it. The third also stretches each
    /// axis differently.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 1f)]
    [InlineData(-1f, 1f, 1f)]
    [InlineData(2f, -0.5f, 3f)]
    public void BakedFacesStayOutwardAndNormalsFollowThePlacement(float sx, float sy, float sz)
    {
        var center = new N.Vector3(5f, 1f, -2f);
        // Scale, turn, then move: the box's centre ends up exactly at center, which the outward
        // test below relies on.
        var world = N.Matrix4x4.CreateScale(sx, sy, sz) * N.Matrix4x4.CreateFromQuaternion(Mathf.Euler(10f, 35f, 0f)) * N.Matrix4x4.CreateTranslation(center);
        var (v, idx) = Bake(Mesh.Box(1f), world, Color.red);

        // Six faces of two triangles make 36 indices.
        Assert.Equal(36, idx.Length);
        for (var t = 0; t < idx.Length; t += 3)
        {
            var (a, b, c) = (v[idx[t]].position, v[idx[t + 1]].position, v[idx[t + 2]].position);
            var face = Microsoft.Xna.Framework.Vector3.Cross(b - a, c - a);
            // The line from the box's centre to the triangle's middle points outwards on a convex
            // shape, so the signs of the dot products are enough.
            var outward = (a + b + c) / 3f - center.ToXna();
            Assert.True(Microsoft.Xna.Framework.Vector3.Dot(face, outward) > 0f, $"triangle {t / 3} faces inwards");
            Assert.True(Microsoft.Xna.Framework.Vector3.Dot(v[idx[t]].normal, outward) > 0f, $"normal of triangle {t / 3} points inwards");
        }
        Assert.All(v, x => Assert.Equal(new Microsoft.Xna.Framework.Color(255, 0, 0, 255), x.color));
    }

    [Fact]
    public void VertexColoursMultiplyTheMaterialColourAndLaterPartsIndexTheirOwnVertices()
    {
        // Despite its name the mesh is one triangle, so each Append adds three vertices and three
        // indices.
        var quad = new Mesh("Quad", [new(0, 0, 0), new(0, 1, 0), new(1, 1, 0)], null, null, [0, 1, 2]);
        quad.SetColors([new Color(0.5f, 1f, 1f), Color.white, Color.white]);
        LitVertex[] v = [];
        int[] i = [];
        int vc = 0, ic = 0;
        MeshBaker.Append(quad, 0, N.Matrix4x4.Identity, new Color(1f, 0.5f, 1f), ref v, ref vc, ref i, ref ic);
        MeshBaker.Append(quad, 0, N.Matrix4x4.CreateTranslation(0f, 0f, 4f), Color.white, ref v, ref vc, ref i, ref ic);

        Assert.Equal((6, 6), (vc, ic));
        // Red is halved by the vertex colour and green by the tint, so both sources must be
        // multiplied in. Half of 255 is 127.5, hence either rounding is accepted.
        Assert.InRange(v[0].color.R, 127, 128);
        Assert.InRange(v[0].color.G, 127, 128);
        Assert.Equal((255, 255), (v[0].color.B, v[0].color.A));
        // The second part's indices 0, 1, 2 are shifted by the three vertices already present.
        Assert.Equal([3, 4, 5], i[3..6]);
        Assert.Equal(4f, v[3].position.Z);
        // Texture rows are flipped for the GPU: the engine's v = 0 is the bottom of the picture.
        Assert.Equal(1f, v[0].uv.Y);
    }
}
