/*
 * Picks the handler call a queued change becomes; stays aren't queued.
 */
namespace ShopAndInk.Engine.Physics;

internal enum PhysicsEventKind
{
    CollisionEnter,
    CollisionExit,
    TriggerEnter,
    TriggerExit,
}
