/*
 * Exercises BlockRows.Gather, which joins placed items into rows, each with a mesh, a world matrix
 * and a length. Level builds a shelf level with items 0.14 apart across and 0.3 apart in depth,
 * and the tests then remove, copy, tint or turn items to see where rows break. A row's length runs
 * between the centres of its end items, so a lone item has length 0.
 */
using ShopAndInk.Desktop.Rendering;
using ShopAndInk.Engine;
using ShopAndInk.Engine.Rendering;
using N = System.Numerics;

namespace ShopAndInk.Desktop.Tests.Rendering;

/// <summary>Far blocks of products standing in rows gathered into one block per row, and only those.</summary>
public class BlockRowsTests
{
    /// <summary>
    /// Items built without a mesh of their own share this instance, so a differing mesh is never
    /// what splits a row here.
    /// </summary>
    private static readonly Mesh Can = Mesh.Box(0.1f);

    /// <summary>A shelf level turned by <paramref name="yaw"/> degrees: columns along its x, rows front to back along its z.</summary>
    private static List<BlockRows.Item> Level(float yaw, int columns, int[] rowsPerColumn, Color? tint = null, Mesh? mesh = null)
    {
        // With row vectors the left factor applies first: the fixture turns about its own origin
        // and then moves into place. Each item's offset is multiplied on the left of this, so it
        // is measured in shelf space.
        var fixture = N.Matrix4x4.CreateFromQuaternion(Mathf.Euler(0f, yaw, 0f)) * N.Matrix4x4.CreateTranslation(4f, 1.2f, -3f);
        var items = new List<BlockRows.Item>();
        // Items are listed column by column, front to back, and tests that pick items by index
        // rely on that order.
        for (var c = 0; c < columns; c++)
            for (var r = 0; r < rowsPerColumn[c]; r++)
                items.Add(new BlockRows.Item(mesh ?? Can, N.Matrix4x4.CreateTranslation(c * 0.14f, 0f, -r * 0.3f) * fixture, tint ?? Color.white));
        return items;
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(37f)]
    [InlineData(180f)]
    public void EachColumnOfAFullLevelBecomesOneBlockReachingFromFrontToBack(float yaw)
    {
        var items = Level(yaw, 4, [3, 3, 3, 3]);
        var rows = new List<BlockRows.Row>();
        BlockRows.Gather(items, rows);

        Assert.Equal(4, rows.Count);
        // Three items 0.3 apart span 2 × 0.3 = 0.6 between the outer centres.
        foreach (var row in rows) Assert.Equal(0.6f, row.length, 3);
        // Every item lies inside the block of its row.
        foreach (var item in items)
            Assert.Contains(rows, row => Inside(item.world.Translation, row));
    }

    [Fact]
    public void APartColumnAndAGapMakeShorterRows()
    {
        // Indices 0 and 1 are the first column and 2 to 4 the second, which makes index 3 the
        // second column's middle item.
        var items = Level(0f, 2, [2, 3]);
        // Take the middle item of the second column away: its front and back stand apart.
        items.RemoveAt(3);
        var rows = new List<BlockRows.Row>();
        BlockRows.Gather(items, rows);

        // The whole pair gives 0.3; the two items left 0.6 apart give 0 each. Sorting keeps the
        // test independent of row order.
        Assert.Equal([0f, 0f, 0.3f], rows.Select(r => MathF.Round(r.length, 3)).OrderBy(l => l));
    }

    [Fact]
    public void RowsOfTwoShelvesFacingTheSameWayAcrossAnAisleStayApart()
    {
        var front = Level(0f, 1, [2]);
        // The copy stays in the same column and facing, but its front item is 1.2 behind the first
        // shelf's back item, against a normal step of 0.3, so only distance can separate them.
        var behind = front.Select(i => i with { world = i.world * N.Matrix4x4.CreateTranslation(0f, 0f, -1.5f) }).ToList();
        var rows = new List<BlockRows.Row>();
        BlockRows.Gather([.. front, .. behind], rows);
        Assert.Equal(2, rows.Count);
        Assert.All(rows, r => Assert.Equal(0.3f, r.length, 3));
    }

    [Fact]
    public void ItemsThatDifferInLookOrTurnAreNotJoined()
    {
        var items = Level(0f, 1, [3]);
        items[1] = items[1] with { tint = new Color(1f, 0f, 0f) };
        // The turn is multiplied on the left, so the item spins about its own centre and keeps its
        // place; spacing alone would still join all three.
        items[2] = items[2] with { world = N.Matrix4x4.CreateRotationY(0.3f) * items[2].world };
        var rows = new List<BlockRows.Row>();
        BlockRows.Gather(items, rows);
        Assert.Equal(3, rows.Count);
        Assert.All(rows, r => Assert.Equal(0f, r.length));
    }

    /// <summary>
    /// Brings the point into the row's own space and tests it against the mesh bounds stretched by
    /// the row's length along +z. This also pins where the row's matrix stands: at the end from
    /// which +z reaches the other items.
    /// </summary>
    private static bool Inside(N.Vector3 point, BlockRows.Row row)
    {
        N.Matrix4x4.Invert(row.world, out var toRow);
        var local = N.Vector3.Transform(point, toRow);
        var min = row.mesh.bounds.min;
        var max = row.mesh.bounds.max + new N.Vector3(0f, 0f, row.length);
        const float e = 1e-4f;
        return local.X >= min.X - e && local.X <= max.X + e && local.Y >= min.Y - e && local.Y <= max.Y + e && local.Z >= min.Z - e && local.Z <= max.Z + e;
    }
}
