using System.Numerics;

namespace ShopAndInk.Engine.UI;

/// <summary>Where an element sits: its local rectangle (relative to its pivot) and how local points map to the output space.</summary>
internal readonly record struct UILayout(UISpace space, Rect rect)
{
    /// <summary>The element's rectangle in output space (screen pixels for a screen canvas).</summary>
    public Rect outputRect => space.ToOutput(rect);

    /// <summary>Places a child with the given anchoring inside this element.</summary>
    public UILayout Child(RectTransform child)
    {
        var aMin = rect.min + rect.size * child.anchorMin;
        var aMax = rect.min + rect.size * child.anchorMax;
        var size = aMax - aMin + child.sizeDelta;
        var pivotAt = aMin + (aMax - aMin) * child.pivot + child.anchoredPosition;
        var scale = child.transform.localScale;
        var space = new UISpace(this.space.ToOutput(pivotAt), this.space.scale * new Vector2(scale.X, scale.Y));
        var local = new Rect(-child.pivot.X * size.X, -child.pivot.Y * size.Y, size.X, size.Y);
        return new UILayout(space, local);
    }
}
