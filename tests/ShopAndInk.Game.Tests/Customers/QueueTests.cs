/*
 * Sends shoppers to the queue and checks their places, their facing and whose products lie on the
 * belt. A customer's place is fixed by the order in which GoCheckout is called, and the children
 * of the waiting point keep that same order. Serving or destroying the front customer must make
 * the next one the head.
 */
using System.Numerics;
using ShopAndInk.Engine;
using ShopAndInk.Game.Customers;

namespace ShopAndInk.Game.Tests.Customers;

/// <summary>Standing in the queue, turning to the till, moving up, and serving in the order of the queue.</summary>
public class QueueTests
{
    [Fact]
    public void The_third_in_line_is_sent_two_places_back_faces_along_the_queue_and_moves_up_11_when_the_front_has_paid()
    {
        using var rig = CustomerRig.Open();
        var queue = rig.Queue([1f], [1f], [1f]);
        var point = rig.manager.checkOutWaitingTransform!;
        // Places lie one metre apart along z, so the third in line stands 2 m behind the waiting
        // point.
        Assert.Equal(point.position + new Vector3(0f, 0f, 2f), queue[2].navAgent!.destination, new Vector3Tolerance(0.01f));
        Assert.Equal(queue.Select(c => c.transform), point.children);
        Assert.True(Mathf.Angle(queue[0].transform.localRotation, Mathf.Euler(0f, CustomerAI.FrontTurn, 0f)) < 1f);
        Assert.All(queue.Skip(1), c => Assert.True(Mathf.Angle(c.transform.localRotation, System.Numerics.Quaternion.Identity) < 1f));

        var before = queue[2].transform.position;
        rig.TakeCounter();
        rig.ServeHead();
        Assert.True(queue[0].isLeaving);
        Assert.Null(queue[0].transform.parent);
        // The third moves up by a fixed step from where it stood, hence the position saved before
        // serving, while the new front customer is sent to the waiting point itself.
        Assert.Equal(before.Z - CustomerAI.MoveUpStep, queue[2].navAgent!.destination.Z, 2);
        Assert.Equal(point.position.Z, queue[1].navAgent!.destination.Z, 2);
        rig.WaitUntil(() => rig.BeltProducts().Count == 1, 6f, "the next customer at the belt");
        Assert.Same(queue[1], rig.manager.head);
        Assert.Contains(rig.BeltProducts()[0].product!, queue[1].customerCart);
    }

    private sealed class Vector3Tolerance(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        /// <summary>
        /// Vectors within the tolerance count as equal, so they must share a hash; a constant is a
        /// simple way to ensure that.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }

    [Fact]
    public void A_customer_that_joined_later_but_arrives_first_waits_its_turn_and_the_belt_shows_the_front_customers_products()
    {
        using var rig = CustomerRig.Open();
        var first = rig.Shopper(new Vector3(-1f, 0f, 10f), 2f, 3f);
        // Starts 0.4 m from the second place while the first has the long walk, so the later one
        // to join arrives first.
        var second = rig.Shopper(rig.manager.QueuePlace(1) + new Vector3(0.4f, 0f, 0f), 7f);
        first.GoCheckout();
        second.GoCheckout();
        rig.WaitUntil(() => second.reachCheckOut, 5f, "the second to reach its place");
        Assert.False(first.reachCheckOut);
        // The second has arrived, but the belt stays empty until the front customer is there.
        Assert.Empty(rig.BeltProducts());
        rig.WaitUntil(() => first.reachCheckOut, 20f, "the first to reach the front");
        rig.game.Advance(1.2f);
        Assert.Equal([first.transform, second.transform], rig.manager.checkOutWaitingTransform!.children);
        var belt = rig.BeltProducts();
        Assert.Equal(2, belt.Count);
        Assert.All(belt, p => Assert.Contains(p.product!, first.customerCart));
    }

    [Fact]
    public void A_customer_gone_from_the_queue_leaves_no_gap_that_blocks_the_ones_behind()
    {
        using var rig = CustomerRig.Open();
        var queue = rig.Queue([1f], [1f]);
        Engine.Scene.Component.Destroy(queue[0].gameObject);
        // The step lets the destruction take effect before the head is read.
        rig.game.Step();
        Assert.Same(queue[1], rig.manager.head);
        Assert.DoesNotContain(queue[0], rig.manager.haveProductCustomers);
    }
}
