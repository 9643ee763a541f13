using System.Numerics;
using ShopAndInk.Engine.Tweening;

namespace ShopAndInk.Game.Customers;

/// <summary>Joining the queue, standing in it, moving up, and holding out the card or the cash.</summary>
public sealed partial class CustomerAI
{
    public const string GoCheckoutLine = "Bu kadar yeterli kasaya gideyim";

    /// <summary>The front customer turns this far from the queue point's facing, towards the belt.</summary>
    public const float FrontTurn = -60f;

    /// <summary>How far a queued customer moves up when the one in front has paid.</summary>
    public const float MoveUpStep = 1.1f;

    /// <summary>An arrival further than this from its own queue place walks on to it.</summary>
    public const float QueuePlaceTolerance = 0.6f;

    public void GoCheckout()
    {
        Resume();
        Walk();
        Log(GoCheckoutLine);
        var m = manager;
        if (m?.checkOutWaitingTransform == null)
        {
            Leave();
            return;
        }
        if (!m.customersInChectOut.Contains(this)) m.customersInChectOut.Add(this);
        checkOut = true;
        SetDestination(m.QueuePlace(m.customersInChectOut.IndexOf(this)));
        isShopping = false;
        PollFrom(ArriveControl, 0.5f, 1f);
    }

    /// <summary>Settles in the queue on arrival; the customer at the front is handed to the checkout.</summary>
    public void SetQueueRotation()
    {
        if (navAgent != null) navAgent.isStopped = true;
        if (isLeaving) return;
        var m = manager;
        var queuePoint = m?.checkOutWaitingTransform;
        if (m == null || queuePoint == null)
        {
            Leave();
            PollFrom(ArriveControl, 1f, 1f);
            return;
        }
        var index = m.customersInChectOut.IndexOf(this);
        if (index < 0)
        {
            Leave();
            PollFrom(ArriveControl, 1f, 1f);
            return;
        }
        // One that arrives away from its place (its place moved up while it walked) walks on to it.
        if (Distance(transform.position, m.QueuePlace(index)) > QueuePlaceTolerance)
        {
            Resume();
            Walk();
            SetDestination(m.QueuePlace(index));
            PollFrom(ArriveControl, 0.1f, 1f);
            return;
        }
        Idle();
        transform.SetParent(queuePoint, true);
        // Children of the queue point stand in queue order, whoever arrived first, so the first child is always
        // the customer the checkout scans and takes payment from.
        transform.SetSiblingIndex(ArrivedAhead(m, index));
        if (index == 0)
        {
            transform.TweenLocalRotate(new Vector3(0f, FrontTurn, 0f), 0.5f);
            store?.SetCheckout(this);
        }
        else transform.TweenLocalRotate(Vector3.Zero, 0.5f);
    }

    /// <summary>How many of the customers ahead in the list already stand at the queue point.</summary>
    private int ArrivedAhead(CustomerManager m, int index)
    {
        var ahead = 0;
        for (var i = 0; i < index; i++)
            if (m.customersInChectOut[i].transform.parent == m.checkOutWaitingTransform) ahead++;
        return ahead;
    }

    public void MoveForward()
    {
        Resume();
        if (!reachCheckOut) return;
        Walk();
        var m = manager;
        var queuePoint = m?.checkOutWaitingTransform;
        if (m != null && queuePoint != null && m.head == this) SetDestination(queuePoint.position);
        else SetDestination(transform.position - new Vector3(0f, 0f, MoveUpStep));
        PollFrom(ArriveControl, 0.1f, 1f);
    }

    public void CashPayment()
    {
        Paying();
        creditCard?.SetActive(false);
        cashMoneys?.SetActive(true);
    }

    public void CardPayment()
    {
        Paying();
        creditCard?.SetActive(true);
        cashMoneys?.SetActive(false);
    }

    private static float Distance(Vector3 a, Vector3 b) => new Vector2(a.X - b.X, a.Z - b.Z).Length();
}
