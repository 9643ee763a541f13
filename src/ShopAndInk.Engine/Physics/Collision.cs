using System.Numerics;
using ShopAndInk.Engine.Scene;

namespace ShopAndInk.Engine.Physics;

/// <summary>A touch between two colliders, seen from the object that receives the call.</summary>
public sealed class Collision
{
    private static readonly ContactPoint[] NoContacts = [];
    private readonly ContactPoint[] _contacts;

    internal Collision(Collider thisCollider, Collider other, Vector3 relativeVelocity, ContactPoint[]? contacts)
    {
        this.thisCollider = thisCollider;
        collider = other;
        rigidbody = other.attachedRigidbody;
        this.relativeVelocity = relativeVelocity;
        _contacts = contacts ?? NoContacts;
    }

    /// <summary>The other collider.</summary>
    public Collider collider { get; }

    /// <summary>The receiving object's own collider in this touch.</summary>
    public Collider thisCollider { get; }

    /// <summary>The other collider's rigid body, if it has one.</summary>
    public Rigidbody? rigidbody { get; }

    /// <summary>The object of the other collider.</summary>
    public GameObject gameObject => collider.gameObject;

    /// <summary>The other rigid body's transform, or the other collider's when it has no body.</summary>
    public Transform transform => rigidbody?.transform ?? collider.transform;

    /// <summary>Velocity of the receiving body relative to the other one at the time of the call.</summary>
    public Vector3 relativeVelocity { get; }

    /// <summary>Up to four contact points; none when the touch has ended.</summary>
    public IReadOnlyList<ContactPoint> contacts => _contacts;

    public int contactCount => _contacts.Length;

    public ContactPoint GetContact(int index) => _contacts[index];

    public override string ToString() => $"{thisCollider.gameObject.name} touching {collider.gameObject.name}";
}
