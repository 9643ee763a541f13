namespace ShopAndInk.Engine.Animation;

/// <summary>
/// What a rig shows this frame: the current clip and, during a blend, the clip being left. The pose is
/// previous blended into current by <paramref name="weight"/> (1 = only the current clip).
/// </summary>
public readonly record struct AnimationFrame(ClipSample current, ClipSample? previous, float weight, float deltaTime)
{
    public bool isBlending => previous.HasValue && weight < 1f;
}
