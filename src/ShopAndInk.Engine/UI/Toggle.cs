namespace ShopAndInk.Engine.UI;

/// <summary>An on/off switch flipped by a click; its mark <see cref="graphic"/> shows while it is on.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool _isOn;

    /// <summary>The check mark, shown only while the toggle is on.</summary>
    public Graphic? graphic;

    public UIEvent<bool> onValueChanged { get; } = new();

    public bool isOn
    {
        get => _isOn;
        set => Set(value, true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    public void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.button != PointerButton.Left || !IsActive()) return;
        isOn = !isOn;
    }

    protected internal override void OnEnable() => UpdateMark();

    // The mark may be assigned after the toggle woke; keep it in step every frame.
    protected internal override void LateUpdate() => UpdateMark();

    private void Set(bool value, bool notify)
    {
        if (_isOn == value) return;
        _isOn = value;
        UpdateMark();
        if (notify) onValueChanged.Invoke(value);
    }

    private void UpdateMark()
    {
        if (graphic != null) graphic.renderAlpha = _isOn ? 1f : 0f;
    }
}
