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
        var groups = _layouts.Where(g => g.isActiveAndEnabled).OrderByDescending(g => Depth(g.transform)).ToList();
        foreach (var g in groups) Guard(g, g.Apply);
    }

    private static int Depth(Scene.Transform t)
    {
        var d = 0;
        for (var p = t.parent; p != null; p = p.parent) d++;
        return d;
    }
}
