using System.Numerics;
using ShopAndInk.Engine;
using ShopAndInk.Engine.Animation;
using ShopAndInk.Engine.Scene;

namespace ShopAndInk.Game.Floor;

/// <summary>
/// The two lid flaps of a cardboard box, hinged along the top edges at −x and +x. An <see cref="Animator"/> with
/// <see cref="BoxLidAnimation"/> swings them open and shut on the triggers "Open" and "Close".
/// Like the humanoid rig it creates no renderers: a mesh of <see cref="flapSize"/> goes on each flap's shape.
/// </summary>
public sealed class BoxLidRig : Component, IAnimatorTarget
{
    public float openAngle = BoxLidPoses.DefaultOpenAngle;

    public Transform leftHinge { get; private set; } = null!;
    public Transform rightHinge { get; private set; } = null!;
    public Transform leftFlap { get; private set; } = null!;
    public Transform rightFlap { get; private set; } = null!;
    public Vector3 flapSize { get; private set; }

    public float leftAngle { get; private set; }
    public float rightAngle { get; private set; }

    /// <summary>
    /// Adds (or reuses) the lid of a box of <paramref name="size"/> whose centre is <paramref name="center"/> in the
    /// box's local space. <paramref name="onFlapCreated"/> is called with each newly created flap shape and its size.
    /// </summary>
    public static BoxLidRig Build(GameObject box, Vector3 size, Vector3 center = default, float flapThickness = 0.01f,
        Action<Transform, Vector3>? onFlapCreated = null)
    {
        var rig = box.GetComponent<BoxLidRig>() ?? box.AddComponent<BoxLidRig>();
        rig.flapSize = new Vector3(size.X / 2f, flapThickness, size.Z);
        var top = center.Y + size.Y / 2f;
        rig.leftHinge = Child(box.transform, "LidLeft", new Vector3(center.X - size.X / 2f, top, center.Z), out _);
        rig.rightHinge = Child(box.transform, "LidRight", new Vector3(center.X + size.X / 2f, top, center.Z), out _);
        // Each flap reaches from its hinge to the middle of the opening, resting on the rim.
        rig.leftFlap = Child(rig.leftHinge, "LidLeftShape", new Vector3(size.X / 4f, flapThickness / 2f, 0f), out var leftCreated);
        rig.rightFlap = Child(rig.rightHinge, "LidRightShape", new Vector3(-size.X / 4f, flapThickness / 2f, 0f), out var rightCreated);
        if (leftCreated) onFlapCreated?.Invoke(rig.leftFlap, rig.flapSize);
        if (rightCreated) onFlapCreated?.Invoke(rig.rightFlap, rig.flapSize);
        rig.SetAngles(0f, 0f);
        return rig;
    }

    private static Transform Child(Transform parent, string childName, Vector3 localPosition, out bool created)
    {
        var found = parent.Find(childName);
        created = found == null;
        var child = found ?? parent.gameObject.CreateChild(childName).transform;
        child.localPosition = localPosition;
        child.localRotation = Quaternion.Identity;
        return child;
    }

    /// <summary>Turns the flaps: 0 closed, positive angles fold each flap up and outwards over its own edge.</summary>
    public void SetAngles(float left, float right)
    {
        leftAngle = left;
        rightAngle = right;
        if (leftHinge == null) return;
        leftHinge.localRotation = Mathf.Euler(0f, 0f, left);
        rightHinge.localRotation = Mathf.Euler(0f, 0f, -right);
    }

    void IAnimatorTarget.ApplyAnimation(Animator animator, in AnimationFrame frame)
    {
        var (left, right) = BoxLidPoses.Evaluate(frame.current.clip, frame.current.normalizedTime, openAngle);
        if (frame.isBlending)
        {
            var (fromLeft, fromRight) = BoxLidPoses.Evaluate(frame.previous!.Value.clip, frame.previous.Value.normalizedTime, openAngle);
            left = fromLeft + (left - fromLeft) * frame.weight;
            right = fromRight + (right - fromRight) * frame.weight;
        }
        SetAngles(left, right);
    }
}
