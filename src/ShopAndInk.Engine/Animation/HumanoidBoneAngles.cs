using System.Numerics;
using System.Runtime.CompilerServices;

namespace ShopAndInk.Engine.Animation;

/// <summary>One Euler rotation (degrees) per <see cref="HumanoidBone"/>, stored inline so poses are plain values.</summary>
[InlineArray(HumanoidPose.BoneCount)]
public struct HumanoidBoneAngles
{
    private Vector3 _element;
}
