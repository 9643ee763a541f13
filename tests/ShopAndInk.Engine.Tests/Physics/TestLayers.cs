using ShopAndInk.Engine.Physics;

namespace ShopAndInk.Engine.Tests.Physics;

/// <summary>The layer names these tests use, registered the way a game registers its own.</summary>
internal static class TestLayers
{
    private static readonly string[] Names = ["Box", "Bin", "Ground", "Wall", "Pricing", "Interaction", "Furniture", "Player", "Customer", "Product"];

    public static void Register()
    {
        for (var i = 0; i < Names.Length; i++) LayerMask.RegisterLayer(6 + i, Names[i]);
    }
}
