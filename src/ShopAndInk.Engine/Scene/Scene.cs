using System.Numerics;
using ShopAndInk.Engine.Core;
using ShopAndInk.Engine.Timing;
using ShopAndInk.Engine.Tweening;

namespace ShopAndInk.Engine.Scene;

/// <summary>
/// One loaded scene: its objects, time, scheduler and systems. One thread drives it through <see cref="Tick"/>.
/// Objects created during a frame start on the next one; destroyed objects leave at the end of the frame.
/// </summary>
public sealed class Scene : IDisposable
{
    private readonly List<GameObject> _objects = new();
    // The enabled components that override each per-frame call, in the order they were enabled.
    private readonly List<Component> _updating = new();
    private readonly List<Component> _lateUpdating = new();
    private readonly List<Component> _fixedUpdating = new();
    private readonly Dictionary<Type, IEnabledSet> _enabledSets = new();
    private readonly List<Component> _toStart = new();
    private readonly List<(GameObject obj, float at)> _destroyQueue = new();
    private readonly List<Component> _componentDestroyQueue = new();
    private readonly List<ISceneSystem> _systems = new();
    private readonly Dictionary<Type, object> _services = new();
    private readonly List<Component> _frameSnapshot = new();
    private readonly List<ISceneSystem> _systemSnapshot = new();
    private float _fixedAccumulator;
    private int _templateDepth;
    private List<GameObject>? _building;

    public Scene(string name = "Scene", EngineContext? context = null, int buildIndex = -1)
    {
        this.name = name;
        this.buildIndex = buildIndex;
        this.context = context ?? new EngineContext();
        scheduler = new Scheduler(time);
        tweens = new TweenManager(time) { context = this.context };
        AddSystem(tweens);
    }

    public string name { get; }
    public int buildIndex { get; }
    public EngineContext context { get; }
    public GameTime time { get; } = new();
    public Scheduler scheduler { get; }
    public TweenManager tweens { get; }
    public RandomSource random => context.random;
    public Log log => context.log;
    public IReadOnlyList<GameObject> objects => _objects;
    public bool isDisposed { get; private set; }

    /// <summary>Physics step length in seconds.</summary>
    public float fixedDeltaTime { get => time.fixedDeltaTime; set => time.fixedDeltaTime = value; }

    /// <summary>Longest frame the scene accepts; longer host frames are clamped so the physics never spirals.</summary>
    public float maximumDeltaTime { get; set; } = 1f / 3f;

    public long frameCount => time.frameCount;

    internal void Register(GameObject obj)
    {
        _objects.Add(obj);
        // Everything a factory makes belongs to what it builds: part of a template, or a copy not yet placed.
        if (_templateDepth > 0) obj.isTemplate = true;
        else if (_building != null)
        {
            obj.isBuilding = true;
            _building.Add(obj);
        }
    }

    public void AddSystem(ISceneSystem system)
    {
        _systems.Add(system);
        _systems.Sort((a, b) => a.order.CompareTo(b.order));
    }

    public T? GetSystem<T>() where T : class
    {
        foreach (var s in _systems)
            if (s is T t) return t;
        return null;
    }

    /// <summary>Services (physics world, input, UI, ...) by type, for components that look them up.</summary>
    public void SetService<T>(T service) where T : class => _services[typeof(T)] = service;

    public T? GetService<T>() where T : class => _services.TryGetValue(typeof(T), out var s) ? (T)s : null;

    /// <summary>The enabled components of type <typeparamref name="T"/>, kept up to date from now on.</summary>
    public EnabledSet<T> Enabled<T>() where T : class
    {
        if (_enabledSets.TryGetValue(typeof(T), out var known)) return (EnabledSet<T>)known;
        var set = new EnabledSet<T>();
        IEnabledSet tracker = set;
        foreach (var o in _objects)
        {
            foreach (var c in o.components)
                if (c.isActiveAndEnabled) tracker.OnEnabled(c);
        }
        _enabledSets.Add(typeof(T), set);
        return set;
    }

