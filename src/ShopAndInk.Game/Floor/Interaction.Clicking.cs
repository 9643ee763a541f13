using ShopAndInk.Engine.Input;
using ShopAndInk.Engine.UI;

namespace ShopAndInk.Game.Floor;

/// <summary>A tap on the object in aim, or Return or gamepad button 1 while it is in aim.</summary>
public sealed partial class Interaction
{
    private bool _typing;

    // Read before the text field takes the frame's keys: the Return that ends typing has unfocused it by LateUpdate.
    protected override void Update() => _typing = InputState.Of(scene).textInputActive;

    protected override void LateUpdate()
    {
        var input = InputState.Of(scene);
        // Return typed into a text field ends the typing; it is not a click on the shop floor.
        if (_typing || input.textInputActive) return;
        if (input.GetKeyDown(KeyCode.Return) || input.GetKeyDown("joystick button 1")) OnPointerClick(new PointerEventData());
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        var player = FloorUi.player;
        var customer = tattooInteraction || furnitureInteraction ? FloorHooks.LyingCustomer(gameObject) : null;
        if (tattooInteraction && customer != null)
        {
            FloorUi.Hide(player?.startTattooText);
            FloorHooks.StartTattoo(customer);
        }
        if (furnitureInteraction && !FloorUi.carrierHoldsFixture && customer == null) Run(pointerClickEvents);
        if (boxInteraction)
        {
            if (FloorUi.isHolding) return;
            PickUp();
        }
        if (binInteraction)
        {
            var held = FloorUi.heldObject?.gameObject.GetComponent<Interaction>();
            if (held != null)
            {
                held.Throw();
                // The throw button hides itself only when it is pressed; here the bin took the box instead.
                FloorUi.Hide(player?.throwButton);
            }
            FloorUi.Hide(player?.goToBinText);
        }
        if (interactWithClick) Run(pointerClickEvents);
    }
}
