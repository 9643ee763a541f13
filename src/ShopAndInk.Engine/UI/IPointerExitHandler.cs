namespace ShopAndInk.Engine.UI;

/// <summary>A pointer left the object.</summary>
public interface IPointerExitHandler
{
    void OnPointerExit(PointerEventData eventData);
}
