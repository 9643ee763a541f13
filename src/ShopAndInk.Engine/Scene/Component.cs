using System.Collections;
using System.Numerics;
using ShopAndInk.Engine.Timing;

namespace ShopAndInk.Engine.Scene;

/// <summary>
/// Behaviour attached to a scene object. Life cycle: Awake when first active, OnEnable, Start before the first
/// Update, Update and LateUpdate each frame, FixedUpdate each physics step, OnDisable, OnDestroy.
/// </summary>
public abstract partial class Component
{
    private bool _enabled = true;
    private bool _awoken;
    private bool _isEnabledNow;

    public GameObject gameObject { get; private set; } = null!;
    public Transform transform => gameObject.transform;
    public Scene scene => gameObject.scene;
    public string name { get => gameObject.name; set => gameObject.name = value; }
    public string tag { get => gameObject.tag; set => gameObject.tag = value; }
    public GameTime Time => scene.time;
    public bool isDestroyed { get; private set; }
    internal bool started { get; set; }

    /// <summary>Whether Update and LateUpdate run (only while the object is active too).</summary>
    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (gameObject == null) return;
            if (value && gameObject.activeInHierarchy) Activate();
            else if (!value) Deactivate();
        }
    }

    /// <summary>True while the component is enabled on an active object.</summary>
    public bool isActiveAndEnabled => _isEnabledNow;

    internal void Attach(GameObject owner) => gameObject = owner;

    internal void Activate()
    {
        if (isDestroyed) return;
        if (!_awoken)
        {
            _awoken = true;
            scene.Guard(this, static c => c.Awake());
            if (isDestroyed || gameObject.destroyed || !gameObject.activeInHierarchy) return;
        }
        if (!_enabled || _isEnabledNow) return;
        _isEnabledNow = true;
        scene.OnComponentEnabled(this);
        scene.Guard(this, static c => c.OnEnable());
    }

    internal void Deactivate()
    {
        if (!_isEnabledNow) return;
        _isEnabledNow = false;
        scene.OnComponentDisabled(this);
        scene.Guard(this, static c => c.OnDisable());
    }

    internal void DestroyNow()
    {
        if (isDestroyed) return;
        Deactivate();
        isDestroyed = true;
        scene.scheduler.CancelAll(this);
        if (_awoken) scene.Guard(this, static c => c.OnDestroy());
    }

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    /// <summary>The object's layer changed; for engine parts that sort what they follow by layer.</summary>
    internal virtual void OnLayerChanged() { }

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => gameObject.GetComponentInParent<T>();

    // Scheduling: calls belong to this component and never run once it is destroyed or inactive.

    /// <summary>Calls <paramref name="action"/> once after <paramref name="delay"/> game seconds.</summary>
    public TimerHandle Invoke(Action action, float delay) => scene.scheduler.Schedule(this, action, delay, -1f);

    /// <summary>Calls <paramref name="action"/> after <paramref name="delay"/> seconds and then every <paramref name="period"/> seconds.</summary>
    public TimerHandle InvokeRepeating(Action action, float delay, float period) =>
        scene.scheduler.Schedule(this, action, delay, Math.Max(period, 0.0001f));

    public void CancelInvoke() => scene.scheduler.CancelAll(this);
    public void CancelInvoke(Action action) => scene.scheduler.Cancel(this, action);
    public bool IsInvoking() => scene.scheduler.IsInvoking(this, null);
    public bool IsInvoking(Action action) => scene.scheduler.IsInvoking(this, action);

    /// <summary>Runs a routine one step per frame; it may yield null (next frame), <see cref="WaitForSeconds"/>,
    /// <see cref="WaitUntil"/>, another routine or a <see cref="Coroutine"/>.</summary>
    public Coroutine StartCoroutine(IEnumerator routine)
    {
        if (!isDestroyed && gameObject.activeInHierarchy) return scene.scheduler.StartRoutine(this, routine);
        // An inactive object runs nothing; the refused routine comes back already finished.
        scene.log.Debug($"{this}: routine not started, the object is inactive.");
        return new Coroutine(this, routine) { isDone = true };
    }
    public void StopCoroutine(Coroutine routine) => scene.scheduler.StopRoutine(routine);
    public void StopAllCoroutines() => scene.scheduler.StopRoutines(this);

    public static void Destroy(GameObject obj, float delay = 0f) => obj.scene.Destroy(obj, delay);
    public static void Destroy(Component component) => component.scene.DestroyComponent(component);

    public GameObject Instantiate(GameObject template, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        scene.Instantiate(template, position, rotation, parent);

    public GameObject Instantiate(GameObject template, Transform parent) => scene.Instantiate(template, parent);

    public override string ToString() => $"{GetType().Name} on {gameObject?.name}";
}
