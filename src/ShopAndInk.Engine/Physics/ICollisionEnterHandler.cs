namespace ShopAndInk.Engine.Physics;

/// <summary>
/// A component that takes the physics world's collision-enter call. Contact and trigger calls reach every such component of the
/// objects involved (and of the rigid body's object when the collider sits on a child), enabled or not, as long as
/// the object is active.
/// </summary>
public interface ICollisionEnterHandler
{
    /// <summary>This object's collider began touching another one; at least one of the two is a dynamic body.</summary>
    void OnCollisionEnter(Collision collision);
}
