/*
 * A test component that turns the life-cycle calls it receives into text and counters. Tests
 * usually hand the same list to several recorders, so the order between components can be read
 * from one place. Hooks are set before the component is added if they are to catch Awake.
 */
using ShopAndInk.Engine.Scene;

namespace ShopAndInk.Engine.Tests.Scene;

/// <summary>Writes "label.Callback" for each life-cycle call; optional hooks run inside the calls.</summary>
public sealed class Recorder : Component
{
    public List<string> calls = new();
    public string label = "";
    public bool recordFrames = true;
    public Action<Recorder>? onAwake;
    public Action<Recorder>? onStart;
    public Action<Recorder>? onUpdate;
    public Action<Recorder>? onDestroy;
    public int updates;
    public int fixedUpdates;

    private void Write(string callback) => calls.Add($"{label}.{callback}");

    protected internal override void Awake()
    {
        // The entry is written before the hook runs, so the call is on record even when the hook
        // throws.
        Write("Awake");
        onAwake?.Invoke(this);
    }

    protected internal override void OnEnable() => Write("OnEnable");

    protected internal override void Start()
    {
        Write("Start");
        onStart?.Invoke(this);
    }

    protected internal override void Update()
    {
        // The count goes up before the hook runs, so a hook sees 1 in its first frame, and it is
        // kept even when recordFrames leaves the list free of per-frame entries.
        updates++;
        if (recordFrames) Write("Update");
        onUpdate?.Invoke(this);
    }

    protected internal override void LateUpdate()
    {
        if (recordFrames) Write("LateUpdate");
    }

    protected internal override void FixedUpdate()
    {
        fixedUpdates++;
        if (recordFrames) Write("FixedUpdate");
    }

    protected internal override void OnDisable() => Write("OnDisable");

    protected internal override void OnDestroy()
    {
        Write("OnDestroy");
        onDestroy?.Invoke(this);
    }
}
