/*
 * Checks a slider's value rules and its answer to the pointer in a 1280 by 720 window. The
 * constructor gives each test case its own slider with bounds 0 to 10, records every notified
 * value in a shared list and runs one step before the test body. The tests then set properties
 * directly or drag through the input driver, and compare the value with the list.
 */
using System.Numerics;
using ShopAndInk.Engine.UI;

namespace ShopAndInk.Engine.Tests.UI;

public sealed class SliderTests : IDisposable
{
    private readonly UIScene s = new(1280, 720);
    private readonly Slider slider;
    private readonly List<float> changes = new();

    public SliderTests()
    {
        slider = UIFactory.CreateSlider(s.canvas.transform, "slider", 0f, 10f);
        slider.rectTransform.Place(Vector2.Zero, new Vector2(200, 300), new Vector2(400, 40), Vector2.Zero);
        slider.onValueChanged.AddListener(changes.Add);
        s.drive.Step();
    }

    public void Dispose() => s.Dispose();

    [Theory]
    [InlineData(false, 3.4f, 3.4f)]
    [InlineData(true, 3.4f, 3f)]
    [InlineData(true, 3.6f, 4f)]
    [InlineData(true, 2.5f, 2f)]
    [InlineData(false, -5f, 0f)]
    [InlineData(false, 12f, 10f)]
    [InlineData(false, float.NaN, 0f)]
    public void ValueIsClampedToTheBoundsAndRoundedWhenWhole(bool whole, float set, float expected)
    {
        // Set before the value so that the assignment itself rounds: 2.5 becomes 2, not 3.
        slider.wholeNumbers = whole;
        slider.value = set;
        Assert.Equal(expected, slider.value);
    }

    [Fact]
    public void ListenersHearOnlyRealChanges()
    {
        slider.value = 5f;
        slider.value = 5f;
        slider.value = 20f;
        // Clamped to 10, which the slider already holds after 20 was clamped, so nothing new is
        // heard.
        slider.value = 11f;
        slider.SetValueWithoutNotify(7f);
        Assert.Equal([5f, 10f], changes);
        Assert.Equal(7f, slider.value);

        slider.wholeNumbers = true;
        // Rounds back to the 7 already held, so listeners stay silent.
        slider.value = 7.2f;
        Assert.Equal([5f, 10f], changes);
    }

    [Fact]
    public void NewBoundsReclampTheValueAndSayWhenItMoved()
    {
        slider.value = 8f;
        changes.Clear();
        // A price slider set up for a product: maximum, then minimum, then the current price.
        slider.maxValue = 4.5f;
        slider.minValue = 1.5f;
        slider.value = 2.346f;
        Assert.Equal([4.5f, 2.346f], changes);

        // Assignment runs right to left, so the maximum drops to 3 before the minimum rises to it.
        // With an empty range the normalized value must be 0 rather than the result of 0 / 0.
        slider.minValue = slider.maxValue = 3f;
        Assert.Equal(3f, slider.value);
        Assert.Equal(0f, slider.normalizedValue);
    }

    [Fact]
    public void PressingAndDraggingAlongTheTrackSetsTheValue()
    {
        Vector2 Track(float fraction) => s.Screen(new Vector2(200 + 400 * fraction, 320));

        s.drive.BeginDrag(Track(0.25f));
        Assert.Equal(2.5f, slider.value, 3);
        s.drive.MoveDrag(Track(0.75f), 2);
        Assert.Equal(7.5f, slider.value, 3);
        // The track spans 200 to 600 units, so 1.5 lands at 800, past its end, and the value stops
        // at 10.
        s.drive.MoveDrag(Track(1.5f));
        s.drive.EndDrag();
        Assert.Equal(10f, slider.value);

        // The handle and fill follow the value.
        Assert.Equal(1f, slider.handleRect!.anchorMin.X);
        Assert.Equal(1f, slider.fillRect!.anchorMax.X);

        slider.interactable = false;
        s.drive.Tap(Track(0.1f));
        Assert.Equal(10f, slider.value);
    }
}
