using ShopAndInk.Engine.Scene;

namespace ShopAndInk.Engine.UI;

public sealed partial class UISystem
{
    /// <summary>The object itself or its nearest parent with an enabled component handling <typeparamref name="T"/>.</summary>
    public static GameObject? FindHandler<T>(GameObject? start) where T : class
    {
        for (var t = start?.transform; t != null; t = t.parent)
            if (HasHandler<T>(t.gameObject)) return t.gameObject;
        return null;
    }

    private static bool HasHandler<T>(GameObject go) where T : class
    {
        if (go.destroyed || !go.activeInHierarchy) return false;
        foreach (var c in go.components)
            if (c is T && c.isActiveAndEnabled) return true;
        return false;
    }

    /// <summary>Calls every enabled handler on <paramref name="target"/>; a failing one is logged and the rest still run.</summary>
    private bool Execute<T>(GameObject? target, PointerEventData data, Action<T, PointerEventData> call) where T : class
    {
        if (target == null || target.destroyed || !target.activeInHierarchy) return false;
        var any = false;
        foreach (var c in target.components.ToArray())
        {
            if (c is not T handler || !c.isActiveAndEnabled) continue;
            any = true;
            Guard(c, () => call(handler, data));
        }
        return any;
    }
}
