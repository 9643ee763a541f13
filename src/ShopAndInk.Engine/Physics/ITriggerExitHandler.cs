namespace ShopAndInk.Engine.Physics;

/// <summary>
/// A component that takes the physics world's trigger-exit call. Contact and trigger calls reach every such component of the
/// objects involved (and of the rigid body's object when the collider sits on a child), enabled or not, as long as
/// the object is active.
/// </summary>
public interface ITriggerExitHandler
{
    /// <summary>The overlap ended, or one of the two colliders left the world.</summary>
    void OnTriggerExit(Collider other);
}
