using System.Numerics;
using ShopAndInk.Engine.Scene;

namespace ShopAndInk.Engine.UI;

/// <summary>
/// The rectangle of a UI element inside its parent's. The anchors (fractions of the parent's rectangle) give the area
/// the element is attached to; <see cref="sizeDelta"/> is how much larger than that area it is, <see cref="pivot"/>
/// the point of the element (fractions of its own size) that sits at <see cref="anchoredPosition"/> from the
/// anchors' reference point. Units are canvas units; the canvas scales them to pixels. The object's
/// <c>transform.localScale</c> (x, y) scales the element and its children around the pivot.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 anchorMin = new(0.5f, 0.5f);
    public Vector2 anchorMax = new(0.5f, 0.5f);
    public Vector2 pivot = new(0.5f, 0.5f);
    public Vector2 anchoredPosition;
    public Vector2 sizeDelta = new(100f, 100f);

    /// <summary>The lower left corner's offset from the lower left anchor.</summary>
    public Vector2 offsetMin
    {
        get => anchoredPosition - sizeDelta * pivot;
        set
        {
            var d = value - offsetMin;
            sizeDelta -= d;
            anchoredPosition += d * (Vector2.One - pivot);
        }
    }

    /// <summary>The upper right corner's offset from the upper right anchor.</summary>
    public Vector2 offsetMax
    {
        get => anchoredPosition + sizeDelta * (Vector2.One - pivot);
        set
        {
            var d = value - offsetMax;
            sizeDelta += d;
            anchoredPosition += d * pivot;
        }
    }

    /// <summary>The element's rectangle in its own coordinates: relative to the pivot, in canvas units.</summary>
    public Rect rect => TryGetLayout(out var l) ? l.rect : new UILayout(new UISpace(Vector2.Zero, Vector2.One), Rect.zero).Child(this).rect;

    /// <summary>The outermost canvas above (or on) this element.</summary>
    public Canvas? canvas
    {
        get
        {
            Canvas? found = null;
            for (var t = transform; t != null; t = t.parent)
            {
                var c = t.gameObject.GetComponent<Canvas>();
                if (c != null) found = c;
            }
            return found;
        }
    }

    /// <summary>The nearest element above this one; plain objects in between are looked through.</summary>
    public RectTransform? parentRect
    {
        get
        {
            for (var t = transform.parent; t != null; t = t.parent)
            {
                var r = t.gameObject.GetComponent<RectTransform>();
                if (r != null) return r;
            }
            return null;
        }
    }

    /// <summary>
    /// The element's rectangle on screen in pixels (origin lower left, y up). For a world-space canvas it is in the
    /// canvas's plane, in canvas units. Zero when the element is under no canvas.
    /// </summary>
    public Rect GetScreenRect() => TryGetLayout(out var l) ? l.outputRect : Rect.zero;

    /// <summary>A point of the element's local coordinates on screen.</summary>
    public Vector2 LocalToScreenPoint(Vector2 local) => TryGetLayout(out var l) ? l.space.ToOutput(local) : local;

    public void SetAnchors(Vector2 min, Vector2 max)
    {
        anchorMin = min;
        anchorMax = max;
    }

    /// <summary>Fills the parent, inset by <paramref name="inset"/> canvas units on every side.</summary>
    public RectTransform Stretch(float inset = 0f)
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        pivot = new Vector2(0.5f, 0.5f);
        anchoredPosition = Vector2.Zero;
        sizeDelta = new Vector2(-2f * inset);
        return this;
    }

    /// <summary>Anchors and pivots at one point of the parent (fractions), placed at an offset with a fixed size.</summary>
    public RectTransform Place(Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivotPoint = null)
    {
        anchorMin = anchor;
        anchorMax = anchor;
        pivot = pivotPoint ?? anchor;
        anchoredPosition = position;
        sizeDelta = size;
        return this;
    }

    /// <summary>Makes the element <paramref name="size"/> units wide (axis 0) or high (axis 1) with the current anchors.</summary>
    public void SetSizeWithCurrentAnchors(int axis, float size)
    {
        var parentSize = parentRect?.rect.size ?? Vector2.Zero;
        if (axis == 0) sizeDelta = sizeDelta with { X = size - parentSize.X * (anchorMax.X - anchorMin.X) };
        else sizeDelta = sizeDelta with { Y = size - parentSize.Y * (anchorMax.Y - anchorMin.Y) };
    }

    internal bool TryGetLayout(out UILayout layout)
    {
        var own = gameObject.GetComponent<Canvas>();
        if (own != null && own.isRootCanvas)
        {
            layout = own.rootLayout;
            return true;
        }
        var parent = parentRect;
        if (parent == null || !parent.TryGetLayout(out var outer))
        {
            layout = default;
            return false;
        }
        layout = outer.Child(this);
        return true;
    }
}
