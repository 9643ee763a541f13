using ShopAndInk.Engine.Physics;

namespace ShopAndInk.Engine.Tests.Physics;

public sealed class LayerMaskTests
{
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
        Assert.Equal(-1, LayerMask.NameToLayer("box"));
        Assert.Equal(-1, LayerMask.NameToLayer(""));
        Assert.Equal("", LayerMask.LayerToName(3));
        Assert.Equal("", LayerMask.LayerToName(32));
        Assert.Equal((1 << 9) | (1 << 12), LayerMask.GetMask("Wall", "Nothing", "Furniture"));
        LayerMask mask = LayerMask.GetMask("Wall");
        Assert.True(mask.Contains(9));
        Assert.False(mask.Contains(40));
    }

    [Fact]
    public void The_collision_matrix_is_symmetric_and_can_be_reset()
    {
        var matrix = new LayerCollisionMatrix();
        Assert.True(matrix.Collides(6, 7));

        matrix.IgnoreLayerCollision(6, 7);
        Assert.False(matrix.Collides(7, 6));
        Assert.True(matrix.Collides(6, 6));
        Assert.Equal(~(1 << 7), matrix.GetCollisionMask(6));

        matrix.IgnoreLayerCollision(7, 6, ignore: false);
        Assert.True(matrix.Collides(6, 7));
        matrix.IgnoreLayerCollision(1, 2);
        matrix.Reset();
        Assert.True(matrix.Collides(2, 1));
        Assert.Throws<ArgumentOutOfRangeException>(() => matrix.IgnoreLayerCollision(0, 32));
    }
}
