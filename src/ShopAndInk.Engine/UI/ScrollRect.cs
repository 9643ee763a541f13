using System.Numerics;

namespace ShopAndInk.Engine.UI;

/// <summary>
/// A scroll list: dragging anywhere on it (buttons in it included, once the press moves past the drag threshold)
/// or turning the mouse wheel over it moves <see cref="content"/>, kept so that it never leaves a gap at the
/// viewport's edges. Content smaller than the viewport sits at its top (or left). Put a <see cref="RectMask"/> on
/// the viewport to clip the content.
/// </summary>
public sealed class ScrollRect : UIBehaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    /// <summary>The moving element; a child of the viewport.</summary>
    public RectTransform? content;

    /// <summary>The visible window; this element itself when not set.</summary>
    public RectTransform? viewport;

    public bool horizontal;
    public bool vertical = true;

    /// <summary>Canvas units one wheel notch scrolls.</summary>
    public float scrollSensitivity = 60f;

    public bool isDragging { get; private set; }

    /// <summary>1 with the content's top at the viewport's top, 0 with its bottom at the bottom.</summary>
    public float verticalNormalizedPosition
    {
        get
        {
            if (!TryRects(out var view, out var c)) return 1f;
            var overflow = c.height - view.height;
            return overflow <= 0f ? 1f : Math.Clamp(1f - (c.yMax - view.yMax) / overflow, 0f, 1f);
        }
        set
        {
            if (!TryRects(out var view, out var c)) return;
            var overflow = c.height - view.height;
            if (overflow <= 0f) return;
            var top = view.yMax + (1f - Math.Clamp(value, 0f, 1f)) * overflow;
            MoveContent(new Vector2(0f, top - c.yMax));
        }
    }

    public void OnBeginDrag(PointerEventData eventData) => isDragging = true;

    public void OnDrag(PointerEventData eventData)
    {
        var d = eventData.delta;
        MoveContent(new Vector2(horizontal ? d.X : 0f, vertical ? d.Y : 0f));
        Clamp();
    }

    public void OnEndDrag(PointerEventData eventData) => isDragging = false;

    public void OnScroll(PointerEventData eventData)
    {
        var notches = eventData.scrollDelta;
        var step = scrollSensitivity * (canvas?.scaleFactor ?? 1f);
        if (vertical) MoveContent(new Vector2(0f, -notches.Y * step));
        else if (horizontal) MoveContent(new Vector2(notches.Y * step, 0f));
        Clamp();
    }

    protected internal override void LateUpdate() => Clamp();

    /// <summary>Pulls the content back so no gap shows at the viewport's edges.</summary>
    public void Clamp()
    {
        if (!TryRects(out var view, out var c)) return;
        var dx = horizontal ? Correction(view.xMin, view.xMax, c.xMin, c.xMax, alignEnd: false) : 0f;
        var dy = vertical ? Correction(view.yMin, view.yMax, c.yMin, c.yMax, alignEnd: true) : 0f;
        if (dx != 0f || dy != 0f) MoveContent(new Vector2(dx, dy));
    }

    /// <summary>Screen movement needed along one axis; small content aligns to the start (left) or, for y, the top.</summary>
    private static float Correction(float viewMin, float viewMax, float min, float max, bool alignEnd)
    {
        if (max - min <= viewMax - viewMin) return alignEnd ? viewMax - max : viewMin - min;
        if (min > viewMin) return viewMin - min;
        if (max < viewMax) return viewMax - max;
        return 0f;
    }

    private bool TryRects(out Rect view, out Rect contentRect)
    {
        view = contentRect = Rect.zero;
        if (content == null || !content.TryGetLayout(out var c)) return false;
        var v = viewport ?? rectTransform;
        if (!v.TryGetLayout(out var vl)) return false;
        view = vl.outputRect;
        contentRect = c.outputRect;
        return true;
    }

    /// <summary>Moves the content by a screen-pixel offset.</summary>
    private void MoveContent(Vector2 screenDelta)
    {
        if (content == null || screenDelta == Vector2.Zero) return;
        var scale = content.parentRect != null && content.parentRect.TryGetLayout(out var p) ? p.space.scale : Vector2.One;
        if (scale.X == 0f || scale.Y == 0f) return;
        content.anchoredPosition += screenDelta / scale;
    }
}
