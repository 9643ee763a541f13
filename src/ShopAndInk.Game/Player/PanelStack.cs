using ShopAndInk.Engine.Scene;

namespace ShopAndInk.Game.Player;

/// <summary>
/// The open panels Esc closes, top-most first. A panel joins once with a test of whether it is open and the way
/// to close it; the panel opened last is the top-most. Esc opens the pause menu only when none is open.
/// </summary>
public sealed class PanelStack : Component
{
    private sealed class Entry(Func<bool> isOpen, Action close)
    {
        public readonly Func<bool> isOpen = isOpen;
        public readonly Action close = close;
        public bool wasOpen;
        public long openedAt;
    }

    private readonly List<Entry> _entries = new();
    private long _clock;

    /// <summary>The scene's stack, made on first use.</summary>
    public static PanelStack Of(Scene scene) =>
        scene.FindObjectOfType<PanelStack>() ?? new GameObject(scene, "PanelStack").AddComponent<PanelStack>();

    /// <summary>A panel object that is open while it is shown; <paramref name="close"/> closes it as its own close button would.</summary>
    public void Join(GameObject panel, Action close) => Join(() => !panel.destroyed && panel.activeInHierarchy, close);

    public void Join(Func<bool> isOpen, Action close) => _entries.Add(new Entry(isOpen, close));

    /// <summary>Whether any joined panel is open.</summary>
    public bool anyOpen
    {
        get
        {
            foreach (var e in _entries)
                if (e.isOpen()) return true;
            return false;
        }
    }

    protected override void LateUpdate() => Observe();

    /// <summary>Closes the top-most open panel; false when none is open.</summary>
    public bool CloseTopmost()
    {
        Observe();
        Entry? top = null;
        foreach (var e in _entries)
            if (e.wasOpen && (top == null || e.openedAt > top.openedAt)) top = e;
        if (top == null) return false;
        top.close();
        Observe();
        return true;
    }

    /// <summary>Stamps each panel as it opens, so the one opened last is known.</summary>
    private void Observe()
    {
        foreach (var e in _entries)
        {
            var open = e.isOpen();
            if (open && !e.wasOpen) e.openedAt = ++_clock;
            e.wasOpen = open;
        }
    }
}
