namespace ShopAndInk.Engine.Physics;

/// <summary>
/// A component that takes the physics world's trigger-stay call. Contact and trigger calls reach every such component of the
/// objects involved (and of the rigid body's object when the collider sits on a child), enabled or not, as long as
/// the object is active.
/// </summary>
public interface ITriggerStayHandler
{
    /// <summary>Once per physics step while the overlap lasts.</summary>
    void OnTriggerStay(Collider other);
}
