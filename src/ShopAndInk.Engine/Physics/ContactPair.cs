using Jitter2.Dynamics;

namespace ShopAndInk.Engine.Physics;

/// <summary>
/// Two colliders whose bodies the library keeps a contact record for. The touch is reported only once the
/// shapes actually meet (the library also records predicted contacts of fast bodies), and a record that ends
/// and comes back on the next step continues the same touch.
/// </summary>
internal sealed class ContactPair
{
    public ContactPair(ArbiterKey key, Arbiter arbiter, ColliderShape first, ColliderShape second)
    {
        this.key = key;
        this.arbiter = arbiter;
        this.first = first;
        this.second = second;
    }

    public ArbiterKey key { get; }

    /// <summary>Velocity of the first body relative to the second when the library first saw the pair.</summary>
    public System.Numerics.Vector3 impactVelocity { get; init; }

    /// <summary>The library's contact record; null once it ended (it may be reused for another pair then).</summary>
    public Arbiter? arbiter { get; set; }

    /// <summary>The shape of the arbiter's first body; contact normals point from it toward <see cref="second"/>.</summary>
    public ColliderShape first { get; }
    public ColliderShape second { get; }

    /// <summary>Whether the enter call went out; only reported touches get stay and exit calls.</summary>
    public bool reported { get; set; }

    /// <summary>Step in which the enter call went out; stay calls start from the step after.</summary>
    public long reportedAtStep { get; set; }

    /// <summary>Step in which the library's record ended; the touch ends for good if none comes back a step later.</summary>
    public long endedAtStep { get; set; } = -1;

    /// <summary>Set once the pair is finished and out of the world's lists.</summary>
    public bool finished { get; set; }

    public int index { get; set; }
}
