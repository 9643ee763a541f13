using System.Numerics;
using ShopAndInk.Engine.Scene;
using ShopAndInk.Engine.UI;

namespace ShopAndInk.Game.Progress;

/// <summary>
/// Keeps the guide card out of the way of the shop's own panels. Under the panels it does not guide (the area
/// offers, the end of the day) the card is hidden and lets taps through; over the order screen, whose first rows
/// it would cover, it moves down to the bottom edge. It comes back to its place, on the same step, once the panel
/// closes; the guide's steps go on as before.
/// </summary>
public sealed class GuideCardCover : Component
{
    public CanvasGroup? group;
    public List<GameObject> covers = new();

    public RectTransform? card;
    public List<GameObject> docks = new();

    /// <summary>Where the card stands over the order screen: this far above the bottom edge, a little left of the middle.</summary>
    public static readonly Vector2 DockedPosition = new(-120f, 130f);

    private Vector2 _anchor;
    private Vector2 _position;

    public bool hidden { get; private set; }
    public bool docked { get; private set; }

    // Read once the builder has set the card.
    protected override void Start()
    {
        if (card == null) return;
        _anchor = card.anchorMin;
        _position = card.anchoredPosition;
    }

    protected override void LateUpdate()
    {
        var covered = AnyOpen(covers);
        if (covered != hidden && group != null)
        {
            hidden = covered;
            group.alpha = covered ? 0f : 1f;
            group.blocksRaycasts = !covered;
            group.interactable = !covered;
        }
        var dock = AnyOpen(docks);
        if (dock != docked && card != null)
        {
            docked = dock;
            card.anchorMin = card.anchorMax = dock ? new Vector2(0.5f, 0f) : _anchor;
            card.anchoredPosition = dock ? DockedPosition : _position;
        }
    }

    private static bool AnyOpen(List<GameObject> panels)
    {
        foreach (var panel in panels)
            if (!panel.destroyed && panel.activeInHierarchy) return true;
        return false;
    }
}
