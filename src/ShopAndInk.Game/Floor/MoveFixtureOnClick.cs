using ShopAndInk.Engine.Scene;

namespace ShopAndInk.Game.Floor;

/// <summary>A click on a placed fixture starts moving it, from empty hands only: a box in hand stays the one thing carried.</summary>
public sealed class MoveFixtureOnClick : Component
{
    public FurnitureEdit? edit;

    public void Click()
    {
        if (!FloorUi.isHolding) edit?.EnterEditMode();
    }
}
