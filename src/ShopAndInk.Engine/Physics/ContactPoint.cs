using System.Numerics;

namespace ShopAndInk.Engine.Physics;

/// <summary>One point of a touch: where, the surface normal pointing toward the receiving object, and the gap (negative while overlapping).</summary>
public readonly record struct ContactPoint(Vector3 point, Vector3 normal, float separation);
