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

    void IEnabledSet.OnEnabled(Component c)
    {
        if (c is T t) _items.Add(t);
    }

    void IEnabledSet.OnDisabled(Component c)
    {
        if (c is T t) _items.Remove(t);
    }
}

internal interface IEnabledSet
{
    void OnEnabled(Component c);
    void OnDisabled(Component c);
}
