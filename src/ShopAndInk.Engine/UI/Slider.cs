using System.Numerics;

namespace ShopAndInk.Engine.UI;

/// <summary>
/// A value between <see cref="minValue"/> and <see cref="maxValue"/> picked by pressing or dragging along the
/// slider. The value is always kept within the bounds (and whole with <see cref="wholeNumbers"/>); changing a
/// bound re-clamps it. <see cref="onValueChanged"/> runs only when the value really changes.
/// </summary>
public sealed class Slider : Selectable, IDragHandler, IInitializePotentialDragHandler
{
    private float _min;
    private float _max = 1f;
    private bool _whole;
    private float _value;

    /// <summary>The fill, stretched from the start of the slider to the value.</summary>
    public RectTransform? fillRect;

    /// <summary>The handle, kept at the value. Its parent's rectangle is the track the pointer is measured against.</summary>
    public RectTransform? handleRect;

    public SliderDirection direction = SliderDirection.LeftToRight;

    public UIEvent<float> onValueChanged { get; } = new();

    public float minValue
    {
        get => _min;
        set
        {
            if (_min == value) return;
            _min = value;
            Set(_value, true);
            UpdateVisuals();
        }
    }

    public float maxValue
    {
        get => _max;
        set
        {
            if (_max == value) return;
            _max = value;
            Set(_value, true);
            UpdateVisuals();
        }
    }

    public bool wholeNumbers
    {
        get => _whole;
        set
        {
            if (_whole == value) return;
            _whole = value;
            Set(_value, true);
            UpdateVisuals();
        }
    }

    public float value
    {
        get => _whole ? MathF.Round(_value) : _value;
        set => Set(value, true);
    }

    /// <summary>The value as a fraction of the range (0 when the range is empty).</summary>
    public float normalizedValue
    {
        get => _max == _min ? 0f : Math.Clamp((value - _min) / (_max - _min), 0f, 1f);
        set => this.value = _min + (_max - _min) * Math.Clamp(value, 0f, 1f);
    }

    public void SetValueWithoutNotify(float input) => Set(input, false);

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (eventData.button == PointerButton.Left && IsActive()) FollowPointer(eventData);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (eventData.button == PointerButton.Left && IsActive()) FollowPointer(eventData);
    }

    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.useDragThreshold = false;

    protected internal override void OnEnable() => UpdateVisuals();

    private bool vertical => direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;
    private bool reversed => direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    private void Set(float input, bool notify)
    {
        var next = Clamp(input);
        if (next == _value) return;
        _value = next;
        UpdateVisuals();
        if (notify) onValueChanged.Invoke(next);
    }

    /// <summary>Keeps the value within the bounds; with the bounds crossed the lower one wins below it, the upper above.</summary>
    private float Clamp(float input)
    {
        var v = float.IsNaN(input) ? _min : input;
        if (v < _min) v = _min;
        else if (v > _max) v = _max;
        return _whole ? MathF.Round(v) : v;
    }

    private void FollowPointer(PointerEventData eventData)
    {
        var track = handleRect?.parentRect ?? fillRect?.parentRect ?? rectTransform;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(track, eventData.position, eventData.pressEventCamera, out var local)) return;
        var r = track.rect;
        var axis = vertical ? 1 : 0;
        var extent = axis == 0 ? r.width : r.height;
        if (extent <= 0f) return;
        var t = Math.Clamp(((axis == 0 ? local.X : local.Y) - (axis == 0 ? r.xMin : r.yMin)) / extent, 0f, 1f);
        normalizedValue = reversed ? 1f - t : t;
    }

    private void UpdateVisuals()
    {
        var n = normalizedValue;
        var axis = vertical ? 1 : 0;
        if (fillRect != null)
        {
            fillRect.anchorMin = WithAxis(fillRect.anchorMin, axis, reversed ? 1f - n : 0f);
            fillRect.anchorMax = WithAxis(fillRect.anchorMax, axis, reversed ? 1f : n);
        }
        if (handleRect != null)
        {
            var at = reversed ? 1f - n : n;
            handleRect.anchorMin = WithAxis(handleRect.anchorMin, axis, at);
            handleRect.anchorMax = WithAxis(handleRect.anchorMax, axis, at);
        }
    }

    private static Vector2 WithAxis(Vector2 v, int axis, float value) => axis == 0 ? v with { X = value } : v with { Y = value };
}
