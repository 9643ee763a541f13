using System.Numerics;
using System.Runtime.CompilerServices;

namespace ShopAndInk.Engine.Animation;

/// <summary>One Euler rotation (degrees) per <see cref="HumanoidPart"/>, stored inline so poses are plain values.</summary>
[InlineArray(HumanoidPose.PartCount)]
public struct HumanoidPartAngles
{
    private Vector3 _element;
}
