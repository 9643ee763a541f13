using ShopAndInk.Engine;
using ShopAndInk.Engine.Rendering;
using ShopAndInk.Engine.Scene;
using ShopAndInk.Engine.UI;
using ShopAndInk.Game.Core;
using ShopAndInk.Game.Data;
using ShopAndInk.Game.Save;

namespace ShopAndInk.Game.Floor;

/// <summary>
/// The price editor of one product: its picture and name, its unit cost, a price slider within the product's bounds,
/// the chosen price and the profit per unit in green or red. Saving reprices every level holding the product,
/// remembers the price for levels filled later, and writes the save file.
/// </summary>
public sealed class EditPricePanel : Component
{
    public static readonly Color LossColor = new(1f, 0f, 0f, 1f);
    public static readonly Color GainColor = new(0f, 1f, 0f, 1f);

    public GameManager? gameManager;
    public XmlManager? xmlManager;
    public List<ShelfObject> shelfObjects = new();
    public Item? product;
    public Image? productIcon;
    public Text? productNameText;
    public Text? priceText;
    public Text? averagePrice;
    public Text? profitText;
    public Slider? priceSlider;

    /// <summary>The ends of the slider's range, under its ends.</summary>
    public Text? minPriceText;
    public Text? maxPriceText;

    /// <summary>The catalogue the unit costs and names come from.</summary>
    public GameData? catalogue;

    /// <summary>Product pictures by product name.</summary>
    public IReadOnlyDictionary<string, Texture> productPictures = new Dictionary<string, Texture>();

    private string? _missingEntryLogged;

    /// <summary>Registered as the panel first wakes, before its first opening sets the slider, so no move is missed.</summary>
    protected override void Awake()
    {
        priceSlider?.onValueChanged.AddListener(_ => ApplyCurrencyFormat());
        // Esc closes the editor as its close button does, before anything under it.
        Player.PanelStack.Of(scene).Join(gameObject, Close);
    }

    protected override void OnEnable()
    {
        SetPanel();
        ApplyCurrencyFormat();
        if (Player.PlayerController.instance != null) Player.PlayerController.instance.camLock = true;
    }

    protected override void OnDisable()
    {
        if (Player.PlayerController.instance != null) Player.PlayerController.instance.camLock = false;
    }

    public void SetPanel()
    {
        if (product == null) return;
        if (FindCatalogueEntry(product.itemName) is { } display)
        {
            // Today's catalogue price: the unit cost with the day's arrow, as the order screen shows it.
            SetText(averagePrice, display.unitPriceText?.text ?? "");
            product.averagePrice = display.box!.products[0].averagePrice;
            SetText(productNameText, display.productNameText?.text ?? product.itemName ?? "");
        }
        else if (catalogue != null && catalogue.TryGetProduct(product.itemName, out var entry))
        {
            SetText(averagePrice, MoneyText.FormatDollars(entry.UnitCost));
            product.averagePrice = entry.UnitCost;
            SetText(productNameText, entry.DisplayName);
        }
        else
        {
            // Without a catalogue entry the record's own values are shown, and nothing of it is changed.
            if (_missingEntryLogged != product.itemName)
            {
                _missingEntryLogged = product.itemName;
                scene.log.Debug($"The price editor found no catalogue entry for '{product.itemName}'; the record's own cost is shown.");
            }
            SetText(averagePrice, MoneyText.FormatDollars(product.averagePrice));
            SetText(productNameText, product.itemName ?? "");
        }
        SetText(priceText, MoneyText.FormatDollars(product.currentPrice));
        if (productIcon != null)
            productIcon.texture = product.itemName != null && productPictures.TryGetValue(product.itemName, out var picture) ? picture : null;
        SetSlider();
        CalculateProfit();
    }

    /// <summary>The order screen's entry whose box holds this product, if the store has one.</summary>
    private static Store.ProductDisplay? FindCatalogueEntry(string? itemName)
    {
        var store = Player.PlayerController.instance?.storeManager;
        if (store == null || itemName == null) return null;
        return store.productDisplays.Find(d => d.box is { products.Count: > 0 } b && b.products[0].itemName == itemName);
    }

    public void SetSlider()
    {
        if (priceSlider == null || product == null) return;
        priceSlider.maxValue = product.maxPrice;
        priceSlider.minValue = product.minPrice;
        priceSlider.value = product.currentPrice;
        SetText(minPriceText, MoneyText.FormatDollars(product.minPrice));
        SetText(maxPriceText, MoneyText.FormatDollars(product.maxPrice));
    }

    public void ApplyCurrencyFormat()
    {
        if (priceSlider == null) return;
        SetText(priceText, MoneyText.FormatDollars(priceSlider.value));
        CalculateProfit();
    }

    public void CalculateProfit()
    {
        if (priceSlider == null || product == null || profitText == null) return;
        var profit = priceSlider.value - product.averagePrice;
        profitText.text = MoneyText.FormatDollars(profit);
        profitText.color = profit <= 0f ? LossColor : GainColor;
    }

    /// <summary>Applies the slider's price, rounded to cents with halves to the even cent, to every level holding the product.</summary>
    public void SavePrice()
    {
        if (priceSlider == null || product == null) return;
        product.currentPrice = RoundToCents(priceSlider.value);
        foreach (var level in shelfObjects)
        {
            // The label shows the slider's price to two decimals, halves away from zero, while the record holds it
            // rounded half to even: at an exact half cent the two differ by a cent. Kept: the tag shows the price
            // as the player saw it on the slider.
            if (level.productPriceText != null) level.productPriceText.text = MoneyText.FormatDollars(priceSlider.value);
            if (level.mainProduct != null) level.mainProduct.currentPrice = RoundToCents(priceSlider.value);
        }
        var gm = gameManager ?? GameManager.instance;
        if (gm != null) Remember(gm.shop, product);
        (xmlManager ?? gm?.xmlManager)?.SaveItems();
        gameObject.SetActive(false);
    }

    /// <summary>Closes without applying the slider.</summary>
    public void Close() => gameObject.SetActive(false);

    /// <summary>Hundredths, rounded half to even, all in 32-bit floats: 2.345 (234.5) gives 2.34, 2.355 gives 2.36.</summary>
    public static float RoundToCents(float value)
    {
        float hundredfold = value * 100f;
        return MathF.Round(hundredfold, MidpointRounding.ToEven) / 100f;
    }

    private static void Remember(Supermarket shop, Item product)
    {
        foreach (var entry in shop.lastPrices)
        {
            if (entry.productName != product.itemName) continue;
            entry.lastPrice = product.currentPrice;
            return;
        }
        shop.lastPrices.Add(new LastPrice { productName = product.itemName, lastPrice = product.currentPrice });
    }

    private static void SetText(Text? label, string text)
    {
        if (label != null) label.text = text;
    }
}
