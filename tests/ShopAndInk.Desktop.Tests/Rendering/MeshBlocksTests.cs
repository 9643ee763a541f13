/*
 * Checks what MeshBlocks makes of a small mesh: Append writes a block of triangles into arrays
 * passed by reference, and Worth says which meshes should get one. The placement theory walks the
 * appended indices and holds every triangle's winding and normal against the direction from the
 * block's centre, so a block turned inside out fails. The size tests only ask Worth.
 */
using ShopAndInk.Desktop.Rendering;
using ShopAndInk.Engine;
using ShopAndInk.Engine.Rendering;
using N = System.Numerics;
using XVector3 = Microsoft.Xna.Framework.Vector3;

namespace ShopAndInk.Desktop.Tests.Rendering;

/// <summary>The far look of small items: one block each, facing out under any placement, in the item's mean colour.</summary>
public class MeshBlocksTests
{
    [Theory]
    [InlineData(1f, 1f, 1f)]
    [InlineData(-1f, 1f, 1f)]
    [InlineData(2f, 0.5f, -1f)]
    public void ABlockFacesOutwardUnderAnyPlacementAndLeavesOutTheBottom(float sx, float sy, float sz)
    {
        var center = new N.Vector3(3f, 1f, -2f);
        // Row-vector order: scale, then turn, then move, so the box's centre lands on center. A
        // scale with one negative factor mirrors the box and reverses its winding, as in the
        // second and third rows.
        var world = N.Matrix4x4.CreateScale(sx, sy, sz) * N.Matrix4x4.CreateFromQuaternion(Mathf.Euler(0f, 35f, 0f)) * N.Matrix4x4.CreateTranslation(center);
        var item = Mesh.Box(0.2f);
        // The alternating colours average (0.5, 0.75, 1); times the tint that is (0.5, 0.75, 0.5),
        // about 128, 191, 128 in bytes.
        item.SetColors(Enumerable.Range(0, item.vertexCount).Select(i => i % 2 == 0 ? Color.white : new Color(0f, 0.5f, 1f)).ToArray());
        LitVertex[] v = [];
        int[] idx = [];
        int vc = 0, ic = 0;
        MeshBlocks.Append(item, world, new Color(1f, 1f, 0.5f), ref v, ref vc, ref idx, ref ic);

        // 30 indices are 10 triangles: five faces of two, with the bottom left out.
        Assert.Equal(30, ic);
        for (var t = 0; t < ic; t += 3)
        {
            var (a, b, c) = (v[idx[t]].position, v[idx[t + 1]].position, v[idx[t + 2]].position);
            var outward = (a + b + c) / 3f - center.ToXna();
            Assert.True(XVector3.Dot(XVector3.Cross(b - a, c - a), outward) > 0f, $"triangle {t / 3} faces inwards");
            Assert.True(XVector3.Dot(v[idx[t]].normal, outward) > 0f, $"normal of triangle {t / 3} points inwards");
        }
        // Half white and half (0, 0.5, 1) under a (1, 1, 0.5) tint.
        Assert.Equal(new Microsoft.Xna.Framework.Color(128, 191, 128, 255), v[0].color, new ColorNear());
    }

    [Theory]
    [InlineData(0.3f, true)]
    [InlineData(0.4f, true)]
    [InlineData(2f, false)]
    public void OnlySmallItemsAreWorthABlock(float size, bool worth) => Assert.Equal(worth, MeshBlocks.Worth(Mesh.Box(size)));

    [Fact]
    public void AMeshAsCheapAsABlockKeepsItsShape()
    {
        // As small as an item that earns a block, but a single triangle is already cheaper than
        // the block's ten.
        var quad = new Mesh("Quad", [new(0, 0, 0), new(0, 0.1f, 0), new(0.1f, 0.1f, 0)], null, null, [0, 1, 2]);
        Assert.False(MeshBlocks.Worth(quad));
    }

    private sealed class ColorNear : IEqualityComparer<Microsoft.Xna.Framework.Color>
    {
        public bool Equals(Microsoft.Xna.Framework.Color a, Microsoft.Xna.Framework.Color b) =>
            Math.Abs(a.R - b.R) <= 1 && Math.Abs(a.G - b.G) <= 1 && Math.Abs(a.B - b.B) <= 1 && a.A == b.A;

        /// <summary>
        /// Nearly equal colours must share a hash code, and a constant is the simplest one that
        /// keeps this.
        /// </summary>
        public int GetHashCode(Microsoft.Xna.Framework.Color c) => 0;
    }
}
