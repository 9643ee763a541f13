using ShopAndInk.Engine.Scene;

namespace ShopAndInk.Game.Progress;

/// <summary>The quest line. Its panel is shown from the start for a returning player.</summary>
public sealed class QuestManager : Component
{
    /// <summary>Shows the current quest.</summary>
    public void SetQuest()
    {
    }
}
