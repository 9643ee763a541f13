namespace ShopAndInk.Engine.Scene;

/// <summary>
/// The enabled components of one type in a scene, kept up to date as components are enabled, disabled and
/// destroyed, in the order they were enabled. A scene system that looks at every collider or agent each frame reads
/// this instead of walking every object.
/// </summary>
public sealed class EnabledSet<T> : IEnabledSet where T : class
{
    private readonly List<T> _items = new();

    public IReadOnlyList<T> items => _items;

    /// <summary>Counts every component that came or went, so a reader sees at a glance that the set is as it was.</summary>
    public int changes { get; private set; }

    void IEnabledSet.OnEnabled(Component c)
    {
        if (c is not T t) return;
        _items.Add(t);
        changes++;
    }

    void IEnabledSet.OnDisabled(Component c)
    {
        if (c is T t && _items.Remove(t)) changes++;
    }
}

internal interface IEnabledSet
{
    void OnEnabled(Component c);
    void OnDisabled(Component c);
}
