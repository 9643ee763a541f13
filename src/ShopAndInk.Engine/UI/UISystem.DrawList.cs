using System.Numerics;
using ShopAndInk.Engine.Scene;

namespace ShopAndInk.Engine.UI;

public sealed partial class UISystem
{
    private const float CaretBlinkPeriod = 1.06f;

    private readonly Dictionary<Graphic, Color> _tints = new();

    /// <summary>
    /// Every graphic of the screen canvases in paint order (canvases by sorting order, each in hierarchy order,
    /// later siblings on top). Inactive objects and disabled graphics are left out. Layout groups are applied first;
    /// the list is built afresh on each call.
    /// </summary>
    public List<UIDrawItem> GetDrawList()
    {
        ApplyLayouts();
        var items = new List<UIDrawItem>();
        foreach (var canvas in screenCanvases) Collect(canvas, items);
        return items;
    }

    /// <summary>The graphics of one canvas in paint order (for a world-space canvas, in the canvas plane's units).</summary>
    public List<UIDrawItem> GetDrawList(Canvas canvas)
    {
        ApplyLayouts();
        var items = new List<UIDrawItem>();
        if (canvas.isActiveAndEnabled) Collect(canvas, items);
        return items;
    }

    private void Collect(Canvas canvas, List<UIDrawItem> into)
    {
        _tints.Clear();
        var caretOn = _scene.time.unscaledTime % CaretBlinkPeriod < CaretBlinkPeriod / 2f;
        var walk = new DrawWalk(canvas, into, caretOn ? _focused?.textComponent : null);
        Visit(canvas.gameObject, canvas.rootLayout, 1f, true, null, isRoot: true, walk);
    }

    private readonly record struct DrawWalk(Canvas canvas, List<UIDrawItem> into, Text? caretText);

    private void Visit(GameObject go, UILayout parent, float alpha, bool blocks, Rect? clip, bool isRoot, in DrawWalk walk)
    {
        if (go.destroyed || !go.activeSelf) return;
        var layout = parent;
        if (!isRoot && go.GetComponent<RectTransform>() is { } rt) layout = parent.Child(rt);

        var components = go.components;
        foreach (var c in components)
        {
            switch (c)
            {
                case CanvasGroup g when g.isActiveAndEnabled:
                    alpha = g.ignoreParentGroups ? g.alpha : alpha * g.alpha;
                    blocks = (g.ignoreParentGroups || blocks) && g.blocksRaycasts;
                    break;
                case RectMask m when m.isActiveAndEnabled:
                    clip = clip is { } outer ? outer.Intersect(layout.outputRect) : layout.outputRect;
                    break;
                case Selectable s when s.isActiveAndEnabled && (s.targetGraphic ?? s.GetComponent<Graphic>()) is { } target:
                    _tints[target] = s.colors.For(s.currentState);
                    break;
            }
        }
        foreach (var c in components)
            if (c is Graphic g && g.isActiveAndEnabled) walk.into.Add(Item(g, go, layout, alpha, blocks, clip, walk));

        foreach (var child in go.transform.children) Visit(child.gameObject, layout, alpha, blocks, clip, false, walk);
    }

    private UIDrawItem Item(Graphic g, GameObject go, UILayout layout, float alpha, bool blocks, Rect? clip, in DrawWalk walk)
    {
        var tint = _tints.TryGetValue(g, out var t) ? t : Color.white;
        var fade = alpha * g.renderAlpha;
        var c = g.color;
        var color = new Color(c.r * tint.r, c.g * tint.g, c.b * tint.b, c.a * tint.a * fade);
        var scale = Vector2.Abs(layout.space.scale);
        var item = new UIDrawItem
        {
            graphic = g,
            canvas = walk.canvas,
            rect = layout.outputRect,
            color = color,
            scale = scale,
            clip = clip,
            blocksPointer = blocks && g.raycastTarget,
        };
        if (g is Text text)
        {
            item = item with
            {
                runs = text.GetRuns(color, fade),
                fontSize = text.fontSize * scale.Y,
                caretVisible = walk.caretText == text,
            };
        }
        var outline = go.GetComponent<Outline>();
        if (outline is { isActiveAndEnabled: true })
        {
            var e = outline.effectColor;
            item = item with
            {
                hasOutline = true,
                outlineColor = e.WithAlpha(e.a * (outline.useGraphicAlpha ? color.a : fade)),
                outlineDistance = outline.effectDistance * scale,
            };
        }
        return item;
    }
}
