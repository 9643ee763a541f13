using System.Numerics;

namespace ShopAndInk.Engine.Animation;

/// <summary>
/// A body pose: each part's local rotation as Euler angles in degrees (x swings a limb, positive = backwards for a
/// hanging limb and forwards for the torso; z raises an arm sideways) and an offset of the hips from where they
/// stand at rest. The default value is the rest pose: upright, arms hanging.
/// </summary>
public struct HumanoidPose
{
    public const int BoneCount = 11;

    private HumanoidBoneAngles _angles;

    /// <summary>Movement of the hips from their rest place, in the rig's root space.</summary>
    public Vector3 hipsOffset;

    public static HumanoidPose Rest => default;

    public Vector3 this[HumanoidBone part]
    {
        readonly get => _angles[(int)part];
        set => _angles[(int)part] = value;
    }

    public readonly Quaternion Rotation(HumanoidBone part) => Mathf.Euler(_angles[(int)part]);

    /// <summary>Blends two poses part by part; poses keep their angles within ±180°, so a plain blend of angles is safe.</summary>
    public static HumanoidPose Lerp(in HumanoidPose a, in HumanoidPose b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        var result = default(HumanoidPose);
        for (var i = 0; i < BoneCount; i++) result._angles[i] = Vector3.Lerp(a._angles[i], b._angles[i], t);
        result.hipsOffset = Vector3.Lerp(a.hipsOffset, b.hipsOffset, t);
        return result;
    }
}