    internal void OnComponentEnabled(Component c)
    {
        foreach (var set in _enabledSets.Values) set.OnEnabled(c);
        var calls = FrameCalls.Of(c.GetType());
        if (calls.update) _updating.Add(c);
        if (calls.lateUpdate) _lateUpdating.Add(c);
        if (calls.fixedUpdate) _fixedUpdating.Add(c);
        if (!c.started) _toStart.Add(c);
    }

    internal void OnComponentDisabled(Component c)
    {
        foreach (var set in _enabledSets.Values) set.OnDisabled(c);
        var calls = FrameCalls.Of(c.GetType());
        if (calls.update) _updating.Remove(c);
        if (calls.lateUpdate) _lateUpdating.Remove(c);
        if (calls.fixedUpdate) _fixedUpdating.Remove(c);
    }

    /// <summary>Advances the scene by one frame of <paramref name="realDelta"/> seconds (before time scale).</summary>
    public void Tick(float realDelta)
    {
        if (isDisposed) return;
        realDelta = Math.Clamp(realDelta, 0f, maximumDeltaTime);
        time.Advance(realDelta);
        var dt = time.deltaTime;

        RunStarts();

        _fixedAccumulator += dt;
        var steps = 0;
        while (_fixedAccumulator >= fixedDeltaTime - 1e-6f && steps < 10)
        {
            _fixedAccumulator -= fixedDeltaTime;
            steps++;
            time.inFixedStep = true;
            ForEachEnabled(_fixedUpdating, static c => c.FixedUpdate());
            foreach (var s in Systems()) s.FixedStep(fixedDeltaTime);
            time.inFixedStep = false;
        }
        if (steps == 10) _fixedAccumulator = 0;

        ForEachEnabled(_updating, static c => c.Update());
        scheduler.Run();
        foreach (var s in Systems()) s.Update(dt);
        ForEachEnabled(_lateUpdating, static c => c.LateUpdate());
        foreach (var s in Systems()) s.LateUpdate(dt);

        EndOfFrame();
    }

    /// <summary>The systems as the frame began, in a list kept between frames: a system added meanwhile runs next frame.</summary>
    private List<ISceneSystem> Systems()
    {
        _systemSnapshot.Clear();
        _systemSnapshot.AddRange(_systems);
        return _systemSnapshot;
    }

    private void RunStarts()
    {
        if (_toStart.Count == 0) return;
        var batch = _toStart.ToArray();
        _toStart.Clear();
        foreach (var c in batch)
        {
            if (c.started || !c.isActiveAndEnabled) continue;
            c.started = true;
            Guard(c, static x => x.Start());
        }
    }

    private void ForEachEnabled(List<Component> components, Action<Component> call)
    {
        _frameSnapshot.Clear();
        _frameSnapshot.AddRange(components);
        foreach (var c in _frameSnapshot)
            if (c.isActiveAndEnabled && c.started) Guard(c, call);
    }

    /// <summary>A failing component logs its error and the frame goes on, as a game must.</summary>
    internal void Guard(Component c, Action<Component> call) => CallbackGuard.Run(context, c, c, call);

    private void EndOfFrame()
    {
        if (_componentDestroyQueue.Count > 0)
        {
            var comps = _componentDestroyQueue.ToArray();
            _componentDestroyQueue.Clear();
            foreach (var c in comps)
            {
                c.DestroyNow();
                c.gameObject.RemoveComponent(c);
            }
        }
        if (_destroyQueue.Count == 0) return;
        var now = time.time;
        var due = new List<GameObject>();
        for (var i = _destroyQueue.Count - 1; i >= 0; i--)
        {
            if (_destroyQueue[i].at <= now + 1e-6f)
            {
                due.Add(_destroyQueue[i].obj);
                _destroyQueue.RemoveAt(i);
            }
        }
        due.Reverse();
        foreach (var obj in due) DestroyImmediate(obj);
    }

    /// <summary>Marks an object for destruction at the end of this frame, or after <paramref name="delay"/> seconds.</summary>
    public void Destroy(GameObject obj, float delay = 0f)
    {
        if (obj.destroyed) return;
        _destroyQueue.Add((obj, time.time + Math.Max(0f, delay)));
    }

