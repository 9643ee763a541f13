namespace ShopAndInk.Engine.UI;

/// <summary>A pointer went down on a drag handler; it may switch off the drag threshold.</summary>
public interface IInitializePotentialDragHandler
{
    void OnInitializePotentialDrag(PointerEventData eventData);
}
