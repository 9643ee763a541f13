using ShopAndInk.Engine.Core;

namespace ShopAndInk.Engine.Scene;

/// <summary>Scenes by build index. Loading replaces the current scene at the end of the current frame.</summary>
public sealed class SceneLoader(EngineContext context)
{
    private readonly Dictionary<int, (string name, Action<Scene> build)> _builds = new();
    private int? _pending;

    public EngineContext context { get; } = context;
    public Scene? current { get; private set; }

    /// <summary>How long building the current scene took, in milliseconds.</summary>
    public double lastBuildMilliseconds { get; private set; }

    /// <summary>Raised after a scene has been built.</summary>
    public event Action<Scene>? loaded;

    public bool IsRegistered(int buildIndex) => _builds.ContainsKey(buildIndex);

    public void Register(int buildIndex, string name, Action<Scene> build) => _builds[buildIndex] = (name, build);

    /// <summary>Requests a scene; it replaces the current one once the frame is done.</summary>
    public void LoadScene(int buildIndex)
    {
        if (!_builds.ContainsKey(buildIndex)) throw new ArgumentOutOfRangeException(nameof(buildIndex), $"No scene with build index {buildIndex}.");
        _pending = buildIndex;
        if (current == null) ApplyPending();
    }

    public void Tick(float dt)
    {
        current?.Tick(dt);
        ApplyPending();
    }

    private void ApplyPending()
    {
        if (_pending is not { } index) return;
        _pending = null;
        current?.Dispose();
        var (name, build) = _builds[index];
        var scene = new Scene(name, context, index);
        scene.SetService(this);
        current = scene;
        var started = context.clock.GetTimestamp();
        build(scene);
        lastBuildMilliseconds = context.clock.GetElapsedTime(started).TotalMilliseconds;
        loaded?.Invoke(scene);
    }
}
