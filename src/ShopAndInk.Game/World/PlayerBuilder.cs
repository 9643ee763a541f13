namespace ShopAndInk.Game.World;

/// <summary>The player: capsule, camera pivot, head bob, holding point and fixture carrier.</summary>
public static class PlayerBuilder
{
    public static void Build(GameSceneContext ctx)
    {
    }
}
