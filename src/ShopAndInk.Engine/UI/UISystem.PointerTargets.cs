namespace ShopAndInk.Engine.UI;

public sealed partial class UISystem
{
    private readonly List<PointerTarget> _routingTargets = new();
    private readonly List<PointerTarget> _queryTargets = new();
    private List<PointerTarget>? _frameTargets;

    /// <summary>A graphic that stops the pointer: where it is and what clips it.</summary>
    private readonly record struct PointerTarget(Graphic graphic, Canvas canvas, Rect rect, Rect? clip);

    /// <summary>
    /// The graphics of the screen canvases that stop a pointer, in paint order: what a pointer test needs of the
    /// draw list, without colours, tints or text, since the pointers are routed every frame.
    /// </summary>
    private List<PointerTarget> CollectPointerTargets(List<PointerTarget> into)
    {
        ApplyLayouts();
        into.Clear();
        SortCanvases(CanvasRenderMode.ScreenSpaceOverlay, _screenScratch);
        foreach (var canvas in _screenScratch)
            VisitTargets(canvas.gameObject, canvas.rootLayout, blocks: true, clip: null, isRoot: true, canvas, into);
        return into;
    }

    /// <summary>The same walk as the draw list's, keeping only what blocks the pointer and where.</summary>
    private static void VisitTargets(Scene.GameObject go, UILayout parent, bool blocks, Rect? clip, bool isRoot, Canvas canvas, List<PointerTarget> into)
    {
        if (go.destroyed || !go.activeSelf) return;
        var components = go.components;
        // One pass finds the placement and whether a group or mask is here: most objects have neither.
        RectTransform? rt = null;
        var shaped = false;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is RectTransform r) rt ??= r.isDestroyed ? null : r;
            else if (c is CanvasGroup or RectMask) shaped = true;
        }
        var layout = !isRoot && rt != null ? parent.Child(rt) : parent;

        for (var i = 0; shaped && i < components.Count; i++)
        {
            switch (components[i])
            {
                case CanvasGroup g when g.isActiveAndEnabled:
                    blocks = (g.ignoreParentGroups || blocks) && g.blocksRaycasts;
                    break;
                case RectMask m when m.isActiveAndEnabled:
                    clip = clip is { } outer ? outer.Intersect(layout.outputRect) : layout.outputRect;
                    break;
            }
        }
        if (blocks)
        {
            for (var i = 0; i < components.Count; i++)
                if (components[i] is Graphic { raycastTarget: true, isActiveAndEnabled: true } g)
                    into.Add(new PointerTarget(g, canvas, layout.outputRect, clip));
        }

        var children = go.transform.children;
        for (var i = 0; i < children.Count; i++) VisitTargets(children[i].gameObject, layout, blocks, clip, false, canvas, into);
    }
}
