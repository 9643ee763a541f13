using System.Numerics;
using ShopAndInk.Engine;
using ShopAndInk.Engine.Tweening;
using ShopAndInk.Engine.UI;
using ShopAndInk.Game.Floor;

namespace ShopAndInk.Game.Player;

/// <summary>
/// The fixture carrier of edit mode: carries the fixture along the floor at the place it had relative to the player
/// (as far as the walls let it), keeps it square to the shop, turns it in right angles, sets it down or puts it back.
/// </summary>
public sealed partial class PlayerController
{
    public const float RotateDuration = 0.25f;

    /// <summary>The put-back button of edit mode, beside rotate and place here.</summary>
    public Button? cancelEditModeButton;

    // Where the carried fixture wants to be, in the player's own frame, and where it was left last frame.
    private Vector3 _carrierOffset;
    private Vector3 _carriedAt;
    private Tween? _rotation;

    /// <summary>True while a quarter turn of the carried fixture is under way; it cannot be set down meanwhile.</summary>
    public bool isRotatingFurniture => _rotation is { isPlaying: true };

    /// <summary>The fixture carried in edit mode, or null.</summary>
    public FurnitureEdit? carriedFurniture =>
        furnitureTransform != null && furnitureTransform.childCount > 0
            ? furnitureTransform.GetChild(0).gameObject.GetComponentInChildren<FurnitureObject>()?.furnitureEdit
            : null;

    /// <summary>Called as a fixture goes onto the carrier at <paramref name="worldPosition"/>: it keeps that place relative to the player.</summary>
    internal void BeginCarrying(Vector3 worldPosition)
    {
        _carrierOffset = transform.InverseTransformPoint(worldPosition);
        _carriedAt = worldPosition with { Y = 0f };
    }

    /// <summary>Carries the fixture towards its place ahead of the player and lets it keep its world orientation while the player turns.</summary>
    private void CarrierStep()
    {
        var carrier = furnitureTransform;
        if (carrier == null) return;
        if (carrier.childCount == 0)
        {
            var p = carrier.position;
            carrier.position = new Vector3(p.X, 0f, p.Z);
            return;
        }
        // The y component of the quaternion (not an angle) taken as degrees: it stays within one degree of the
        // world axes, which is what keeps the carried fixture square to the shop.
        carrier.rotation = Mathf.Euler(0f, carrier.GetChild(0).rotation.Y, 0f);
        var edit = carriedFurniture;
        var wanted = transform.TransformPoint(_carrierOffset) with { Y = 0f };
        if (edit == null)
        {
            carrier.position = wanted;
            return;
        }
        _carriedAt = edit.Carry(_carriedAt, wanted);
    }

    /// <summary>Turns the carried fixture a quarter turn; the rotate button stays off until the turn has finished.</summary>
    public void RotateFurniture()
    {
        if (furnitureTransform == null || furnitureTransform.childCount == 0)
        {
            scene.log.Debug("No fixture on the carrier to rotate.");
            return;
        }
        if (isRotatingFurniture) return;
        if (rotateButton != null) rotateButton.interactable = false;
        var fixture = furnitureTransform.GetChild(0);
        _rotation = fixture.TweenLocalRotate(new Vector3(0f, 90f, 0f), RotateDuration, RotateMode.LocalAxisAdd).OnComplete(() =>
        {
            var e = fixture.localEulerAngles;
            fixture.localEulerAngles = new Vector3(e.X, RoundToRightAngle(e.Y), e.Z);
            if (rotateButton != null) rotateButton.interactable = true;
            carriedFurniture?.Judge();
        });
        carriedFurniture?.Judge();
    }

    /// <summary>The nearest multiple of 90 degrees; an angle halfway between two goes to the even multiple.</summary>
    public static float RoundToRightAngle(float degrees) => MathF.Round(degrees / 90f, MidpointRounding.ToEven) * 90f;

    /// <summary>
    /// Sets the carried fixture down where it stands (the fixture stores its place and saves), and ends edit mode.
    /// On a spot that is not valid the fixture refuses and edit mode goes on.
    /// </summary>
    public void ExitEditMode()
    {
        var edit = carriedFurniture;
        // The carrier can be empty when the button is pressed twice in one frame; edit mode still ends.
        if (edit != null && !edit.ExitEditMode()) return;
        _rotation = null;
        editMode = false;
    }

    /// <summary>Puts the carried fixture back where it stood, in its old turn, and ends edit mode.</summary>
    public void CancelEditMode()
    {
        if (!editMode) return;
        carriedFurniture?.CancelEditMode();
        _rotation = null;
        editMode = false;
    }
}
