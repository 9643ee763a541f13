using System.Collections.Concurrent;
using System.Reflection;

namespace ShopAndInk.Engine.Scene;

/// <summary>
/// Which of the per-frame calls a component type overrides. Most components (renderers, colliders, markers) have
/// none, so the frame loop calls only the components that have something to do instead of every enabled one.
/// </summary>
internal readonly record struct FrameCalls(bool update, bool lateUpdate, bool fixedUpdate)
{
    private static readonly ConcurrentDictionary<Type, FrameCalls> ByType = new();

    public static FrameCalls Of(Type type) => ByType.GetOrAdd(type, static t => new FrameCalls(
        Overrides(t, nameof(Component.Update)), Overrides(t, nameof(Component.LateUpdate)), Overrides(t, nameof(Component.FixedUpdate))));

    private static bool Overrides(Type type, string name) =>
        type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes)?.DeclaringType
            is { } declaring && declaring != typeof(Component);
}
