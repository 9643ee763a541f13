/*
 * Gives GameSceneBuilder a template step, whose Build leaves the context unchanged.
 */
namespace ShopAndInk.Game.World;

public static class TemplateBuilder
{
    public static void Build(GameSceneContext ctx)
    {
    }
}
