namespace ShopAndInk.Engine.UI;

/// <summary>Which button a pointer event is for; touches are always <see cref="Left"/>.</summary>
public enum PointerButton
{
    Left,
    Right,
    Middle,
}
