using ShopAndInk.Engine.Core;
using ShopAndInk.Engine.Scene;

namespace ShopAndInk.Engine.Tests.Scene;

using Scene = ShopAndInk.Engine.Scene.Scene;

/// <summary>A scene ticked in fixed frames, with a shared call record for <see cref="Recorder"/> components.</summary>
public sealed class SceneHarness : IDisposable
{
    public const float Frame = 1f / 60f;

    public SceneHarness(bool rethrowComponentErrors = true, int seed = 1)
    {
        context = new EngineContext(new RandomSource(seed)) { rethrowComponentErrors = rethrowComponentErrors };
        scene = new Scene("Test", context);
    }

    public EngineContext context { get; }
    public Scene scene { get; }
    public List<string> calls { get; } = new();

    public GameObject Create(string name, GameObject? parent = null)
    {
        var obj = new GameObject(scene, name);
        if (parent != null) obj.transform.SetParent(parent.transform, false);
        return obj;
    }

    /// <summary>Adds a recorder labelled <paramref name="label"/> (the object's name by default).</summary>
    public Recorder Record(GameObject obj, string? label = null, bool frames = true) =>
        (Recorder)obj.AddComponent(new Recorder { calls = calls, label = label ?? obj.name, recordFrames = frames });

    public void Frames(int count, float dt = Frame)
    {
        for (var i = 0; i < count; i++) scene.Tick(dt);
    }

    /// <summary>Ticks frames of <paramref name="dt"/> until <paramref name="seconds"/> of game time have passed.</summary>
    public void Advance(float seconds, float dt = Frame) => Frames((int)MathF.Round(seconds / (dt * scene.time.timeScale)), dt);

    /// <summary>Ticks single frames until <paramref name="done"/> holds; fails after <paramref name="maxFrames"/>.</summary>
    public int FramesUntil(Func<bool> done, int maxFrames = 10_000, float dt = Frame)
    {
        for (var i = 1; i <= maxFrames; i++)
        {
            scene.Tick(dt);
            if (done()) return i;
        }
        throw new Xunit.Sdk.XunitException($"Condition not met within {maxFrames} frames.");
    }

    /// <summary>Calls recorded since the last <see cref="Clear"/>, as one readable line.</summary>
    public string Sequence => string.Join(" ", calls);

    public void Clear() => calls.Clear();

    public void Dispose() => scene.Dispose();
}
