using System.Numerics;
using ShopAndInk.Engine.Navigation;
using ShopAndInk.Engine.Scene;
using ShopAndInk.Game.Customers;
using ShopAndInk.Game.Data;
using ShopAndInk.Game.Floor;

namespace ShopAndInk.Game.Tattoo;

/// <summary>
/// The tattoo-bed fixture's claim on one customer. A customer claims it (<see cref="isOccupied"/>), walks to
/// <see cref="lieDownPoint"/> and is attached to <see cref="customerSeat"/>, the object that also carries the bed's
/// edit and interaction components; the seat has no other children, so a busy bed is one whose seat has a child.
/// Whoever is attached there is laid on the mattress, however it was attached.
/// </summary>
public sealed class TattooBed : Component, ITattooBed
{
    /// <summary>Hips a little towards the foot end, so the head lies against the pillow rather than inside it.</summary>
    public const float HipsOffset = -0.2f;

    /// <summary>A lying figure has its head towards its own −z; the pillow is at the bed's +z end.</summary>
    public static readonly Quaternion LyingRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);

    public bool isOccupied { get; set; }

    /// <summary>Where the customer stands before lying down, in the bed's own frame (beside it, on the floor).</summary>
    public Vector3 localLieDownPoint;

    /// <summary>Height of the mattress above the bed's origin; a lying customer's back rests there.</summary>
    public float mattressHeight;

    private Transform? _lieDownMarker;

    /// <summary>
    /// Where a customer walks to before lying down. It is a marker of its own rather than a child of the bed, so the
    /// seat's only child is ever the lying customer; it follows the bed when the bed is moved.
    /// </summary>
    public Transform lieDownPoint
    {
        get
        {
            _lieDownMarker ??= new GameObject(scene, name + "LieDownPoint").transform;
            _lieDownMarker.position = transform.TransformPoint(localLieDownPoint);
            return _lieDownMarker;
        }
    }

    /// <summary>The object a lying customer is attached to.</summary>
    public Transform customerSeat => transform;

    public GameObject bedObject => gameObject;

    /// <summary>The customer lying on this bed, or null.</summary>
    public ITattooCustomer? lyingCustomer => FloorHooks.LyingCustomer(gameObject)?.GetComponent<ITattooCustomer>();

    /// <summary>The mattress top, as a share of the bed's height (the bed's look puts it there).</summary>
    public const float MattressShare = 0.62f;

    /// <summary>Makes a tattoo-bed fixture object a bed customers can claim, from its template.</summary>
    public static TattooBed AttachTo(GameObject fixture, FixtureTemplate template)
    {
        var bed = fixture.AddComponent<TattooBed>();
        bed.localLieDownPoint = template.LieDownPoint ?? new Vector3(-template.Size.X, 0f, 0f);
        bed.mattressHeight = template.Size.Y * MattressShare;
        return bed;
    }

    /// <summary>Attaches <paramref name="customer"/> to the seat and lays it on the mattress. The caller has claimed the bed.</summary>
    public void LayDown(Transform customer)
    {
        customer.SetParent(customerSeat, worldPositionStays: false);
        Settle(customer);
    }

    /// <summary>
    /// Seconds after a bed is freed before it blocks walkers again: the claiming customer switched its obstacle off
    /// to reach it, and the one who got up walks clear first.
    /// </summary>
    public const float ObstacleReturnSeconds = 3f;

    private float _releasedAt = -1f;

    /// <summary>Frees the bed for the next customer; shortly after, other customers walk round it again.</summary>
    public void Release()
    {
        isOccupied = false;
        _releasedAt = scene.time.time;
    }

    protected override void LateUpdate()
    {
        ReturnObstacle();
        if (_lieDownMarker != null) _lieDownMarker.position = transform.TransformPoint(localLieDownPoint);
        foreach (var child in customerSeat.children) Settle(child);
    }

    private void ReturnObstacle()
    {
        if (_releasedAt < 0f) return;
        if (isOccupied)
        {
            _releasedAt = -1f;
            return;
        }
        if (scene.time.time - _releasedAt < ObstacleReturnSeconds) return;
        _releasedAt = -1f;
        // A bed carried in edit mode gets its obstacle back when it is set down.
        if (GetComponent<FurnitureEdit>() is { isEditing: true }) return;
        if (GetComponent<NavObstacle>() is { } obstacle) obstacle.enabled = true;
    }

    protected override void OnDestroy()
    {
        if (_lieDownMarker != null && !_lieDownMarker.gameObject.destroyed) Destroy(_lieDownMarker.gameObject);
    }

    /// <summary>On its back along the bed, head against the pillow.</summary>
    private void Settle(Transform customer)
    {
        var place = new Vector3(0f, mattressHeight, HipsOffset);
        if (customer.localPosition != place) customer.localPosition = place;
        if (customer.localRotation != LyingRotation) customer.localRotation = LyingRotation;
    }
}
