using System.Numerics;
using ShopAndInk.Engine.Scene;
using ShopAndInk.Game.Floor;

namespace ShopAndInk.Game.Tattoo;

/// <summary>
/// The tattoo-bed fixture's claim on one customer. A customer claims it (<see cref="isOccupied"/>), walks to
/// <see cref="lieDownPoint"/> and lies down under <see cref="customerSeat"/>, the object that also carries the bed's
/// edit and interaction components, so a busy bed is one whose seat has a child.
/// </summary>
public sealed class TattooBed : Component
{
    public const float HipsOffset = -0.2f;

    public bool isOccupied;

    /// <summary>Where the customer stands before lying down, in the bed's own frame (beside it, on the floor).</summary>
    public Vector3 localLieDownPoint;

    /// <summary>Height of the mattress above the bed's origin; a lying customer's back rests there.</summary>
    public float mattressHeight;

    /// <summary>Where a customer walks to before lying down, in the world.</summary>
    public Vector3 lieDownPoint => transform.TransformPoint(localLieDownPoint);

    /// <summary>The object a lying customer is attached to.</summary>
    public Transform customerSeat => transform;

    /// <summary>The customer lying on this bed, or null.</summary>
    public ITattooCustomer? lyingCustomer => FloorHooks.LyingCustomer(gameObject)?.GetComponent<ITattooCustomer>();

    /// <summary>
    /// Lays <paramref name="customer"/> on the mattress: attached to the seat, its back on the mattress along the
    /// bed, head against the pillow at the bed's +z end. The caller has claimed the bed already.
    /// </summary>
    public void LayDown(Transform customer)
    {
        customer.SetParent(customerSeat, worldPositionStays: false);
        // Hips a little towards the foot end, so the head lies against the pillow rather than inside it.
        customer.localPosition = new Vector3(0f, mattressHeight, HipsOffset);
        // A lying figure has its head towards its own −z; the pillow is at the bed's +z end.
        customer.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
    }

    /// <summary>Frees the bed for the next customer.</summary>
    public void Release() => isOccupied = false;
}
