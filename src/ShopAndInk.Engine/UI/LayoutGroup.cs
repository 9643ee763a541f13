using System.Numerics;

namespace ShopAndInk.Engine.UI;

/// <summary>
/// Arranges the active children of its object in a column, a row or a grid, anchored to its upper left corner,
/// each frame before the UI is hit-tested or drawn. With <see cref="fitContent"/> the element grows or shrinks to
/// its children along the stacking direction (the height for columns and grids), which a scroll list's content needs.
/// </summary>
public sealed class LayoutGroup : UIBehaviour
{
    public LayoutDirection direction = LayoutDirection.Vertical;
    public Padding padding;

    /// <summary>Gap between children (x between columns, y between rows).</summary>
    public Vector2 spacing;

    /// <summary>Size of every child in a grid.</summary>
    public Vector2 cellSize = new(100f, 100f);

    /// <summary>Columns of a grid; 0 fits as many as the width allows.</summary>
    public int columns;

    /// <summary>Where the block of children sits when there is room left.</summary>
    public TextAnchor childAlignment = TextAnchor.UpperLeft;

    /// <summary>Makes children of a column as wide as the group, and those of a row as high.</summary>
    public bool stretchChildren;

    public bool fitContent;

    protected internal override void OnEnable() => UISystem.Of(scene).Register(this);

    protected internal override void OnDisable() => scene.GetService<UISystem>()?.Unregister(this);

    /// <summary>Places the children now.</summary>
    public void Apply()
    {
        var children = new List<RectTransform>();
        foreach (var t in transform.children)
        {
            if (!t.gameObject.activeSelf) continue;
            var r = t.gameObject.GetComponent<RectTransform>();
            if (r != null) children.Add(r);
        }

        var sizes = new Vector2[children.Count];
        for (var i = 0; i < children.Count; i++) sizes[i] = direction == LayoutDirection.Grid ? cellSize : children[i].rect.size;

        var own = rectTransform.rect.size;
        var inner = new Vector2(own.X - padding.left - padding.right, own.Y - padding.top - padding.bottom);
        var cols = direction switch
        {
            LayoutDirection.Vertical => 1,
            LayoutDirection.Horizontal => Math.Max(1, children.Count),
            _ => columns > 0 ? columns : Math.Max(1, (int)MathF.Floor((inner.X + spacing.X) / Math.Max(1e-3f, cellSize.X + spacing.X))),
        };
        if (stretchChildren)
        {
            for (var i = 0; i < sizes.Length; i++)
            {
                if (direction == LayoutDirection.Vertical) sizes[i].X = inner.X;
                else if (direction == LayoutDirection.Horizontal) sizes[i].Y = inner.Y;
            }
        }

        var block = BlockSize(sizes, cols);
        if (fitContent)
        {
            var axis = direction == LayoutDirection.Horizontal ? 0 : 1;
            var fitted = axis == 0 ? padding.left + block.X + padding.right : padding.top + block.Y + padding.bottom;
            rectTransform.SetSizeWithCurrentAnchors(axis, fitted);
            own = rectTransform.rect.size;
            inner = new Vector2(own.X - padding.left - padding.right, own.Y - padding.top - padding.bottom);
        }

        var (ax, ay) = AlignmentFactors(childAlignment);
        var start = new Vector2(padding.left + (inner.X - block.X) * ax, padding.top + (inner.Y - block.Y) * ay);
        var x = 0f;
        var y = 0f;
        var rowHeight = 0f;
        for (var i = 0; i < children.Count; i++)
        {
            if (i > 0 && i % cols == 0)
            {
                x = 0f;
                y += rowHeight + spacing.Y;
                rowHeight = 0f;
            }
            var size = sizes[i];
            var cellOffset = direction == LayoutDirection.Vertical ? new Vector2((block.X - size.X) * ax, 0f) : Vector2.Zero;
            PlaceChild(children[i], start + new Vector2(x, y) + cellOffset, size);
            x += size.X + spacing.X;
            rowHeight = Math.Max(rowHeight, size.Y);
        }
    }

    private Vector2 BlockSize(Vector2[] sizes, int cols)
    {
        if (sizes.Length == 0) return Vector2.Zero;
        var width = 0f;
        var height = 0f;
        for (var row = 0; row * cols < sizes.Length; row++)
        {
            var rowWidth = 0f;
            var rowHeight = 0f;
            for (var i = row * cols; i < Math.Min(sizes.Length, (row + 1) * cols); i++)
            {
                rowWidth += sizes[i].X + (i > row * cols ? spacing.X : 0f);
                rowHeight = Math.Max(rowHeight, sizes[i].Y);
            }
            width = Math.Max(width, rowWidth);
            height += rowHeight + (row > 0 ? spacing.Y : 0f);
        }
        return new Vector2(width, height);
    }

    /// <summary>Puts a child's upper left corner at <paramref name="fromTopLeft"/> (x right, y down) inside the group.</summary>
    private static void PlaceChild(RectTransform child, Vector2 fromTopLeft, Vector2 size)
    {
        child.anchorMin = new Vector2(0f, 1f);
        child.anchorMax = new Vector2(0f, 1f);
        child.sizeDelta = size;
        child.anchoredPosition = new Vector2(fromTopLeft.X + child.pivot.X * size.X, -fromTopLeft.Y - (1f - child.pivot.Y) * size.Y);
    }

    private static (float x, float y) AlignmentFactors(TextAnchor a)
    {
        var x = a switch
        {
            TextAnchor.UpperCenter or TextAnchor.MiddleCenter or TextAnchor.LowerCenter => 0.5f,
            TextAnchor.UpperRight or TextAnchor.MiddleRight or TextAnchor.LowerRight => 1f,
            _ => 0f,
        };
        var y = a switch
        {
            TextAnchor.MiddleLeft or TextAnchor.MiddleCenter or TextAnchor.MiddleRight => 0.5f,
            TextAnchor.LowerLeft or TextAnchor.LowerCenter or TextAnchor.LowerRight => 1f,
            _ => 0f,
        };
        return (x, y);
    }
}
