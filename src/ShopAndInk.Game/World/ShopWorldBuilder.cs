namespace ShopAndInk.Game.World;

/// <summary>The shop building, the street, the checkout, the bin, the delivery spot, the sun and the sky.</summary>
public static class ShopWorldBuilder
{
    public static void Build(GameSceneContext ctx)
    {
    }
}
