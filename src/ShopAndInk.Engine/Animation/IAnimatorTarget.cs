namespace ShopAndInk.Engine.Animation;

/// <summary>A component that turns an animator's frame into a pose of its parts (a humanoid body, a box lid).</summary>
public interface IAnimatorTarget
{
    void ApplyAnimation(Animator animator, in AnimationFrame frame);
}
