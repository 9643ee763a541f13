namespace ShopAndInk.Engine.UI;

/// <summary>A pointer dragging the object moved; also called in the frame the drag begins.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
