using ShopAndInk.Engine.Scene;

namespace ShopAndInk.Game.Floor;

/// <summary>A round button of the price editor nudging the slider by a cent, for prices the finger can't hit exactly.</summary>
public sealed class PriceStepButton : Component
{
    public EditPricePanel? panel;

    /// <summary>What one press adds to the price: a cent up or down.</summary>
    public float step;

    public void Nudge()
    {
        if (panel?.priceSlider != null) panel.priceSlider.value = EditPricePanel.RoundToCents(panel.priceSlider.value + step);
    }
}
