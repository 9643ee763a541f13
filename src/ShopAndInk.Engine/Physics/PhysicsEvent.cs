using System.Numerics;

namespace ShopAndInk.Engine.Physics;

/// <summary>
/// A contact or trigger change waiting to be delivered. Changes are collected while the world steps and handed to
/// components afterwards, so a component may add, move or remove bodies from inside its call.
/// </summary>
internal readonly record struct PhysicsEvent(PhysicsEventKind kind, Collider a, Collider b, ContactPair? pair, Vector3 relativeVelocity);
