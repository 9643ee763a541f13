/*
 * Registers the shop's layers, then looks each one up by name and by number through the engine's
 * LayerMask.
 */
using ShopAndInk.Engine.Physics;
using ShopAndInk.Game.Core;

namespace ShopAndInk.Game.Tests.Core;

/// <summary>The shop's layer numbers never move: saved masks and the collision matrix are written in them.</summary>
public class GameLayersTests
{
    [Theory]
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
    public void Each_shop_layer_keeps_its_number_beside_the_engines_own(string name, int layer)
    {
        // Registering twice must be harmless, because the layer table is static and every row of
        // the theory registers again.
        GameLayers.Register();
        GameLayers.Register();

        Assert.Equal(layer, LayerMask.NameToLayer(name));
        Assert.Equal(name, LayerMask.LayerToName(layer));
        // The shop's names must leave the engine's own layers where they were.
        Assert.Equal(0, LayerMask.NameToLayer("Default"));
        Assert.Equal(LayerMask.IgnoreRaycastLayer, LayerMask.NameToLayer("Ignore Raycast"));
    }
}
