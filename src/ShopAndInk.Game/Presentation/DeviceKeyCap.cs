using ShopAndInk.Engine.Scene;
using ShopAndInk.Engine.UI;

namespace ShopAndInk.Game.Presentation;

/// <summary>
/// A key cap that names the keyboard key, or the pad button once the pad was used last. A control with no pad
/// button keeps its key's name.
/// </summary>
public sealed class DeviceKeyCap : Component
{
    public InputDeviceTracker? tracker;
    public Text? caption;
    public string keyCaption = "";
    public string padCaption = "";

    /// <summary>The cap behind the caption; it widens for a long name.</summary>
    public Image? cap;

    private bool? _showingPad;

    protected override void LateUpdate() => Refresh();

    public void Refresh()
    {
        var pad = tracker != null && tracker.padInUse && padCaption.Length > 0;
        if (_showingPad == pad || caption == null) return;
        _showingPad = pad;
        caption.text = pad ? padCaption : keyCaption;
        if (cap != null) cap.rectTransform.sizeDelta = cap.rectTransform.sizeDelta with { X = Width(caption.text) };
    }

    /// <summary>The width of a cap for <paramref name="text"/>: room for one letter at least.</summary>
    public static float Width(string text) => Math.Max(44f, 20f + 17f * text.Length);
}
