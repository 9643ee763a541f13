using System.Numerics;
using ShopAndInk.Engine.Scene;

namespace ShopAndInk.Engine.Animation;

/// <summary>
/// One part of a humanoid rig. <paramref name="joint"/> is the object the poses rotate (its origin is the joint);
/// <paramref name="shape"/> is an unrotated child placed at the centre of the part's box, where a mesh of
/// <paramref name="size"/> belongs.
/// </summary>
public sealed record HumanoidRigBone(HumanoidBone part, Transform joint, Transform shape, Vector3 size);
