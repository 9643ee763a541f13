using System.Numerics;
using ShopAndInk.Engine.Scene;

namespace ShopAndInk.Engine.Animation;

/// <summary>
/// The jointed body of a blocky humanoid. <see cref="Build"/> finds or creates the part objects under a root;
/// an <see cref="Animator"/> on the same object then poses them through the clips of <see cref="HumanoidPoses"/>.
/// The rig creates no renderers: meshes are attached to each part's shape object by whoever builds the character.
/// </summary>
public sealed class HumanoidRig : Component, IAnimatorTarget
{
    private readonly HumanoidRigBone?[] _parts = new HumanoidRigBone?[HumanoidPose.BoneCount];
    private readonly HashSet<string> _reportedClips = new(StringComparer.Ordinal);
    private Vector3 _hipsRest;
    private Vector3 _lastRootPosition;
    private bool _hasLastRootPosition;
    private float _smoothedSpeed;

    public HumanoidDimensions dimensions { get; private set; } = HumanoidDimensions.Default;

    /// <summary>Sets the animator's <see cref="walkSpeedParameter"/> from how fast the root really moves, so feet don't slide.</summary>
    public bool matchWalkRateToMotion = true;
    public string walkSpeedParameter = "WalkSpeed";
    /// <summary>Ground speed in m/s at which the walk clip plays at its own rate.</summary>
    public float nominalWalkSpeed = 1.4f;

    public HumanoidPose currentPose { get; private set; }

    /// <summary>An empty point at the end of each forearm, for things held in the hand.</summary>
    public Transform leftHand { get; private set; } = null!;
    public Transform rightHand { get; private set; } = null!;

    public IEnumerable<HumanoidRigBone> parts => _parts.OfType<HumanoidRigBone>();

    public Transform GetBone(HumanoidBone part) =>
        _parts[(int)part]?.joint ?? throw new InvalidOperationException($"The rig on '{name}' has not been built.");

    /// <summary>
    /// Adds (or reuses) a rig on <paramref name="root"/> and finds or creates its parts by name (Hips, Hips/Torso,
    /// Hips/Torso/Head, ...), feet on the root's origin, facing the root's +z. <paramref name="onBoneCreated"/> is
    /// called for each part this call created, so a mesh can be attached to its shape.
    /// </summary>
    public static HumanoidRig Build(GameObject root, HumanoidDimensions? dimensions = null, Action<HumanoidRigBone>? onBoneCreated = null)
    {
        var rig = root.GetComponent<HumanoidRig>() ?? root.AddComponent<HumanoidRig>();
        rig.Assemble(dimensions ?? HumanoidDimensions.Default, onBoneCreated);
        return rig;
    }

    private void Assemble(HumanoidDimensions d, Action<HumanoidRigBone>? onBoneCreated)
    {
        dimensions = d;
        _hipsRest = new Vector3(0f, d.hipHeight, 0f);
        var armX = d.torsoWidth / 2f + d.armThickness / 2f;
        var shoulderY = d.torsoLength - d.armThickness / 2f;
        var shinBox = d.shinLength + d.footHeight;

        var hips = Bone(HumanoidBone.Hips, transform, _hipsRest, new Vector3(d.torsoWidth * 0.9f, d.pelvisHeight, d.bodyDepth), new Vector3(0f, d.pelvisHeight / 2f - 0.04f, 0f), onBoneCreated);
        var torso = Bone(HumanoidBone.Torso, hips, new Vector3(0f, d.waistHeight, 0f), new Vector3(d.torsoWidth, d.torsoLength, d.bodyDepth), new Vector3(0f, d.torsoLength / 2f, 0f), onBoneCreated);
        Bone(HumanoidBone.Head, torso, new Vector3(0f, d.torsoLength + d.neckLength, 0f), new Vector3(d.headSize), new Vector3(0f, d.headSize / 2f, 0f), onBoneCreated);
        var armSize = new Vector3(d.armThickness, d.upperArmLength, d.armThickness);
        var forearmSize = new Vector3(d.armThickness * 0.9f, d.forearmLength, d.armThickness * 0.9f);
        var leftUpper = Bone(HumanoidBone.LeftUpperArm, torso, new Vector3(-armX, shoulderY, 0f), armSize, new Vector3(0f, -d.upperArmLength / 2f, 0f), onBoneCreated);
        var rightUpper = Bone(HumanoidBone.RightUpperArm, torso, new Vector3(armX, shoulderY, 0f), armSize, new Vector3(0f, -d.upperArmLength / 2f, 0f), onBoneCreated);
        var leftFore = Bone(HumanoidBone.LeftForearm, leftUpper, new Vector3(0f, -d.upperArmLength, 0f), forearmSize, new Vector3(0f, -d.forearmLength / 2f, 0f), onBoneCreated);
        var rightFore = Bone(HumanoidBone.RightForearm, rightUpper, new Vector3(0f, -d.upperArmLength, 0f), forearmSize, new Vector3(0f, -d.forearmLength / 2f, 0f), onBoneCreated);
        var legSize = new Vector3(d.legThickness, d.thighLength, d.legThickness);
        var shinSize = new Vector3(d.legThickness * 0.9f, shinBox, d.legThickness * 0.9f);
        var leftThigh = Bone(HumanoidBone.LeftThigh, hips, new Vector3(-d.hipWidth / 2f, 0f, 0f), legSize, new Vector3(0f, -d.thighLength / 2f, 0f), onBoneCreated);
        var rightThigh = Bone(HumanoidBone.RightThigh, hips, new Vector3(d.hipWidth / 2f, 0f, 0f), legSize, new Vector3(0f, -d.thighLength / 2f, 0f), onBoneCreated);
        Bone(HumanoidBone.LeftShin, leftThigh, new Vector3(0f, -d.thighLength, 0f), shinSize, new Vector3(0f, -shinBox / 2f, 0f), onBoneCreated);
        Bone(HumanoidBone.RightShin, rightThigh, new Vector3(0f, -d.thighLength, 0f), shinSize, new Vector3(0f, -shinBox / 2f, 0f), onBoneCreated);

        leftHand = Child(leftFore, "LeftHand", new Vector3(0f, -d.forearmLength, 0f));
        rightHand = Child(rightFore, "RightHand", new Vector3(0f, -d.forearmLength, 0f));
        ApplyPose(HumanoidPose.Rest);
    }

