namespace ShopAndInk.Engine.UI;

public sealed partial class UISystem
{
    private readonly List<LayoutGroup> _layouts = new();

    internal void Register(LayoutGroup group)
    {
        if (!_layouts.Contains(group)) _layouts.Add(group);
    }

    internal void Unregister(LayoutGroup group) => _layouts.Remove(group);

    /// <summary>
    /// Arranges every active layout group, innermost first so a group sized to its content is measured before the
    /// group holding it. Runs before pointers are routed and before a draw list is made.
    /// </summary>
    public void ApplyLayouts()
    {
        if (_layouts.Count == 0) return;
        // Deepest first, groups of equal depth in the order they joined; the lists are kept, so nothing is allocated.
        var groups = _orderedLayouts;
        groups.Clear();
        _layoutDepths.Clear();
        foreach (var g in _layouts)
        {
            if (!g.isActiveAndEnabled) continue;
            var depth = Depth(g.transform);
            var at = groups.Count;
            while (at > 0 && _layoutDepths[at - 1] < depth) at--;
            groups.Insert(at, g);
            _layoutDepths.Insert(at, depth);
        }
        foreach (var g in groups) Guard(g, static group => group.Apply());
    }

    private readonly List<LayoutGroup> _orderedLayouts = new();
    private readonly List<int> _layoutDepths = new();

    private static int Depth(Scene.Transform t)
    {
        var d = 0;
        for (var p = t.parent; p != null; p = p.parent) d++;
        return d;
    }
}
