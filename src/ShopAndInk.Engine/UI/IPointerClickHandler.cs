namespace ShopAndInk.Engine.UI;

/// <summary>A pointer went down and was released over the same object.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
