/*
 * The states of a Selectable; Disabled outranks the pointer-driven ones.
 */
namespace ShopAndInk.Engine.UI;

public enum SelectionState
{
    Normal,
    Highlighted,
    Pressed,
    Disabled,
}
