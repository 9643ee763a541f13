namespace ShopAndInk.Game.World;

/// <summary>The HUD: wallet, level bar, start screen, prompts, buttons, crosshair and joystick.</summary>
public static class HudBuilder
{
    public static void Build(GameSceneContext ctx)
    {
    }
}
