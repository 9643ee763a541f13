/*
 * Gives GameSceneBuilder a floor UI step, whose Build leaves the context unchanged.
 */
namespace ShopAndInk.Game.World;

public static class FloorUiBuilder
{
    public static void Build(GameSceneContext ctx)
    {
    }
}
