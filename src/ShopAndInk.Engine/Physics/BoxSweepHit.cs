using System.Numerics;

namespace ShopAndInk.Engine.Physics;

/// <summary>The first collider a swept box meets.</summary>
/// <param name="point">Contact point on the collider.</param>
/// <param name="normal">The collider's surface normal, pointing back towards the box; zero when it started inside.</param>
/// <param name="fraction">Share of the sweep travelled before touching, 0..1; 0 when already overlapping.</param>
public readonly record struct BoxSweepHit(Collider collider, Vector3 point, Vector3 normal, float fraction);
