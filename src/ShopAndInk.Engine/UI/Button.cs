namespace ShopAndInk.Engine.UI;

/// <summary>
/// A control that runs its click actions when a pointer goes down and is released over it. A press that leaves the
/// button and is released elsewhere does nothing. <c>onClick.Invoke()</c> runs the actions from code, whether or
/// not the button is interactable.
/// </summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public UIEvent onClick { get; } = new();

    public void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.button != PointerButton.Left || !IsActive()) return;
        onClick.Invoke();
    }
}
