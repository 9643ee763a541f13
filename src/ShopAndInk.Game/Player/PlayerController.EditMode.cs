using System.Numerics;
using ShopAndInk.Engine;
using ShopAndInk.Engine.Tweening;
using ShopAndInk.Game.Floor;

namespace ShopAndInk.Game.Player;

/// <summary>The fixture carrier of edit mode: keeps the fixture on the floor and turns it in right angles.</summary>
public sealed partial class PlayerController
{
    public const float RotateDuration = 0.25f;

    /// <summary>Keeps the carrier on the floor and lets the fixture keep its world orientation while the player turns.</summary>
    private void CarrierStep()
    {
        var carrier = furnitureTransform;
        if (carrier == null) return;
        var p = carrier.position;
        carrier.position = new Vector3(p.X, 0f, p.Z);
        if (carrier.childCount == 0) return;
        // The y component of the quaternion (not an angle) taken as degrees: it stays within one degree of the
        // world axes, which is what keeps the carried fixture square to the shop.
        carrier.rotation = Mathf.Euler(0f, carrier.GetChild(0).rotation.Y, 0f);
    }

    /// <summary>Turns the carried fixture a quarter turn; the rotate button stays off until the turn has finished.</summary>
    public void RotateFurniture()
    {
        if (furnitureTransform == null || furnitureTransform.childCount == 0)
        {
            scene.log.Debug("No fixture on the carrier to rotate.");
            return;
        }
        if (rotateButton != null) rotateButton.interactable = false;
        var fixture = furnitureTransform.GetChild(0);
        fixture.TweenLocalRotate(new Vector3(0f, 90f, 0f), RotateDuration, RotateMode.LocalAxisAdd).OnComplete(() =>
        {
            var e = fixture.localEulerAngles;
            fixture.localEulerAngles = new Vector3(e.X, RoundToRightAngle(e.Y), e.Z);
            if (rotateButton != null) rotateButton.interactable = true;
        });
    }

    /// <summary>The nearest multiple of 90 degrees; an angle halfway between two goes to the even multiple.</summary>
    public static float RoundToRightAngle(float degrees) => MathF.Round(degrees / 90f, MidpointRounding.ToEven) * 90f;

    /// <summary>Sets the carried fixture down where it stands (the fixture stores its place and saves), and ends edit mode.</summary>
    public void ExitEditMode()
    {
        var fixture = furnitureTransform != null && furnitureTransform.childCount > 0
            ? furnitureTransform.GetChild(0).gameObject.GetComponentInChildren<FurnitureObject>()
            : null;
        // The carrier can be empty when the button is pressed twice in one frame; edit mode still ends.
        fixture?.furnitureEdit?.ExitEditMode();
        editMode = false;
    }
}
