using ShopAndInk.Engine;
using ShopAndInk.Engine.Scene;
using ShopAndInk.Engine.UI;
using ShopAndInk.Game.Core;
using ShopAndInk.Game.Save;

namespace ShopAndInk.Game.Store;

/// <summary>
/// One entry of the catalogue: the box it orders, its price, how many boxes to order, and its labels. The entry's
/// background is tinted blue when its licence is held and grey when it is not.
/// </summary>
public sealed class ProductDisplay : Component
{
    public const float AddCartInterval = 0.1f;
    public const string UpArrow = "<color=green>↑</color>";
    public const string DownArrow = "<color=red>↓</color>";
    public static readonly Color LicensedTint = new(0f, 0.4745098f, 0.65882355f, 1f);
    public static readonly Color UnlicensedTint = new(0.40784314f, 0.40784314f, 0.40784314f, 1f);

    public Box? box;
    public float currentPrice;
    public int pieceCount = 1;
    public Text? productNameText;
    public Text? unitPriceText;
    public Text? piecesText;
    public Text? totalPriceText;
    public Text? storageText;
    public int licenseID;

    /// <summary>The store manager the cart belongs to.</summary>
    public StoreManager? storeManager;

    protected override void Start() => HaveLicense();

    /// <summary>Whether the shop holds this entry's licence; tints the entry's background to match.</summary>
    public bool HaveLicense()
    {
        var held = GameManager.instance?.shop.licenses.Contains(licenseID) ?? false;
        var image = GetComponent<Image>();
        if (image != null) image.color = held ? LicensedTint : UnlicensedTint;
        return held;
    }

    public void IncreaseUnit()
    {
        pieceCount++;
        ShowCount();
    }

    public void DecreaseUnit()
    {
        if (pieceCount <= 1) return;
        pieceCount--;
        ShowCount();
    }

    /// <summary>Adds one box now and the rest one every 0.1 s, checking the licence before each.</summary>
    public void AddCart()
    {
        if (!HaveLicense())
        {
            storeManager?.noHaveProductLicense?.gameObject.SetActive(true);
            return;
        }
        if (box == null || storeManager == null) return;
        storeManager.AddBoxToCart(storeManager.CopyBox(box));
        if (pieceCount <= 1) return;
        pieceCount--;
        ShowCount();
        // Scheduled on the store manager, which is always active: closing the order screen does not stop the chain.
        storeManager.Invoke(AddCart, AddCartInterval);
    }

    private void ShowCount()
    {
        StoreManager.SetText(piecesText, pieceCount.ToString(System.Globalization.CultureInfo.InvariantCulture));
        StoreManager.SetText(totalPriceText, MoneyText.FormatCurrency(currentPrice * pieceCount));
    }
}
