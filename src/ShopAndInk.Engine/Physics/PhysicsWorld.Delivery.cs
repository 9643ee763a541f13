/*
 * Turns the contact and trigger changes gathered during a step into handler calls on components.
 * DeliverEvents sends queued enters and exits first, then collision stays, then trigger stays, and
 * last the exits those calls queued. Each event reaches both colliders, and for each one the
 * components on its own object and then those on its rigid body's object. The event and stay lists
 * are shared with the rest of the world and are emptied here. Handlers may change the world while
 * this runs, so liveness is checked again before the calls.
 */
using System.Numerics;
using ShopAndInk.Engine.Core;
using ShopAndInk.Engine.Scene;

namespace ShopAndInk.Engine.Physics;

// Handing contact and trigger changes to components once the step is over.
public sealed partial class PhysicsWorld
{
    private void DeliverEvents()
    {
        DeliverQueued();
        // An enter or exit handler may have ended a pair after it was listed, so both conditions
        // are tested again here.
        foreach (var pair in _stayScratch)
            if (!pair.finished && pair.arbiter != null) DeliverCollision(PhysicsCallbacks.CollisionStay, pair.first.collider, pair.second.collider, pair);
        _stayScratch.Clear();
        // The volume must still be its collider's current one and still contain the other
        // collider; otherwise an earlier handler has already ended the overlap.
        foreach (var (volume, other) in _triggerStays)
            if (volume.collider.triggerVolume == volume && volume.insideSet.Contains(other))
                DeliverTrigger(PhysicsCallbacks.TriggerStay, volume.collider, other);
        _triggerStays.Clear();
        // Calls above may have removed colliders; their exits go out now rather than a step late.
        DeliverQueued();
    }

    private void DeliverQueued()
    {
        // Index loop: a call may take colliders out of the world, which queues more exits behind this one.
        for (var i = 0; i < _events.Count; i++)
        {
            var e = _events[i];
            switch (e.kind)
            {
                case PhysicsEventKind.CollisionEnter:
                    DeliverCollision(PhysicsCallbacks.CollisionEnter, e.a, e.b, e.pair, e.relativeVelocity);
                    break;
                case PhysicsEventKind.CollisionExit:
                    // Exits carry no pair, so the collision gets null contacts. The velocity was
                    // stored when the event was queued, because a detached shape no longer has a
                    // body to read it from.
                    DeliverCollision(PhysicsCallbacks.CollisionExit, e.a, e.b, null, e.relativeVelocity);
                    break;
                case PhysicsEventKind.TriggerEnter:
                    DeliverTrigger(PhysicsCallbacks.TriggerEnter, e.a, e.b);
                    break;
                case PhysicsEventKind.TriggerExit:
                    DeliverTrigger(PhysicsCallbacks.TriggerExit, e.a, e.b);
                    break;
            }
        }
        _events.Clear();
    }

    private void DeliverCollision(PhysicsCallbacks kind, Collider first, Collider second, ContactPair? pair, Vector3? knownVelocity = null)
    {
        var listensFirst = Listens(first, kind);
        var listensSecond = Listens(second, kind);
        if (!listensFirst && !listensSecond) return;
        // Stay calls pass no velocity, so it is read now, or is zero if either shape is gone. With
        // the first moving at 3 along X and the second at 1, the first is told 2 and the second
        // -2.
        var relative = knownVelocity ?? (first.physicsShape is { } a && second.physicsShape is { } b ? RelativeVelocity(a, b) : Vector3.Zero);
        if (listensFirst)
        {
            var contacts = pair != null ? ContactsOf(pair, fromFirst: true) : null;
            DeliverTo(first, kind, new Collision(first, second, relative, contacts), null);
        }
        if (listensSecond)
        {
            // Built after the first side's handlers ran; if they ended the pair, this array is
            // empty.
            var contacts = pair != null ? ContactsOf(pair, fromFirst: false) : null;
            DeliverTo(second, kind, new Collision(second, first, -relative, contacts), null);
        }
    }

    private void DeliverTrigger(PhysicsCallbacks kind, Collider trigger, Collider other)
    {
        DeliverTo(trigger, kind, null, other);
        DeliverTo(other, kind, null, trigger);
    }

    /// <summary>True if a component of the collider's object, or of its rigid body's object, takes this call.</summary>
    private static bool Listens(Collider collider, PhysicsCallbacks kind)
    {
        if (kind.TakenByAny(collider.gameObject)) return true;
        var bodyObject = BodyObjectOf(collider);
        return bodyObject != null && bodyObject != collider.gameObject && kind.TakenByAny(bodyObject);
    }

    /// <summary>
    /// A collider without a shape in a rigid body, such as a trigger, falls back to its attached
    /// rigid body.
    /// </summary>
    private static GameObject? BodyObjectOf(Collider collider) =>
        collider.physicsShape?.body?.rigidbody?.gameObject ?? collider.attachedRigidbody?.gameObject;

    private void DeliverTo(Collider self, PhysicsCallbacks kind, Collision? collision, Collider? other)
    {
        DeliverToObject(self.gameObject, kind, collision, other);
        var bodyObject = BodyObjectOf(self);
        // Without the inequality test, a collider on the rigid body's own object would get each
        // call twice.
        if (bodyObject != null && bodyObject != self.gameObject) DeliverToObject(bodyObject, kind, collision, other);
    }

    private void DeliverToObject(GameObject obj, PhysicsCallbacks kind, Collision? collision, Collider? other)
    {
        if (obj.destroyed || !obj.activeInHierarchy || !kind.TakenByAny(obj)) return;
        var delivery = new Delivery(kind, collision, other);
        // Iterates over a copy, so handlers may add or remove components; one destroyed by an
        // earlier handler is skipped.
        foreach (var c in obj.components.ToArray())
        {
            // A failing listener is logged and the others still get their call, as in the frame loop.
            if (!c.isDestroyed && kind.TakenBy(c)) CallbackGuard.Run(scene.context, c, (c, delivery), static a => a.delivery.To(a.c));
        }
    }

    private readonly record struct Delivery(PhysicsCallbacks kind, Collision? collision, Collider? other)
    {
        /// <summary>
        /// The casts rely on TakenBy having matched the component to this kind; collision kinds
        /// need a collision and trigger kinds the other collider.
        /// </summary>
        public void To(Component c)
        {
            switch (kind)
            {
                case PhysicsCallbacks.CollisionEnter: ((ICollisionEnterHandler)c).OnCollisionEnter(collision!); break;
                case PhysicsCallbacks.CollisionStay: ((ICollisionStayHandler)c).OnCollisionStay(collision!); break;
                case PhysicsCallbacks.CollisionExit: ((ICollisionExitHandler)c).OnCollisionExit(collision!); break;
                case PhysicsCallbacks.TriggerEnter: ((ITriggerEnterHandler)c).OnTriggerEnter(other!); break;
                case PhysicsCallbacks.TriggerStay: ((ITriggerStayHandler)c).OnTriggerStay(other!); break;
                case PhysicsCallbacks.TriggerExit: ((ITriggerExitHandler)c).OnTriggerExit(other!); break;
            }
        }
    }
}
