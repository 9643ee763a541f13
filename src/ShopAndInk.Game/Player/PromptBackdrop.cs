using ShopAndInk.Engine.Scene;
using ShopAndInk.Engine.UI;

namespace ShopAndInk.Game.Player;

/// <summary>
/// The rounded panel behind a prompt label. Other components show and hide the label itself, so the panel follows
/// it: drawn exactly while the label's object is active.
/// </summary>
public sealed class PromptBackdrop : Component
{
    public Image? backdrop;
    public Text? label;

    protected override void LateUpdate() => Sync();

    public void Sync()
    {
        if (backdrop == null) return;
        backdrop.enabled = label != null && !label.isDestroyed && label.gameObject.activeSelf;
    }
}
