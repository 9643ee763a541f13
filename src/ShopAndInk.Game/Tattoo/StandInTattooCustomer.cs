using ShopAndInk.Engine.Animation;
using ShopAndInk.Engine.Scene;

namespace ShopAndInk.Game.Tattoo;

/// <summary>
/// A customer who is simply lying on a bed, for scripted runs and tests of the studio: it has no walk of its own, and
/// when its tattoo is paid it stands up and is gone a moment later.
/// </summary>
public sealed class StandInTattooCustomer : Component, ITattooCustomer
{
    public const float LeaveDelay = 0.5f;

    public bool isMale { get; set; }
    public bool isLeaving;
    public HumanoidRig? rig;

    public void LeaveTattooBed()
    {
        isLeaving = true;
        rig?.ApplyPose(HumanoidPose.Rest);
        Destroy(gameObject, LeaveDelay);
    }
}
