using System.Numerics;
using ShopAndInk.Engine.Animation;
using ShopAndInk.Engine.Navigation;
using ShopAndInk.Engine.Scene;
using ShopAndInk.Engine.UI;
using ShopAndInk.Game.Floor;
using ShopAndInk.Game.Player;
using ShopAndInk.Game.Save;
using ShopAndInk.Game.Store;

namespace ShopAndInk.Game.Customers;

/// <summary>
/// One pedestrian customer from its spawn at one end of the street to its removal at the other: the door rule, the
/// shelves, the queue and the payment, or a tattoo bed. Its state is the flags below, its parent object and the one
/// polling call it runs; arrival is polled, not tested every frame. The street and arrival live in
/// CustomerAI.Street.cs, the shelves in .Shopping.cs, the queue and paying in .Queue.cs, the bed in .Tattoo.cs.
/// </summary>
public sealed partial class CustomerAI : Component
{
    public const string DoorTriggerTag = "DoorTrigger";

    /// <summary>At most this many in the queue and a shopper still comes in or takes another product.</summary>
    public const int QueueLimit = 4;

    public bool isMale;
    public Text? reactionText;
    public bool AtoB;
    public bool isLeaving;
    public List<Item> customerCart = new();
    public Item? selectedProduct;
    public ShelfObject? randomShelf;
    public GameObject? creditCard;
    public GameObject? cashMoneys;
    public GameObject? cartObject;

    /// <summary>Set by the manager that spawned it; the customer finds the scene's one manager otherwise.</summary>
    public CustomerManager? customerManager;

#pragma warning disable IDE1006 // the game's given names
    private NavAgent? agent;
    private Animator? animator;
#pragma warning restore IDE1006
    internal bool isShopping;
    internal bool checkOut;
    internal bool reachCheckOut;
    internal int lookingShelfCount;
    internal int maxBuyingCount;
    internal ITattooBed? targetTattooBed;

    protected override void Start()
    {
        agent = GetComponent<NavAgent>();
        animator = GetComponent<Animator>();
        maxBuyingCount = dice.Range(1, 6);
    }

    protected override void OnDestroy() => manager?.Forget(this);

    internal CustomerManager? manager => customerManager != null && !customerManager.isDestroyed
        ? customerManager
        : customerManager = scene.FindObjectOfType<CustomerManager>();

    internal CustomerDice dice => manager?.dice ?? (_ownDice ??= new CustomerDice(scene.random));
    private CustomerDice? _ownDice;

    internal static StoreManager? store => PlayerController.instance?.storeManager;

    internal NavAgent? navAgent => agent ??= GetComponent<NavAgent>();

    internal int queueCount => manager?.customersInChectOut.Count ?? 0;

    /// <summary>The end of the street it walks towards: path end 2 when walking A to B, else path end 1.</summary>
    internal Transform? farEnd => AtoB ? manager?.aiPathTransform2 : manager?.aiPathTransform1;

    /// <summary>
    /// Arrived: no path being worked out, on the walkable floor, not stopped, within the stopping distance, and
    /// standing still if it has a path.
    /// </summary>
    internal bool HasArrived()
    {
        var a = navAgent;
        if (a == null) return false;
        if (a.pathPending || !a.isOnNavMesh || a.isStopped) return false;
        if (a.remainingDistance > a.stoppingDistance) return false;
        return !a.hasPath || a.velocity == Vector3.Zero;
    }

    /// <summary>Cancels every pending call of this customer and polls <paramref name="poll"/> from then on.</summary>
    private void PollFrom(Action poll, float delay, float period)
    {
        CancelInvoke();
        InvokeRepeating(poll, delay, period);
    }

    private void Resume()
    {
        if (navAgent != null) navAgent.isStopped = false;
    }

    private void SetDestination(Vector3 point)
    {
        if (navAgent != null) navAgent.destination = point;
    }

    public void Walk() => Pose(walk: true, pickUp: false, idle: false, paying: false);

    public void Idle() => Pose(walk: false, pickUp: false, idle: true, paying: false);

    public void PickUp() => Pose(walk: false, pickUp: true, idle: false, paying: null);

    public void Paying() => Pose(walk: false, pickUp: false, idle: false, paying: true);

    private void Pose(bool walk, bool pickUp, bool idle, bool? paying)
    {
        animator ??= GetComponent<Animator>();
        if (animator == null) return;
        animator.SetBool(HumanoidClips.Walk, walk);
        animator.SetBool(HumanoidClips.PickUp, pickUp);
        animator.SetBool(HumanoidClips.Idle, idle);
        if (paying is { } p) animator.SetBool(HumanoidClips.Paying, p);
    }

    /// <summary>Sets the bed pose flag; the studio clears it when the tattoo is done.</summary>
    public void SetLyingDown(bool lying)
    {
        animator ??= GetComponent<Animator>();
        animator?.SetBool(HumanoidClips.LieDown, lying);
    }

    internal void Log(string line) => scene.log.Debug(line);
}
