/*
 * Compares the shop's open flag with the last state shown in every LateUpdate and repaints the
 * caption and background only when they differ.
 */
using ShopAndInk.Engine;
using ShopAndInk.Engine.Scene;
using ShopAndInk.Engine.UI;

namespace ShopAndInk.Game.Store;

/// <summary>The open/closed control: its caption and colour follow the shop's state, whoever changed it.</summary>
public sealed class StoreStateButton : Component
{
    public StoreManager? store;
    public Text? caption;
    public Image? background;
    public string openText = "OPEN";
    public string closedText = "CLOSED";
    public Color openColor;
    public Color closedColor;

    /// <summary>
    /// Null until the first repaint; null equals neither true nor false, so the first LateUpdate
    /// with a store assigned sets the visuals.
    /// </summary>
    private bool? _shown;

    protected override void LateUpdate()
    {
        if (store == null || _shown == store.isOpened) return;
        _shown = store.isOpened;
        if (caption != null) caption.text = store.isOpened ? openText : closedText;
        if (background != null) background.color = store.isOpened ? openColor : closedColor;
    }
}
