using System.Numerics;
using Jitter2.Dynamics;
using ShopAndInk.Engine.Scene;

namespace ShopAndInk.Engine.Physics;

/// <summary>
/// One simulated body: a rigid body with the colliders below it, or a single static collider. Keeps what was
/// last applied to the library's body so that changes of the transform or of the component's fields are noticed.
/// </summary>
internal sealed class PhysicsBody
{
    public PhysicsBody(RigidBody jitterBody, Transform transform, Rigidbody? rigidbody, BodyKind kind)
    {
        this.jitterBody = jitterBody;
        this.transform = transform;
        this.rigidbody = rigidbody;
        this.kind = kind;
        jitterBody.Tag = this;
    }

    public RigidBody jitterBody { get; }

    /// <summary>The transform whose placement the body takes: the rigid body's object, or the static collider's.</summary>
    public Transform transform { get; }

    /// <summary>Null for the body of a static collider.</summary>
    public Rigidbody? rigidbody { get; }

    public BodyKind kind { get; set; }
    public List<ColliderShape> shapes { get; } = new();

    /// <summary>Position in the world's list of bodies, for removal without a search.</summary>
    public int index { get; set; }

    /// <summary>The transform's version when the body and the transform last agreed.</summary>
    public int syncedVersion { get; set; } = int.MinValue;

    /// <summary>
    /// Dynamic bodies: placement at the start of the step (frozen axes go back to it). Kinematic bodies: where the
    /// last step left them, the start of the velocity that carries them to <see cref="targetPosition"/>.
    /// </summary>
    public Vector3 stepPosition { get; set; }
    public Quaternion stepRotation { get; set; } = Quaternion.Identity;

    /// <summary>The transform's placement as last read.</summary>
    public Vector3 targetPosition { get; set; }
    public Quaternion targetRotation { get; set; } = Quaternion.Identity;

    public bool wasActive { get; set; }

    // Settings of the rigid body as last applied; NaN mass forces the first application.
    public float appliedMass { get; set; } = float.NaN;
    public bool appliedGravity { get; set; } = true;
    public RigidbodyConstraints appliedConstraints { get; set; }

    public GameObject gameObject => transform.gameObject;

    public override string ToString() => $"{kind} body of {transform.name}";
}
