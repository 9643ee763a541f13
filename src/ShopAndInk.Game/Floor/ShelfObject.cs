using ShopAndInk.Engine.Scene;
using ShopAndInk.Engine.UI;
using ShopAndInk.Game.Core;
using ShopAndInk.Game.Save;

namespace ShopAndInk.Game.Floor;

/// <summary>
/// One shelf level of a fixture: its record, the product it holds and its price label. The level's children are its
/// product slots in fill order; units come on last-in at <see cref="lastProductIndex"/> and leave from the top.
/// Placing units lives in ShelfObject.Placing.cs, the price-editor button in ShelfObject.PriceButton.cs.
/// </summary>
public sealed partial class ShelfObject : Component
{
    public const string EmptyPriceText = "$0.00";

    public XmlManager? xmlManager;
    public Shelf? shelf;
    public Item? mainProduct;
    public Text? productPriceText;
    public int lastProductIndex;

    private bool _slotShortageLogged;

    /// <summary>The number of product slots the template gave this level.</summary>
    public int slotCount => transform.childCount;

    protected override void Start() => xmlManager = scene.FindObjectOfType<XmlManager>();

    /// <summary>
    /// True when the level holds stock; an empty level's label is reset to "$0.00" on the way. The reset stays in
    /// this query on purpose: its callers count on the question clearing a stale price tag.
    /// </summary>
    public bool IsFilled()
    {
        if (shelf != null && shelf.currentProducts.Count > 0) return true;
        EmptyShelf();
        return false;
    }

    /// <summary>True while there is room for another unit: below the capacity, and a free slot to put it in.</summary>
    public bool CalculateCapacity()
    {
        if (shelf == null || shelf.currentProducts.Count >= shelf.maxCapacity) return false;
        return HasFreeSlot();
    }

    public void EmptyShelf() => SetLabel(EmptyPriceText);

    public void SetShelfPrice(float price) => SetLabel(MoneyText.FormatCurrency(price));

    /// <summary>
    /// Restores the units of a level on load, one per slot from the first slot on. A saved count beyond the slots
    /// shows as many as there are slots; the record keeps its count.
    /// </summary>
    public void SetShelf(ProductObject product, int amount)
    {
        var shown = Math.Clamp(amount, 0, Math.Max(0, slotCount - lastProductIndex));
        if (shown < amount)
            scene.log.Debug($"{Describe()}: {amount} units saved but {slotCount} slots; {shown} shown, the save keeps {amount}.");
        for (var i = 0; i < shown; i++)
        {
            var slot = transform.GetChild(lastProductIndex + i);
            // Placed under the slot with the template's local placement, so the unit stands on the board.
            var unit = Instantiate(product.gameObject, slot).GetComponent<ProductObject>();
            // Like every unit placed on a level, it shows the level's one product record.
            if (unit != null && mainProduct != null) unit.product = mainProduct;
        }
        lastProductIndex += shown;
    }

    private bool HasFreeSlot()
    {
        if (lastProductIndex < slotCount) return true;
        if (!_slotShortageLogged)
        {
            _slotShortageLogged = true;
            scene.log.Debug($"{Describe()}: all {slotCount} slots are taken below its capacity of {shelf?.maxCapacity}; it takes no more units.");
        }
        return false;
    }

    private void SetLabel(string text)
    {
        if (productPriceText != null) productPriceText.text = text;
    }

    internal string Describe() => $"Shelf level '{name}' of '{transform.parent?.name}'";
}
