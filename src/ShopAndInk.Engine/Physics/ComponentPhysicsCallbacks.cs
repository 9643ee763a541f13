using ShopAndInk.Engine.Physics;

namespace ShopAndInk.Engine.Scene;

/// <summary>
/// Contact and trigger calls from the physics world. They reach every component of the objects involved (and of
/// the rigid body's object when the collider sits on a child), enabled or not, as long as the object is active.
/// </summary>
public abstract partial class Component
{
    /// <summary>This object's collider began touching another one; at least one of the two is a dynamic body.</summary>
    protected internal virtual void OnCollisionEnter(Collision collision) { }

    /// <summary>Once per physics step while the touch lasts and one of the two bodies is awake.</summary>
    protected internal virtual void OnCollisionStay(Collision collision) { }

    /// <summary>The touch ended, or one of the two colliders left the world (disabled, deactivated, destroyed).</summary>
    protected internal virtual void OnCollisionExit(Collision collision) { }

    /// <summary>A collider began to overlap a trigger; <paramref name="other"/> is the one on the other object.</summary>
    protected internal virtual void OnTriggerEnter(Collider other) { }

    /// <summary>Once per physics step while the overlap lasts.</summary>
    protected internal virtual void OnTriggerStay(Collider other) { }

    /// <summary>The overlap ended, or one of the two colliders left the world.</summary>
    protected internal virtual void OnTriggerExit(Collider other) { }
}
