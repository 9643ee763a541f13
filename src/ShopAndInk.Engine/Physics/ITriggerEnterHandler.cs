namespace ShopAndInk.Engine.Physics;

/// <summary>
/// A component that takes the physics world's trigger-enter call. Contact and trigger calls reach every such component of the
/// objects involved (and of the rigid body's object when the collider sits on a child), enabled or not, as long as
/// the object is active.
/// </summary>
public interface ITriggerEnterHandler
{
    /// <summary>A collider began to overlap a trigger; <paramref name="other"/> is the one on the other object.</summary>
    void OnTriggerEnter(Collider other);
}
