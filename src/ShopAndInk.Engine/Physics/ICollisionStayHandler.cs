namespace ShopAndInk.Engine.Physics;

/// <summary>
/// A component that takes the physics world's collision-stay call. Contact and trigger calls reach every such component of the
/// objects involved (and of the rigid body's object when the collider sits on a child), enabled or not, as long as
/// the object is active.
/// </summary>
public interface ICollisionStayHandler
{
    /// <summary>Once per physics step while the touch lasts and one of the two bodies is awake.</summary>
    void OnCollisionStay(Collision collision);
}
