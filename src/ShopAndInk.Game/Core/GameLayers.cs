using ShopAndInk.Engine.Physics;

namespace ShopAndInk.Game.Core;

/// <summary>
/// The shop's physics layers. The numbers are fixed: the save file and every stored layer mask rely on them.
/// </summary>
public static class GameLayers
{
    public const int Box = 6;
    public const int Bin = 7;
    public const int Ground = 8;
    public const int Wall = 9;
    public const int Pricing = 10;
    public const int Interaction = 11;
    public const int Furniture = 12;
    public const int Player = 13;
    public const int Customer = 14;
    public const int Product = 15;

    /// <summary>Names the shop's layers in the engine's table; safe to call from every entry point, any number of times.</summary>
    public static void Register()
    {
        LayerMask.RegisterLayer(Box, "Box");
        LayerMask.RegisterLayer(Bin, "Bin");
        LayerMask.RegisterLayer(Ground, "Ground");
        LayerMask.RegisterLayer(Wall, "Wall");
        LayerMask.RegisterLayer(Pricing, "Pricing");
        LayerMask.RegisterLayer(Interaction, "Interaction");
        LayerMask.RegisterLayer(Furniture, "Furniture");
        LayerMask.RegisterLayer(Player, "Player");
        LayerMask.RegisterLayer(Customer, "Customer");
        LayerMask.RegisterLayer(Product, "Product");
    }
}