    private Transform Bone(HumanoidBone part, Transform parent, Vector3 localPosition, Vector3 size, Vector3 shapeCenter, Action<HumanoidRigBone>? onBoneCreated)
    {
        var partName = part.ToString();
        var created = parent.Find(partName) == null;
        var joint = Child(parent, partName, localPosition);
        var shape = Child(joint, partName + "Shape", shapeCenter);
        var rigBone = new HumanoidRigBone(part, joint, shape, size);
        _parts[(int)part] = rigBone;
        if (created) onBoneCreated?.Invoke(rigBone);
        return joint;
    }

    private static Transform Child(Transform parent, string childName, Vector3 localPosition)
    {
        var child = parent.Find(childName) ?? parent.gameObject.CreateChild(childName).transform;
        child.localPosition = localPosition;
        child.localRotation = Quaternion.Identity;
        return child;
    }

    /// <summary>Sets every joint to <paramref name="pose"/>.</summary>
    public void ApplyPose(in HumanoidPose pose)
    {
        currentPose = pose;
        foreach (var p in _parts)
        {
            if (p == null) continue;
            p.joint.localRotation = pose.Rotation(p.part);
        }
        if (_parts[(int)HumanoidBone.Hips] is { } hips) hips.joint.localPosition = _hipsRest + pose.hipsOffset;
    }

    void IAnimatorTarget.ApplyAnimation(Animator animator, in AnimationFrame frame)
    {
        if (_parts[0] == null) return;
        var pose = Evaluate(frame.current);
        if (frame.isBlending) pose = HumanoidPose.Lerp(Evaluate(frame.previous!.Value), pose, frame.weight);
        ApplyPose(pose);
        if (matchWalkRateToMotion) MatchWalkRate(animator, frame.deltaTime);
    }

    private HumanoidPose Evaluate(ClipSample sample)
    {
        if (!HumanoidClips.IsKnown(sample.clip) && _reportedClips.Add(sample.clip))
            scene.log.Debug($"HumanoidRig on '{name}' has no clip '{sample.clip}'; it stands at rest.");
        return HumanoidPoses.Evaluate(sample.clip, sample.normalizedTime, dimensions);
    }

    private void MatchWalkRate(Animator animator, float dt)
    {
        var position = transform.position;
        if (_hasLastRootPosition && dt > 0f)
        {
            var moved = position - _lastRootPosition;
            var groundSpeed = new Vector2(moved.X, moved.Z).Length() / dt;
            // Smoothed over about a tenth of a second: navigation speeds jitter from frame to frame.
            _smoothedSpeed += (groundSpeed - _smoothedSpeed) * Math.Min(1f, dt * 10f);
            if (animator.HasParameter(walkSpeedParameter, AnimatorParameterType.Float))
                animator.SetFloat(walkSpeedParameter, Math.Clamp(_smoothedSpeed / Math.Max(0.01f, nominalWalkSpeed), 0.4f, 2.5f));
        }
        _lastRootPosition = position;
        _hasLastRootPosition = true;
    }
}
