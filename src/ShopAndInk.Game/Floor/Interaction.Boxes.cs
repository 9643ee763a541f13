/*
 * Moves a box between the shop floor and the player's hands. A click runs PickUp, which parents
 * the box to the player's holding point; FloorUi.heldObject reads that parenting, so it alone
 * marks the box as held. PickUp also points the shared open and throw buttons at this box, and
 * OpenBox and CloseBox then swap which of the two is offered. Throw, called by its button or by a
 * click on the bin, undoes the parenting, the frozen body and the layer.
 */
using System.Numerics;
using ShopAndInk.Engine.Animation;
using ShopAndInk.Engine.Physics;
using ShopAndInk.Engine.Tweening;
using ShopAndInk.Game.Save;

namespace ShopAndInk.Game.Floor;

/// <summary>Picking a box up, opening and closing it, and throwing it.</summary>
public sealed partial class Interaction
{
    public const float PickUpJumpPower = 0.7f;
    public const float PickUpDuration = 0.25f;
    public const float PickUpTurnDuration = 0.1f;
    public const float ThrowImpulse = 25f;
    public const string OpenTrigger = "Open";
    public const string CloseTrigger = "Close";

    private BoxObject? boxObject => GetComponent<BoxObject>();

    /// <summary>
    /// False also when the component or its record is null, so such a box gets the ordinary
    /// buttons.
    /// </summary>
    private bool isVegetableCrate => boxObject is { isFurnitureBox: false, box.storageType: ClosetTypes.Vegetable };

    private void PickUp()
    {
        var player = FloorUi.player;
        var hold = player?.boxTransform;
        var box = boxObject;
        // A missing player leaves hold null and ends here too, which is why player! is sound
        // below.
        if (hold == null || box == null) return;
        if (!box.HaveProduct()) FloorUi.Show(player!.goToBinText);
        Run(disableEvents);
        transform.KillTweens();
        transform.SetParent(hold, true);
        transform.TweenJump(Vector3.Zero, PickUpJumpPower, 1, PickUpDuration, local: true);
        transform.TweenLocalRotate(Vector3.Zero, PickUpTurnDuration);
        var body = GetComponent<Rigidbody>();
        if (body != null) body.constraints = RigidbodyConstraints.FreezeAll;
        // "Default" is not among FloorLayout.BlockingLayers, so a held box does not make a
        // fixture's spot invalid; Throw sets "Box" again.
        gameObject.layer = LayerMask.NameToLayer("Default");

        // The buttons are shared between boxes: a listener left from an earlier one would act on
        // that box as well.
        player!.openBoxButton?.onClick.RemoveAllListeners();
        player.closeBoxButton?.onClick.RemoveAllListeners();
        player.throwButton?.onClick.RemoveAllListeners();
        if (!isVegetableCrate)
        {
            player.openBoxButton?.onClick.AddListener(OpenBox);
            FloorUi.Show(player.openBoxButton);
        }
        else
        {
            // LookAtShelf refuses units while the open button is shown, so a crate, opened here
            // without one, can be emptied at once.
            OpenBox();
        }
        player.throwButton?.onClick.AddListener(Throw);
        FloorUi.Show(player.throwButton);
    }

    /// <summary>Opens the held box; a fixture box is unpacked into its fixture instead.</summary>
    public void OpenBox()
    {
        GetComponent<Animator>()?.SetTrigger(OpenTrigger);
        if (boxObject is { isFurnitureBox: true })
        {
            Unpack();
            return;
        }
        if (isVegetableCrate) return;
        var player = FloorUi.player;
        if (player?.closeBoxButton == null) return;
        player.closeBoxButton.onClick.AddListener(CloseBox);
        FloorUi.Show(player.closeBoxButton);
    }

    public void CloseBox()
    {
        GetComponent<Animator>()?.SetTrigger(CloseTrigger);
        if (!isVegetableCrate) FloorUi.Show(FloorUi.player?.openBoxButton);
    }

    /// <summary>Lets go of the box with a push to the right; where it comes to rest is saved three seconds later.</summary>
    public void Throw()
    {
        var player = FloorUi.player;
        FloorUi.Hide(player?.openBoxButton);
        FloorUi.Hide(player?.closeBoxButton);
        FloorUi.Hide(player?.goToBinText);
        GetComponent<Animator>()?.SetTrigger(CloseTrigger);
        // A pick-up still under way would keep pulling the box back to the holding point.
        transform.KillTweens();
        transform.SetParent(null, true);
        var body = GetComponent<Rigidbody>();
        if (body != null)
        {
            // Lifts the FreezeAll set by PickUp; a frozen body would not answer the push.
            body.constraints = RigidbodyConstraints.None;
            body.WakeUp();
            body.AddForce(transform.right * ThrowImpulse);
        }
        gameObject.layer = LayerMask.NameToLayer("Box");
        var box = boxObject;
        box?.Invoke(box.SaveCoordinate, BoxObject.SaveCoordinateDelay);
    }
}
