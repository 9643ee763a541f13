/*
 * Takes a customer from the door to a tattoo bed by swapping the ArriveControl poll for one that
 * watches both the bed and the arrival, then parents the customer to the bed; SetAIPath later
 * detaches it and restarts ArriveControl.
 */
using System.Numerics;
using ShopAndInk.Engine;
using ShopAndInk.Engine.Navigation;

namespace ShopAndInk.Game.Customers;

/// <summary>A tattoo customer: claiming a free bed, walking to it and lying down.</summary>
public sealed partial class CustomerAI
{
    public const string NoFreeBedLine = "Bo\uFFFD yatak yok.";

    public void GetTattoo()
    {
        targetTattooBed = manager?.tattooBeds?.GetAvailableBed();
        if (targetTattooBed == null)
        {
            Log(NoFreeBedLine);
            // Destination and poll stay as they were, so ArriveControl removes the customer when
            // its present walk ends.
            isLeaving = true;
            return;
        }
        isLeaving = false;
        checkOut = false;
        reachCheckOut = false;
        Resume();
        Walk();
        targetTattooBed.isOccupied = true;
        if (transform.parent != null) transform.SetParent(null, true);
        SetDestination(targetTattooBed.lieDownPoint.position);
        var obstacle = targetTattooBed.bedObject.GetComponent<NavObstacle>();
        if (obstacle != null) obstacle.enabled = false;
        PollFrom(ArriveControl_TattooBed, 0.3f, 0.5f);
    }

    public void ArriveControl_TattooBed()
    {
        if (targetTattooBed == null || targetTattooBed.bedObject.destroyed)
        {
            // The bed went while the customer walked to it: it walks on down the street.
            targetTattooBed = null;
            // Must be set for the ArriveControl poll that SetAIPath restarts: it destroys a
            // leaving customer on arrival.
            isLeaving = true;
            SetAIPath();
            return;
        }
        if (!HasArrived()) return;
        CancelInvoke(ArriveControl_TattooBed);
        ReachTattooBed();
    }

    public void ReachTattooBed()
    {
        Idle();
        if (navAgent != null) navAgent.isStopped = true;
        var bed = targetTattooBed!.bedObject.transform;
        var attach = bed.childCount > 0 ? bed.GetChild(0) : bed;
        transform.SetParent(attach, false);
        // LieDown outranks the Idle bool set above in the animator, so the lying pose wins while
        // both are true.
        SetLyingDown(true);
        transform.localPosition = Vector3.Zero;
        transform.localRotation = Mathf.Euler(0f, -90f, 0f);
    }
}