    public void DestroyComponent(Component c)
    {
        if (!c.isDestroyed) _componentDestroyQueue.Add(c);
    }

    /// <summary>Destroys at once, children first; used at the end of a frame and when a scene unloads.</summary>
    public void DestroyImmediate(GameObject obj)
    {
        if (obj.destroyed) return;
        foreach (var child in obj.transform.children.ToArray()) DestroyImmediate(child.gameObject);
        foreach (var c in obj.components.ToArray()) c.DestroyNow();
        obj.destroyed = true;
        foreach (var s in _systems.ToArray()) s.OnObjectDestroyed(obj);
        obj.transform.SetParent(null, false);
        _objects.Remove(obj);
        _destroyQueue.RemoveAll(d => d.obj == obj);
    }

    /// <summary>
    /// Builds a named, inactive template through <paramref name="build"/>; copies of it are built by the same factory,
    /// so they share nothing with the template or with each other.
    /// </summary>
    public GameObject CreateTemplate(string templateName, Func<Scene, GameObject> build)
    {
        // Built as a template from the start, so none of its components wakes (a single-instance component of a
        // template must not claim the instance its copies need).
        _templateDepth++;
        GameObject obj;
        try
        {
            obj = build(this);
        }
        finally
        {
            _templateDepth--;
        }
        obj.name = templateName;
        MarkTemplate(obj, build);
        return obj;
    }

    private static void MarkTemplate(GameObject obj, Func<Scene, GameObject> build)
    {
        obj.factory = build;
        obj.isTemplate = true;
        obj.RefreshActive();
    }

    public GameObject Instantiate(GameObject template, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var (copy, built) = BuildCopy(template);
        if (parent != null) copy.transform.SetParent(parent, false);
        copy.transform.SetPositionAndRotation(position, rotation);
        Release(built);
        return copy;
    }

    public GameObject Instantiate(GameObject template, Transform? parent = null)
    {
        var (copy, built) = BuildCopy(template);
        if (parent != null) copy.transform.SetParent(parent, false);
        Release(built);
        return copy;
    }

    // A copy stays inactive while it is built and placed, so its components wake already named, tagged and in place.
    private (GameObject copy, List<GameObject> built) BuildCopy(GameObject template)
    {
        var build = template.factory ?? throw new InvalidOperationException($"'{template.name}' has no factory and cannot be copied.");
        var outer = _building;
        var built = new List<GameObject>();
        _building = built;
        GameObject copy;
        try
        {
            copy = build(this);
        }
        catch
        {
            _building = outer;
            foreach (var o in built) DestroyImmediate(o);
            throw;
        }
        _building = outer;
        copy.name = template.name;
        copy.factory = build;
        copy.tag = template.tag;
        copy.layer = template.layer;
        return (copy, built);
    }

    private static void Release(List<GameObject> built)
    {
        foreach (var o in built) o.isBuilding = false;
        // Roots first, so components wake parent before child.
        foreach (var o in built)
            if (o.transform.parent == null) o.RefreshActive();
        foreach (var o in built) o.RefreshActive();
    }

    public GameObject? Find(string objectName)
    {
        foreach (var o in _objects)
            if (o.name == objectName && o.activeInHierarchy && !o.destroyed) return o;
        return null;
    }

    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var o in _objects)
        {
            if (o.destroyed || o.isTemplate || (!includeInactive && !o.activeInHierarchy)) continue;
            var c = o.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var o in _objects)
        {
            if (o.destroyed || o.isTemplate || (!includeInactive && !o.activeInHierarchy)) continue;
            list.AddRange(o.GetComponents<T>());
        }
        return list;
    }

    public IEnumerable<GameObject> FindGameObjectsWithTag(string t) =>
        _objects.Where(o => o.tag == t && o.activeInHierarchy && !o.destroyed).ToList();

    public void Dispose()
    {
        if (isDisposed) return;
        foreach (var o in _objects.ToArray())
            if (o.transform.parent == null) DestroyImmediate(o);
        foreach (var s in _systems)
            if (s is IDisposable d) d.Dispose();
        isDisposed = true;
    }
}
