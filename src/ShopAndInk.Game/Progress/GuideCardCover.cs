using ShopAndInk.Engine.Scene;
using ShopAndInk.Engine.UI;

namespace ShopAndInk.Game.Progress;

/// <summary>
/// Keeps the guide card out of the way of the shop's own panels that lie under it (the area offers, the end of
/// the day): while one is open the card is hidden and lets taps through; it shows again, on the same step, once
/// the panel closes. The guide's steps go on as before.
/// </summary>
public sealed class GuideCardCover : Component
{
    public CanvasGroup? group;
    public List<GameObject> covers = new();

    public bool hidden { get; private set; }

    protected override void LateUpdate()
    {
        var covered = false;
        foreach (var cover in covers)
            if (!cover.destroyed && cover.activeInHierarchy) covered = true;
        if (covered == hidden || group == null) return;
        hidden = covered;
        group.alpha = covered ? 0f : 1f;
        group.blocksRaycasts = !covered;
        group.interactable = !covered;
    }
}
