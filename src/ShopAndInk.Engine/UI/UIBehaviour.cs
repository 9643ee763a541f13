using ShopAndInk.Engine.Scene;

namespace ShopAndInk.Engine.UI;

/// <summary>Base of the UI components: each lives on an object with a <see cref="RectTransform"/>, added when missing.</summary>
public abstract class UIBehaviour : Component
{
    private RectTransform? _rect;

    public RectTransform rectTransform
    {
        get
        {
            if (_rect is { isDestroyed: false }) return _rect;
            _rect = GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();
            return _rect;
        }
    }

    /// <summary>The canvas that draws this element (the outermost one above it), or null when it is under none.</summary>
    public Canvas? canvas => rectTransform.canvas;

    protected internal override void Awake() => _ = rectTransform;
}
