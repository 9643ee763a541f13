/*
 * The editor is opened from a real price tag and its step buttons are tapped on screen, with the
 * slider's value as the result. OpenOn and StepButton supply the panel and the buttons, and the
 * tests set the starting value directly. They cover stepping from whole and broken cents and
 * stopping at either end of the range.
 */
using ShopAndInk.Engine.UI;
using ShopAndInk.Game.Floor;

namespace ShopAndInk.Game.Tests.Floor;

/// <summary>The price editor's round − and + buttons, for prices a finger can't hit exactly on the slider.</summary>
public class PriceStepButtonTests
{
    /// <summary>
    /// A start between cents is brought to a whole cent before the step: 2.345 counts as 2.35, so
    /// Raise gives 2.36 and Lower 2.34, not 2.355 and 2.335.
    /// </summary>
    [Theory]
    [InlineData(3f, "Raise", 1, 3.01f)]
    [InlineData(3f, "Lower", 2, 2.98f)]
    [InlineData(2.345f, "Raise", 1, 2.36f)]
    [InlineData(2.345f, "Lower", 1, 2.34f)]
    public void EachPressMovesTheSliderByACentOntoWholeCents(float start, string button, int presses, float expected)
    {
        using var rig = FloorRig.FirstLaunch();
        var panel = OpenOn(rig, rig.Level("ShelfUnit", 0));
        panel.priceSlider!.value = start;
        for (var i = 0; i < presses; i++) rig.Tap(StepButton(panel, button));
        Assert.Equal(expected, panel.priceSlider.value);
        Assert.True(panel.gameObject.activeInHierarchy, "a step must not close the editor");
    }

    [Fact]
    public void TheButtonsStopAtThePriceBounds()
    {
        using var rig = FloorRig.FirstLaunch();
        var panel = OpenOn(rig, rig.Level("ShelfUnit", 0));
        var slider = panel.priceSlider!;
        // Starting exactly on a bound, a further step has to leave the value unchanged.
        slider.value = slider.maxValue;
        rig.Tap(StepButton(panel, "Raise"));
        Assert.Equal(slider.maxValue, slider.value);
        slider.value = slider.minValue;
        rig.Tap(StepButton(panel, "Lower"));
        Assert.Equal(slider.minValue, slider.value);
    }

    private static EditPricePanel OpenOn(FloorRig rig, ShelfObject level)
    {
        Assert.True(rig.AimAtTag(level), "the price tag was not in aim");
        rig.Tap(rig.gm.editPriceButton);
        return rig.gm.editPricePanel!;
    }

    /// <summary>
    /// The name is that of a child object under the panel's Card, "Raise" or "Lower".
    /// </summary>
    private static Button StepButton(EditPricePanel panel, string name) =>
        panel.gameObject.transform.Find("Card/" + name)!.gameObject.GetComponent<Button>()!;
}
