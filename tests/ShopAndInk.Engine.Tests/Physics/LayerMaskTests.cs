/*
 * Checks the layer name table, the bit masks built from it, and the matrix that says which layers
 * collide. The name tests share process-wide state: names registered through LayerMask stay
 * registered, so the refusal tests also confirm that the table is unchanged afterwards. The matrix
 * test works on its own LayerCollisionMatrix instance and leaves no trace for other tests.
 */
using ShopAndInk.Engine.Physics;

namespace ShopAndInk.Engine.Tests.Physics;

public sealed class LayerMaskTests
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so this runs many times in one process. It
    /// depends on LayerMask accepting a name again at the index it already holds.
    /// </summary>
    public LayerMaskTests() => TestLayers.Register();

    /// <summary>
    /// Rows 0 to 5 are names the engine itself provides, with index 3 left unnamed. From 6 on, the
    /// index is 6 plus the position in the TestLayers array, so "Product" at position 9 gives 15.
    /// Reordering that array breaks these rows.
    /// </summary>
    [Theory]
    [InlineData("Default", 0)]
    [InlineData("TransparentFX", 1)]
    [InlineData("Ignore Raycast", 2)]
    [InlineData("Water", 4)]
    [InlineData("UI", 5)]
    [InlineData("Box", 6)]
    [InlineData("Bin", 7)]
    [InlineData("Ground", 8)]
    [InlineData("Wall", 9)]
    [InlineData("Pricing", 10)]
    [InlineData("Interaction", 11)]
    [InlineData("Furniture", 12)]
    [InlineData("Player", 13)]
    [InlineData("Customer", 14)]
    [InlineData("Product", 15)]
    public void Layer_names_and_indices_map_both_ways(string name, int layer)
    {
        Assert.Equal(layer, LayerMask.NameToLayer(name));
        Assert.Equal(name, LayerMask.LayerToName(layer));
        Assert.Equal(1 << layer, LayerMask.GetMask(name));
    }

    [Fact]
    public void Unknown_names_and_indices_are_reported_as_missing()
    {
        // Lookup is case-sensitive: "Box" is registered, "box" is not found.
        Assert.Equal(-1, LayerMask.NameToLayer("box"));
        Assert.Equal(-1, LayerMask.NameToLayer(""));
        Assert.Equal("", LayerMask.LayerToName(3));
        Assert.Equal("", LayerMask.LayerToName(32));
        // An unknown name adds no bit and does not throw: "Wall" gives 512, "Furniture" gives
        // 4096, and the result is 4608 with or without "Nothing".
        Assert.Equal((1 << 9) | (1 << 12), LayerMask.GetMask("Wall", "Nothing", "Furniture"));
        LayerMask mask = LayerMask.GetMask("Wall");
        Assert.True(mask.Contains(9));
        // Layer 40 lies beyond the 32 bits of an int mask; asking for it answers false and does
        // not throw.
        Assert.False(mask.Contains(40));
    }

    [Theory]
    [InlineData(6, "Crate", typeof(InvalidOperationException))] // the layer already has another name
    [InlineData(20, "Box", typeof(InvalidOperationException))] // the name already belongs to another layer
    [InlineData(0, "Floor", typeof(InvalidOperationException))] // the engine's own names stay
    [InlineData(32, "Far", typeof(ArgumentOutOfRangeException))]
    [InlineData(-1, "Below", typeof(ArgumentOutOfRangeException))]
    [InlineData(21, " ", typeof(ArgumentException))]
    public void Registering_a_taken_layer_or_name_is_refused_and_changes_nothing(int layer, string name, Type refusal)
    {
        // Assert.Throws with a Type demands that exact type, so the blank-name row would fail if
        // the more derived ArgumentOutOfRangeException were thrown.
        Assert.Throws(refusal, () => LayerMask.RegisterLayer(layer, name));
        Assert.Equal(6, LayerMask.NameToLayer("Box"));
        Assert.Equal("Box", LayerMask.LayerToName(6));
        Assert.Equal("Default", LayerMask.LayerToName(0));
        Assert.Equal("", LayerMask.LayerToName(20));
        Assert.Equal("", LayerMask.LayerToName(21));
    }

    [Fact]
    public void Registering_the_same_table_again_is_harmless()
    {
        TestLayers.Register();
        Assert.Equal(15, LayerMask.NameToLayer("Product"));
        Assert.Equal(1 << 8, LayerMask.GetMask("Ground"));
    }

    [Fact]
    public void The_collision_matrix_is_symmetric_and_can_be_reset()
    {
        var matrix = new LayerCollisionMatrix();
        Assert.True(matrix.Collides(6, 7));

        matrix.IgnoreLayerCollision(6, 7);
        Assert.False(matrix.Collides(7, 6));
        Assert.True(matrix.Collides(6, 6));
        // The mask holds the layers that 6 still collides with: all 32 bits except bit 7, which is
        // -129 as an int.
        Assert.Equal(~(1 << 7), matrix.GetCollisionMask(6));

        // The pair is restored with its arguments swapped, which only works if both orders address
        // the same entry.
        matrix.IgnoreLayerCollision(7, 6, ignore: false);
        Assert.True(matrix.Collides(6, 7));
        // A fresh ignored pair gives Reset something to clear; pair 6 and 7 is already back to
        // colliding here.
        matrix.IgnoreLayerCollision(1, 2);
        matrix.Reset();
        Assert.True(matrix.Collides(2, 1));
        Assert.Throws<ArgumentOutOfRangeException>(() => matrix.IgnoreLayerCollision(0, 32));
    }
}
