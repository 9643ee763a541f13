using System.Numerics;
using ShopAndInk.Engine.Physics;
using ShopAndInk.Game.Core;

namespace ShopAndInk.Game.Customers;

/// <summary>Walking the street, the door rule and the arrival poll.</summary>
public sealed partial class CustomerAI : ITriggerEnterHandler
{
    /// <summary>Within this of its far end a walker counts as having reached the end of the street.</summary>
    public const float StreetEndReach = 1.5f;

    /// <summary>Sends the customer walking to its far end, off the queue point or bed it stood on.</summary>
    public void SetAIPath()
    {
        PollFrom(ArriveControl, 1f, 1f);
        Resume();
        Walk();
        if (transform.parent != null) transform.SetParent(null, true);
        if (farEnd is { } end) SetDestination(end.position);
    }

    public void OnTriggerEnter(Collider other)
    {
        if (other.gameObject.CompareTag(DoorTriggerTag)) AtTheDoor();
    }

    /// <summary>The door rule: a coin between a tattoo and shopping, and for shopping 70 chances in 100.</summary>
    internal void AtTheDoor()
    {
        var open = store?.isOpened ?? false;
        if (dice.Coin() == 1)
        {
            if (!isLeaving && open) GetTattoo();
            else isLeaving = true;
            return;
        }
        var percentile = dice.Percentile();
        if (percentile < 70 && !isLeaving && queueCount <= QueueLimit && open && !reachCheckOut)
        {
            if (GameManager.instance?.playerAttributes.playerSupermarket is { } shop) shop.customerCount += 1;
            Shopping();
        }
        else isLeaving = true;
    }

    public void ArriveControl()
    {
        if (!HasArrived()) return;
        if (isShopping)
        {
            isShopping = false;
            FaceTheShelfAndDecide();
        }
        else if (checkOut && !isLeaving)
        {
            reachCheckOut = true;
            CancelInvoke();
            SetQueueRotation();
        }
        if (isLeaving) Destroy(gameObject);
        // A walker that reaches the end of the street without having decided to leave would stand there for good.
        else if (!isShopping && !checkOut && targetTattooBed == null && AtStreetEnd()) Destroy(gameObject);
    }

    private bool AtStreetEnd()
    {
        if (farEnd is not { } end) return false;
        var d = end.position - transform.position;
        return new Vector2(d.X, d.Z).Length() <= StreetEndReach;
    }
}
