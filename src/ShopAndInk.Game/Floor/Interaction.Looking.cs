using ShopAndInk.Engine.Physics;

namespace ShopAndInk.Game.Floor;

/// <summary>
/// Looking at an object and away from it. The aim test switches the component off and on again every 0.3 s while the
/// object stays in aim, so these rules are re-evaluated at that rate.
/// </summary>
public sealed partial class Interaction
{
    /// <summary>The tutorial step that counts placements.</summary>
    public const int PlaceUnitsStep = 7;

    protected override void OnEnable()
    {
        var player = FloorUi.player;
        var holding = FloorUi.isHolding;
        if (shelfInteraction && !LookAtShelf(holding)) return;
        if (boxInteraction)
        {
            if (holding) return;
            FloorUi.Show(player?.boxInteractionInfoText);
        }
        if (pricingInteraction && holding) return;
        if (furnitureInteraction)
        {
            // With a box in hand the aim looks through the body to the levels (see the aim test); nothing to offer.
            if (holding) return;
            if (FloorHooks.LyingCustomer(gameObject) == null) FloorUi.Show(player?.moveObjectText);
            else if (tattooInteraction)
            {
                FloorUi.Show(player?.startTattooText);
                SetCollider(true);
            }
        }
        Run(enableEvents);
    }

    /// <summary>Offers the place button for a level with room while an opened box with units is held.</summary>
    private bool LookAtShelf(bool holding)
    {
        var player = FloorUi.player;
        var box = FloorUi.heldBox;
        if (!holding || FloorUi.IsShown(player?.openBoxButton) || box == null || box.isFurnitureBox) return false;
        if (!box.HaveProduct())
        {
            FloorUi.Show(player?.goToBinText);
            return false;
        }
        var level = GetComponent<ShelfObject>();
        if (level == null) return false;
        if (!level.IsFilled()) level.EmptyShelf();
        else if (!level.CalculateCapacity()) return false;
        var place = player?.sortButton;
        if (place == null) return true;
        FloorUi.Show(place);
        place.onClick.AddListener(PlaceUnit);
        return true;
    }

    private void PlaceUnit()
    {
        var level = GetComponent<ShelfObject>();
        var box = FloorUi.heldBox;
        if (level != null && box != null) level.BoxToShelf(box);
        FloorHooks.CountTutorialPlacement(PlaceUnitsStep);
        // One press, one unit: the button goes dead here and is re-armed by the next aim test, which switches this
        // component off and on every 0.3 s. Kept: a quick double tap cannot empty a box onto the wrong level.
        FloorUi.player?.sortButton?.onClick.RemoveAllListeners();
    }

    protected override void OnDisable()
    {
        var player = FloorUi.player;
        var holding = FloorUi.isHolding;
        if (shelfInteraction)
        {
            FloorUi.Hide(player?.goToBinText);
            FloorUi.Hide(player?.sortButton);
            player?.sortButton?.onClick.RemoveAllListeners();
            if (!holding) SetFixtureCollider(true);
        }
        if (boxInteraction) FloorUi.Hide(player?.boxInteractionInfoText);
        if (pricingInteraction && holding) return;
        if (furnitureInteraction)
        {
            FloorUi.Hide(player?.moveObjectText);
            if (!holding) SetCollider(true);
            if (tattooInteraction && !FloorUi.carrierHoldsFixture)
            {
                FloorUi.Hide(player?.startTattooText);
                SetCollider(true);
            }
        }
        Run(disableEvents);
    }

    private void SetCollider(bool on)
    {
        var collider = GetComponent<Collider>();
        if (collider != null) collider.enabled = on;
    }

    /// <summary>The collider of the fixture this level belongs to.</summary>
    private void SetFixtureCollider(bool on)
    {
        var edit = transform.parent?.gameObject.GetComponent<FurnitureObject>()?.furnitureEdit;
        var collider = edit?.GetComponent<Collider>();
        if (collider != null) collider.enabled = on;
    }
}
