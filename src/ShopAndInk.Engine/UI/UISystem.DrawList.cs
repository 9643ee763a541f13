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
        var items = new List<UIDrawItem>(_lastCount);
        CollectScreen(items);
        return items;
    }

    private int _lastCount = 16;

    /// <summary>As <see cref="GetDrawList()"/>, into a list the caller keeps, so a frame's draw list allocates nothing.</summary>
    public void CollectScreenDrawList(List<UIDrawItem> into) => CollectScreen(into);

    private readonly List<Canvas> _screenScratch = new();

    private void CollectScreen(List<UIDrawItem> into)
    {
        ApplyLayouts();
        into.Clear();
        SortCanvases(CanvasRenderMode.ScreenSpaceOverlay, _screenScratch);
        foreach (var canvas in _screenScratch) Collect(canvas, into);
        _lastCount = into.Count;
    }

    /// <summary>The graphics of one canvas in paint order (for a world-space canvas, in the canvas plane's units).</summary>
    public List<UIDrawItem> GetDrawList(Canvas canvas)
    {
        ApplyLayouts();
        var items = new List<UIDrawItem>();
        if (canvas.isActiveAndEnabled) Collect(canvas, items);
        return items;
    }

    /// <summary>
    /// The graphics of one canvas into a list the caller keeps, without laying out again: for drawing many world
    /// canvases a frame after one <see cref="ApplyLayouts"/>, with nothing allocated.
    /// </summary>
    public void CollectDrawList(Canvas canvas, List<UIDrawItem> into)
    {
        into.Clear();
        if (canvas.isActiveAndEnabled) Collect(canvas, into);
    }

    private void Collect(Canvas canvas, List<UIDrawItem> into)
    {
        _tints.Clear();
        var caretOn = _scene.time.unscaledTime % CaretBlinkPeriod < CaretBlinkPeriod / 2f;
        var walk = new DrawWalk(canvas, into, caretOn ? _focused?.textComponent : null);
        Visit(canvas.gameObject, canvas.rootLayout, new Branch(1f, true, true, null), isRoot: true, walk);
    }

    private readonly record struct DrawWalk(Canvas canvas, List<UIDrawItem> into, Text? caretText);

    /// <summary>What the groups and masks above an object say about it.</summary>
    private readonly record struct Branch(float alpha, bool blocks, bool interactable, Rect? clip);

    private void Visit(GameObject go, UILayout parent, Branch branch, bool isRoot, in DrawWalk walk)
    {
        if (go.destroyed || !go.activeSelf) return;
        var layout = parent;
        if (!isRoot && go.GetComponent<RectTransform>() is { } rt) layout = parent.Child(rt);

        var components = go.components;
        var (alpha, blocks, interactable, clip) = branch;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case CanvasGroup g when g.isActiveAndEnabled:
                    alpha = g.ignoreParentGroups ? g.alpha : alpha * g.alpha;
                    blocks = (g.ignoreParentGroups || blocks) && g.blocksRaycasts;
                    interactable = (g.ignoreParentGroups || interactable) && g.interactable;
                    break;
                case RectMask m when m.isActiveAndEnabled:
                    clip = clip is { } outer ? outer.Intersect(layout.outputRect) : layout.outputRect;
                    break;
            }
        }
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Selectable s && s.isActiveAndEnabled && (s.targetGraphic ?? s.GetComponent<Graphic>()) is { } target)
                _tints[target] = s.colors.For(s.StateWithin(interactable));
        }
        branch = new Branch(alpha, blocks, interactable, clip);
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Graphic g && g.isActiveAndEnabled) walk.into.Add(Item(g, go, layout, branch, walk));

        var children = go.transform.children;
        for (var i = 0; i < children.Count; i++) Visit(children[i].gameObject, layout, branch, false, walk);
    }

    private UIDrawItem Item(Graphic g, GameObject go, UILayout layout, in Branch branch, in DrawWalk walk)
    {
        var tint = _tints.TryGetValue(g, out var t) ? t : Color.white;
        var fade = branch.alpha * g.renderAlpha;
        var c = g.color;
        var color = new Color(c.r * tint.r, c.g * tint.g, c.b * tint.b, c.a * tint.a * fade);
        var scale = Vector2.Abs(layout.space.scale);
        var text = g as Text;
        var outline = go.GetComponent<Outline>();
        var hasOutline = outline is { isActiveAndEnabled: true };
        var effect = hasOutline ? outline!.effectColor : default;
        return new UIDrawItem
        {
            graphic = g,
            canvas = walk.canvas,
            rect = layout.outputRect,
            color = color,
            scale = scale,
            clip = branch.clip,
            blocksPointer = branch.blocks && g.raycastTarget,
            runs = text?.GetRuns(color, fade) ?? [],
            fontSize = text != null ? text.fontSize * scale.Y : 0f,
            caretVisible = text != null && walk.caretText == text,
            hasOutline = hasOutline,
            outlineColor = hasOutline ? effect.WithAlpha(effect.a * (outline!.useGraphicAlpha ? color.a : fade)) : default,
            outlineDistance = hasOutline ? outline!.effectDistance * scale : default,
        };
    }
}
