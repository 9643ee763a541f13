using System.Numerics;
using ShopAndInk.Engine.Core;
using ShopAndInk.Engine.Input;
using ShopAndInk.Engine.Scene;

namespace ShopAndInk.Engine.UI;

/// <summary>
/// The UI of a scene: knows its canvases, lists what to draw (<see cref="GetDrawList()"/>), and each frame routes
/// the pointers of the input model to the top-most UI element under them, or, over no UI, to the world object the
/// main camera's ray hits, through the pointer handler interfaces. It also feeds the keyboard to the focused
/// input field. Runs in the systems' update phase, after the components' updates.
/// </summary>
public sealed partial class UISystem : ISceneSystem
{
    /// <summary>The pointer id of the mouse when it is not standing in for a finger.</summary>
    public const int MousePointerId = -1;

    private readonly Scene.Scene _scene;
    private readonly List<Canvas> _canvases = new();
    private InputField? _focused;

    private UISystem(Scene.Scene scene, InputState input)
    {
        _scene = scene;
        this.input = input;
    }

    /// <summary>The scene's UI system, created and registered (with the scene's input) on first use.</summary>
    public static UISystem Of(Scene.Scene scene)
    {
        var existing = scene.GetService<UISystem>();
        if (existing != null) return existing;
        var ui = new UISystem(scene, InputState.Of(scene));
        scene.SetService(ui);
        scene.AddSystem(ui);
        return ui;
    }

    public int order => -100;

    public InputState input { get; }

    /// <summary>The window size in pixels (the input model's, which the host keeps current).</summary>
    public Vector2 screenSize => input.screenSize;

    /// <summary>Pixels a press must travel before it becomes a drag.</summary>
    public float dragThreshold { get; set; } = 10f;

    /// <summary>Layers the pointer's world ray tests (-1: all that rays may hit).</summary>
    public int worldRaycastMask { get; set; } = -1;

    public float worldRaycastDistance { get; set; } = 1000f;

    /// <summary>Two clicks on the same object closer than this many seconds count as a double click.</summary>
    public float doubleClickTime { get; set; } = 0.3f;

    /// <summary>The input field that has the keyboard, if any.</summary>
    public InputField? focusedInputField => _focused;

    /// <summary>Enabled root canvases drawn over the screen, in drawing order (ascending sorting order).</summary>
    public IReadOnlyList<Canvas> screenCanvases => SortedCanvases(CanvasRenderMode.ScreenSpaceOverlay);

    /// <summary>Enabled root canvases placed in the world; the host draws them in the 3D pass.</summary>
    public IReadOnlyList<Canvas> worldCanvases => SortedCanvases(CanvasRenderMode.WorldSpace);

    /// <summary>The enabled root world canvases into a list the caller keeps, in no particular order (they are depth-tested).</summary>
    public void CollectWorldCanvases(List<Canvas> into)
    {
        into.Clear();
        for (var i = 0; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            if (c.renderMode == CanvasRenderMode.WorldSpace && c.isActiveAndEnabled && c.IsRootCanvas(_canvasesVersion)) into.Add(c);
        }
    }

    internal void Register(Canvas canvas)
    {
        _canvasesVersion++;
        if (!_canvases.Contains(canvas)) _canvases.Add(canvas);
    }

    internal void Unregister(Canvas canvas)
    {
        _canvasesVersion++;
        _canvases.Remove(canvas);
    }

    // Moves whenever a canvas wakes, is switched on or off or is destroyed anywhere, which may make another canvas
    // nested or a root.
    private int _canvasesVersion;

    internal void NoteCanvasesChanged() => _canvasesVersion++;

    internal void Focus(InputField field)
    {
        if (_focused == field) return;
        var previous = _focused;
        _focused = field;
        previous?.DeactivateInputField();
        input.textInputActive = true;
    }

    internal void Unfocus(InputField field)
    {
        if (_focused != field) return;
        _focused = null;
        input.textInputActive = false;
    }

    void ISceneSystem.Update(float dt)
    {
        RoutePointers();
        RouteKeyboard();
    }

    void ISceneSystem.OnObjectDestroyed(GameObject obj)
    {
        foreach (var p in _pointers.Values) p.Forget(obj);
    }

    private void RouteKeyboard()
    {
        var field = _focused;
        if (field == null) return;
        if (!field.isActiveAndEnabled)
        {
            field.DeactivateInputField();
            return;
        }
        Guard(field, _processKeyboard ??= f => f.ProcessKeyboard(input));
    }

    // Made once: the focused field gets the keyboard every frame.
    private Action<InputField>? _processKeyboard;

    private List<Canvas> SortedCanvases(CanvasRenderMode mode)
    {
        var list = new List<Canvas>();
        SortCanvases(mode, list);
        return list;
    }

    /// <summary>The enabled root canvases of a mode by sorting order, into a list the caller keeps (nothing allocated).</summary>
    private void SortCanvases(CanvasRenderMode mode, List<Canvas> into)
    {
        into.Clear();
        for (var i = 0; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            if (c.renderMode != mode || !c.isActiveAndEnabled || !c.IsRootCanvas(_canvasesVersion)) continue;
            // Stable: canvases of equal order draw in the order they were enabled.
            var at = into.Count;
            while (at > 0 && into[at - 1].sortingOrder > c.sortingOrder) at--;
            into.Insert(at, c);
        }
    }

    /// <summary>As <see cref="Guard(object, Action)"/> for a call that needs no closure, so nothing is allocated.</summary>
    private void Guard<T>(T target, Action<T> call) where T : class
    {
        try
        {
            call(target);
        }
        catch (Exception e) when (!_scene.context.rethrowComponentErrors)
        {
            _scene.log.Error($"{target}: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
        }
    }

    /// <summary>A failing handler is logged and the frame goes on, unless the context asks errors to surface.</summary>
    private void Guard(object target, Action call) => CallbackGuard.Run(_scene.context, target, call);
}
