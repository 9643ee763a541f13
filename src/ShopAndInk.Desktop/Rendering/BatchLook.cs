namespace ShopAndInk.Desktop.Rendering;

/// <summary>
/// How a patch of a batch is drawn: in full; with its narrow items (cans, bottles, fruit) as blocks and the wide
/// ones (cereal boxes, pizzas) still whole; or with every small item as a block.
/// </summary>
public enum BatchLook : byte
{
    Culled,
    Near,
    Middle,
    Far,
}
