namespace ShopAndInk.Engine.UI;

/// <summary>A pointer came over the object.</summary>
public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEventData eventData);
}
