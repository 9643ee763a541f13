/*
 * Ties a transform and a list of components to one scene and turns changes of active state into
 * Activate and Deactivate calls on those components. The effective state is computed on each read
 * from the object's own flag, the template and building marks and the parents above it.
 * RefreshActive compares it with the state last seen, so code that changes one of those inputs has
 * to call it afterwards, as SetActive, OnParentChanged and the scene's Release do. The component
 * searches leave out destroyed components.
 */
using System.Numerics;

namespace ShopAndInk.Engine.Scene;

/// <summary>A named object in a scene: a transform plus components.</summary>
public sealed class GameObject
{
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;
    /// <summary>
    /// The effective state the components were last brought in line with; RefreshActive acts only
    /// when the fresh value differs.
    /// </summary>
    private bool _lastActiveInHierarchy;

    public GameObject(Scene scene, string name = "GameObject")
    {
        this.scene = scene;
        this.name = name;
        transform = new Transform(this);
        // Registering may mark the object as a template or a copy being built, so the state is
        // read only afterwards. Read earlier, it would be recorded as true, and the later wake-up
        // would look like no change.
        scene.Register(this);
        _lastActiveInHierarchy = activeInHierarchy;
    }

    public Scene scene { get; }
    public string name { get; set; }
    public string tag { get; set; } = "Untagged";
    private int _layer;

    public int layer
    {
        get => _layer;
        set
        {
            if (_layer == value) return;
            _layer = value;
            foreach (var c in _components) c.OnLayerChanged();
        }
    }
    public Transform transform { get; }
    public bool activeSelf => _activeSelf;
    /// <summary>
    /// Recurses to the root: with an inactive grandparent this is false although activeSelf stays
    /// true here and on the parent.
    /// </summary>
    public bool activeInHierarchy => _activeSelf && !isTemplate && !isBuilding && (transform.parent?.gameObject.activeInHierarchy ?? true);
    public bool destroyed { get; internal set; }
    public IReadOnlyList<Component> components => _components;

    /// <summary>Set on templates: they stay inactive and are only ever copied.</summary>
    public bool isTemplate { get; internal set; }

    /// <summary>Set while a copy is being built and placed; it wakes once placed.</summary>
    internal bool isBuilding { get; set; }

    /// <summary>Builds a fresh copy of this object; set for objects made from a template factory.</summary>
    public Func<Scene, GameObject>? factory { get; internal set; }

    public bool CompareTag(string t) => tag == t;

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Component component)
    {
        if (component.gameObject != null) throw new InvalidOperationException("Component already attached.");
        component.Attach(this);
        _components.Add(component);
        // On an active object Awake and OnEnable run before this method returns, so they can't see
        // fields the caller sets afterwards. On an inactive one they wait for RefreshActive.
        if (activeInHierarchy) component.Activate();
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        // The first match in order of adding wins. A destroyed component can still be listed,
        // because the scene removes it only after its OnDestroy has run.
        foreach (var c in _components)
            if (c is T t && !c.isDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in _components)
            if (c is T t && !c.isDestroyed) list.Add(t);
        return list;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (includeInactive || activeInHierarchy)
        {
            var own = GetComponent<T>();
            if (own != null) return own;
        }
        // Index loops over the children: a foreach over the list interface would box an enumerator at every level.
        var children = transform.children;
        for (var i = 0; i < children.Count; i++)
        {
            var found = children[i].gameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return;
        foreach (var c in _components)
            if (c is T t && !c.isDestroyed) list.Add(t);
        var children = transform.children;
        for (var i = 0; i < children.Count; i++) children[i].gameObject.CollectInChildren(list, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        // The search starts at this object itself and ignores active state.
        for (var t = transform; t != null; t = t.parent)
        {
            var c = t.gameObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    public void SetActive(bool value)
    {
        if (_activeSelf == value) return;
        _activeSelf = value;
        RefreshActive();
    }

    internal void OnParentChanged() => RefreshActive();

    /// <summary>Sends enable or disable to components when the effective active state changes, children included.</summary>
    internal void RefreshActive()
    {
        // Counting destroyed here keeps a later parent change from waking a destroyed object.
        var now = activeInHierarchy && !destroyed;
        if (now != _lastActiveInHierarchy)
        {
            // Stored before the callbacks, so one that calls SetActive is compared with the new
            // state. The loop walks a copy because callbacks may add components.
            _lastActiveInHierarchy = now;
            foreach (var c in _components.ToArray())
            {
                if (now) c.Activate();
                else c.Deactivate();
            }
        }
        // Children are visited even when this object's state stayed the same; each compares its
        // own, after its parent's components were called.
        foreach (var child in transform.children.ToArray()) child.gameObject.RefreshActive();
    }

    internal void RemoveComponent(Component c) => _components.Remove(c);

    /// <summary>Creates a child object at the given local placement.</summary>
    public GameObject CreateChild(string childName, Vector3? localPosition = null)
    {
        var child = new GameObject(scene, childName);
        child.transform.SetParent(transform, false);
        // Set after parenting, so the position counts from the new parent.
        if (localPosition is { } p) child.transform.localPosition = p;
        return child;
    }

    public override string ToString() => name;
}
