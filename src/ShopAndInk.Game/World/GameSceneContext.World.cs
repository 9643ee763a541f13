using ShopAndInk.Engine.Scene;

namespace ShopAndInk.Game.World;

public sealed partial class GameSceneContext
{
    /// <summary>Wall sections, one per area expansion stage, in stage order.</summary>
    public List<Transform> wallSections = new();
}
