using ShopAndInk.Engine.Core;
using ShopAndInk.Engine.Scene;

namespace ShopAndInk.Game.Tests.Harness;

/// <summary>A bare scene ticked in fixed frames, for one game component or rig without the whole game around it.</summary>
public sealed class SceneStage : IDisposable
{
    public const float Frame = 1f / 60f;

    public SceneStage()
    {
        context = new EngineContext(new RandomSource(1)) { rethrowComponentErrors = true };
        scene = new Scene("Stage", context);
    }

    public EngineContext context { get; }
    public Scene scene { get; }

    public GameObject Create(string name) => new(scene, name);

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++) scene.Tick(Frame);
    }

    /// <summary>Ticks frames until <paramref name="seconds"/> of game time have passed.</summary>
    public void Advance(float seconds) => Frames((int)MathF.Round(seconds / (Frame * scene.time.timeScale)));

    public void Dispose() => scene.Dispose();
}
