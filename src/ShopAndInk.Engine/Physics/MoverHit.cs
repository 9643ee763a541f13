using System.Numerics;

namespace ShopAndInk.Engine.Physics;

/// <summary>The first thing a character mover's capsule meets along a sweep.</summary>
/// <param name="point">Contact point on the obstacle.</param>
/// <param name="normal">Obstacle surface normal, pointing back toward the mover.</param>
/// <param name="fraction">Share of the sweep travelled before touching, 0..1; 0 when already overlapping.</param>
internal readonly record struct MoverHit(ColliderShape shape, Vector3 point, Vector3 normal, float fraction);
