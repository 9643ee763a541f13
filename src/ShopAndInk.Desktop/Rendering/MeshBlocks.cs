using ShopAndInk.Engine.Rendering;
using EngineColor = ShopAndInk.Engine.Color;
using N = System.Numerics;

namespace ShopAndInk.Desktop.Rendering;

/// <summary>
/// The far look of a small item: its box in its mean colour, without the bottom it stands on. A can or bottle a few
/// metres away covers a handful of pixels, where ten triangles look the same as eighty.
/// </summary>
public static class MeshBlocks
{
    /// <summary>Items up to this size (metres, longest side) may be drawn as blocks from afar: products, not shelves.</summary>
    public const float LargestItem = 0.45f;

    /// <summary>Meshes with fewer vertices than a block are already as cheap as one.</summary>
    public const int SmallestWorthBlocking = 24;

    /// <summary>A can's width: items this wide or narrower turn into blocks at the quality level's own distance.</summary>
    public const float ReferenceWidth = 0.08f;

    /// <summary>
    /// However wide an item, it turns into a block at most this many times further off than a can: wide items are
    /// cheap boxes and bags, and holding them whole much further would cost more triangles than the blocks save.
    /// </summary>
    public const float LargestDistanceScale = 1.5f;

    /// <summary>
    /// Items held whole this many times further than a can (from 12 cm wide: cheese, pasta, cereal, pizza) count as
    /// wide: the middle look (<see cref="BatchLook.Middle"/>) keeps them whole while the narrow ones are blocks.
    /// </summary>
    public const float WideFrom = LargestDistanceScale;

    private static readonly N.Vector3[] Corners = new N.Vector3[8];

    // Each face: four corner numbers (bit 0 = x, bit 1 = y, bit 2 = z set at max) in counter-clockwise order seen
    // from outside, and its normal. The bottom is left out: items stand on something.
    private static readonly (int a, int b, int c, int d, N.Vector3 normal)[] Faces =
    [
        (4, 5, 7, 6, N.Vector3.UnitZ),
        (1, 0, 2, 3, -N.Vector3.UnitZ),
        (5, 1, 3, 7, N.Vector3.UnitX),
        (0, 4, 6, 2, -N.Vector3.UnitX),
        (6, 7, 3, 2, N.Vector3.UnitY),
    ];

    public static bool Worth(Mesh mesh)
    {
        if (mesh.vertexCount < SmallestWorthBlocking) return false;
        var size = mesh.bounds.size;
        return MathF.Max(size.X, MathF.Max(size.Y, size.Z)) <= LargestItem;
    }

    /// <summary>
    /// How wide an item placed in this world box looks from most sides: the middle of its three sides (a bottle's
    /// width, a cereal box's front).
    /// </summary>
    public static float Width(Bounds worldBox)
    {
        var s = worldBox.size;
        return MathF.Max(MathF.Min(s.X, s.Y), MathF.Min(MathF.Max(s.X, s.Y), s.Z));
    }

    /// <summary>
    /// How many times further off than a can an item this wide keeps its shape: a block shows the same few pixels
    /// as the item only while the item is small on screen, and a wide box keeps its printed band in sight further.
    /// </summary>
    public static float DistanceScale(float width) => Math.Clamp(width / ReferenceWidth, 1f, LargestDistanceScale);

    /// <summary>
    /// Appends the block standing for the whole mesh (all its submeshes share one colour), lengthened along the
    /// mesh's own z by <paramref name="length"/> where it stands for a row of copies (<see cref="BlockRows"/>).
    /// </summary>
    public static void Append(Mesh mesh, N.Matrix4x4 world, EngineColor tint,
        ref LitVertex[] vertices, ref int vertexCount, ref int[] indices, ref int indexCount, float length = 0f)
    {
        var colour = Mean(mesh, tint).WithAlpha(1f).ToXna();
        var extent = Extent(mesh, length);
        var min = extent.min;
        var max = extent.max;
        for (var i = 0; i < 8; i++)
            Corners[i] = N.Vector3.Transform(new N.Vector3((i & 1) != 0 ? max.X : min.X, (i & 2) != 0 ? max.Y : min.Y, (i & 4) != 0 ? max.Z : min.Z), world);
        Grow(ref vertices, vertexCount + Faces.Length * 4);
        Grow(ref indices, indexCount + Faces.Length * 6);
        // A mirrored placement turns the winding around, as in the full bake.
        var mirrored = world.GetDeterminant() < 0f;
        foreach (var (a, b, c, d, normal) in Faces)
        {
            var n = N.Vector3.TransformNormal(normal, world);
            n = n.LengthSquared() > 1e-12f ? N.Vector3.Normalize(n) : N.Vector3.UnitY;
            var first = vertexCount;
            foreach (var corner in (ReadOnlySpan<int>)[a, b, c, d])
                vertices[vertexCount++] = new LitVertex(Corners[corner].ToXna(), n.ToXna(), colour, Microsoft.Xna.Framework.Vector2.Zero);
            indices[indexCount++] = first;
            indices[indexCount++] = first + (mirrored ? 2 : 1);
            indices[indexCount++] = first + (mirrored ? 1 : 2);
            indices[indexCount++] = first;
            indices[indexCount++] = first + (mirrored ? 3 : 2);
            indices[indexCount++] = first + (mirrored ? 2 : 3);
        }
    }

    /// <summary>The block's box in the mesh's own space: the mesh's box, lengthened along z by <paramref name="length"/>.</summary>
    public static Bounds Extent(Mesh mesh, float length = 0f) =>
        Bounds.FromMinMax(mesh.bounds.min, mesh.bounds.max + new N.Vector3(0f, 0f, Math.Max(0f, length)));

    /// <summary>The tint times the mean of the mesh's vertex colours, so a red can stays red from afar.</summary>
    private static EngineColor Mean(Mesh mesh, EngineColor tint)
    {
        var colors = mesh.colors;
        if (colors.Length == 0) return tint;
        float r = 0, g = 0, b = 0;
        foreach (var c in colors)
        {
            r += c.r;
            g += c.g;
            b += c.b;
        }
        var n = colors.Length;
        return new EngineColor(tint.r * r / n, tint.g * g / n, tint.b * b / n);
    }

    private static void Grow<T>(ref T[] array, int needed) => ScratchArrays.Grow(ref array, needed, 1024);
}
