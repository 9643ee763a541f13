using ShopAndInk.Engine.Core;
using ShopAndInk.Engine.Scene;

namespace ShopAndInk.Engine.Animation;

/// <summary>
/// Steps every active animator once a frame, after components' updates, delayed calls and tweens, so parameters
/// set anywhere in a frame are seen in that same frame and poses are final before late updates.
/// </summary>
public sealed class AnimatorSystem : ISceneSystem
{
    private readonly List<Animator> _animators = new();
    private readonly List<Animator> _snapshot = new();

    public int order => 150;

    public int count => _animators.Count;

    /// <summary>The scene's animator system, added on first use.</summary>
    public static AnimatorSystem Of(Scene.Scene scene)
    {
        var system = scene.GetSystem<AnimatorSystem>();
        if (system != null) return system;
        system = new AnimatorSystem();
        scene.AddSystem(system);
        return system;
    }

    internal void Add(Animator animator)
    {
        if (!_animators.Contains(animator)) _animators.Add(animator);
    }

    internal void Remove(Animator animator) => _animators.Remove(animator);

    public void Update(float dt)
    {
        _snapshot.Clear();
        _snapshot.AddRange(_animators);
        foreach (var animator in _snapshot)
        {
            if (!animator.isActiveAndEnabled) continue;
            // One broken rig must not freeze every other character.
            CallbackGuard.Run(animator.scene.context, animator, (animator, dt), static a => a.animator.Step(a.dt));
        }
    }
}
