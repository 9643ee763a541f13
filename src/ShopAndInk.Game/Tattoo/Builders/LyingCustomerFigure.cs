/*
 * Builds a customer out of coloured boxes on a humanoid rig, poses it lying down, marks the bed as
 * occupied and places the figure on it. The returned component carries the rig and the sex for
 * later use.
 */
using ShopAndInk.Engine;
using ShopAndInk.Engine.Animation;
using ShopAndInk.Engine.Physics;
using ShopAndInk.Engine.Rendering;
using ShopAndInk.Engine.Scene;

namespace ShopAndInk.Game.Tattoo.Builders;

/// <summary>A simple humanoid lying on a tattoo bed: it claims the bed and lies down on its mattress.</summary>
public static class LyingCustomerFigure
{
    private static readonly Color Shirt = new(0.22f, 0.45f, 0.70f);
    private static readonly Color Trousers = new(0.20f, 0.20f, 0.26f);
    private static readonly Color Skin = new(0.88f, 0.70f, 0.55f);

    /// <summary>
    /// Sets the bed's occupied flag without reading it, so the caller has to pick a free bed.
    /// </summary>
    public static StandInTattooCustomer Build(TattooBed bed, bool isMale)
    {
        var root = new GameObject(bed.scene, "TattooCustomer") { layer = LayerMask.NameToLayer("Customer") };
        // The callback gives each bone a box of its own size as the rig creates it.
        var rig = HumanoidRig.Build(root, onBoneCreated: bone => MeshRenderer.Attach(bone.shape.gameObject, Mesh.Box(bone.size), ColourOf(bone.part)));
        rig.ApplyPose(HumanoidPoses.LieDown(rig.dimensions));
        var customer = root.AddComponent<StandInTattooCustomer>();
        customer.isMale = isMale;
        customer.rig = rig;
        bed.isOccupied = true;
        bed.LayDown(root.transform);
        return customer;
    }

    /// <summary>
    /// Bones not named here, such as the upper arms, fall through to the shirt colour.
    /// </summary>
    private static Color ColourOf(HumanoidBone part) => part switch
    {
        HumanoidBone.Head or HumanoidBone.LeftForearm or HumanoidBone.RightForearm => Skin,
        HumanoidBone.Hips or HumanoidBone.LeftThigh or HumanoidBone.RightThigh or HumanoidBone.LeftShin or HumanoidBone.RightShin => Trousers,
        _ => Shirt,
    };
}
