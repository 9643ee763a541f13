using ShopAndInk.Engine.Audio;
using ShopAndInk.Engine.Scene;
using ShopAndInk.Engine.Tweening;
using ShopAndInk.Engine.UI;
using ShopAndInk.Game.Core;
using ShopAndInk.Game.Player;
using ShopAndInk.Game.Save;

namespace ShopAndInk.Game.Store;

/// <summary>
/// The store: catalogue, orders, deliveries, the day and the checkout. This file holds the catalogue with its daily
/// prices, the start-up and the periodic shelf check; ordering, shipping and the day live in their own files, the
/// checkout, payment and upgrades in theirs.
/// </summary>
public sealed partial class StoreManager : Component
{
    /// <summary>Seconds after start-up before the first shelf check, and between checks.</summary>
    public const float ControlStoreDelay = 60f;
    public const float ControlStorePeriod = 1f;
    public const float RefreshLicenceDelay = 3f;

    public XmlManager? xmlManager;
    public bool isOpened;
    public float cartPrice;
    public Text? cartProductCountText;
    public Text? cartPriceText;
    public Transform? dayNameTextTransform;
    public Text? dayTimeText;
    public GameObject[] licenseDisplays = Array.Empty<GameObject>();
    public List<ProductDisplay> productDisplays = new();
    public List<ProductDisplay> furnitureDisplays = new();

    public Text? notProductText;
    public Text? noHaveProductLicense;
    public float[] raise = Array.Empty<float>();
    public AudioClip? purchaseSFX;

#pragma warning disable IDE1006 // the game's given name
    private AudioSource? audioSource;
#pragma warning restore IDE1006

    private PlayerController? player => PlayerController.instance;
    internal Supermarket shop => gameManager?.shop ?? _detached;
    private readonly Supermarket _detached = new();

    protected override void Start()
    {
        audioSource = GetComponent<AudioSource>();
        SetStore();
        SetLicenseDisplays();
        Invoke(RefreshLicence, RefreshLicenceDelay);
        InvokeRepeating(ControlStore, ControlStoreDelay, ControlStorePeriod);
        foreach (var entry in furnitureDisplays) PriceFixtureEntry(entry);
        CountRestoredCart();
    }

    /// <summary>Begins a business day: prices the catalogue, resets the day's figures, starts the clock and the shipping.</summary>
    public void SetStore()
    {
        // A hired cashier lasts until the next day begins.
        DismissWorker();
        productNotFound = 0;
        gameManager?.ResetDay();
        if (dayNameTextTransform != null)
            foreach (var child in dayNameTextTransform.children) child.gameObject.SetActive(false);
        foreach (var entry in productDisplays) PriceProductEntry(entry);
        SetDay();
        StartShipping();
    }

    private void PriceProductEntry(ProductDisplay entry)
    {
        var template = FindBoxTemplate(entry.box?.itemName);
        if (template?.box == null)
        {
            // The entry keeps yesterday's box and texts; the other entries and the day go on.
            LogOnce($"entry:{entry.box?.itemName}", $"Catalogue entry '{entry.box?.itemName}' has no box template; it keeps its previous price.");
            return;
        }
        var box = CopyBox(template.box);
        entry.box = box;
        var capacity = Math.Max(1, template.boxCapacity);
        entry.pieceCount = 1;
        SetText(entry.piecesText, "1");
        SetText(entry.unitPriceText, MoneyText.FormatCurrency(box.currentPrice / capacity));
        SetText(entry.storageText, box.storageType.ToString());
        // The drift starts from the template's price every day, so it never adds up from one day to the next.
        if (shop.dayIndex > 0 && raise.Length > 0)
        {
            switch (scene.random.Range(0, 3))
            {
                case 0:
                    box.currentPrice += raise[scene.random.Range(0, raise.Length)];
                    SetText(entry.unitPriceText, ProductDisplay.UpArrow + MoneyText.FormatCurrency(box.currentPrice / capacity));
                    break;
                case 1:
                    box.currentPrice -= raise[scene.random.Range(0, raise.Length)];
                    SetText(entry.unitPriceText, ProductDisplay.DownArrow + MoneyText.FormatCurrency(box.currentPrice / capacity));
                    break;
            }
        }
        entry.currentPrice = box.currentPrice;
        if (box.products.Count > 0) box.products[0].averagePrice = box.currentPrice / capacity;
        SetText(entry.totalPriceText, MoneyText.FormatCurrency(box.currentPrice));
    }

    private void PriceFixtureEntry(ProductDisplay entry)
    {
        var template = gameManager?.boxPool.Find(t => t.box is { products.Count: > 0 } b && b.products[0].itemName == entry.name);
        if (template?.box == null)
        {
            LogOnce($"fixture:{entry.name}", $"Fixture entry '{entry.name}' has no box template; it keeps its own values.");
            return;
        }
        entry.pieceCount = 1;
        entry.currentPrice = template.box.currentPrice;
        SetText(entry.piecesText, "1");
        SetText(entry.unitPriceText, MoneyText.FormatCurrency(entry.currentPrice));
        SetText(entry.totalPriceText, MoneyText.FormatCurrency(entry.currentPrice));
    }

    /// <summary>An independent copy: its coordinate and products are its own.</summary>
    public Box CopyBox(Box box)
    {
        var copy = new Box
        {
            itemName = box.itemName,
            itemDSCR = box.itemDSCR,
            averagePrice = box.averagePrice,
            currentPrice = box.currentPrice,
            maxPrice = box.maxPrice,
            minPrice = box.minPrice,
            shippingTime = box.shippingTime,
            storageType = box.storageType,
            coordinate = box.coordinate == null ? null : new Coordinate { itemPosition = box.coordinate.itemPosition, itemRotation = box.coordinate.itemRotation },
        };
        foreach (var p in box.products)
        {
            copy.products.Add(new Item
            {
                itemName = p.itemName,
                itemDSCR = p.itemDSCR,
                averagePrice = p.averagePrice,
                currentPrice = p.currentPrice,
                maxPrice = p.maxPrice,
                minPrice = p.minPrice,
                shippingTime = p.shippingTime,
            });
        }
        return copy;
    }

    /// <summary>Now and then, while the shop is open, tells the player when a fixture has run empty.</summary>
    public void ControlStore()
    {
        var p = player;
        if (!isOpened || p == null) return;
        if (p.furnitureTransform != null && p.furnitureTransform.childCount > 0) return;
        if (scene.random.Range(0, 25) > 10) return;
        if (p.playerFurnitures.Count == 0) return;
        var fixture = p.playerFurnitures[scene.random.Range(0, p.playerFurnitures.Count)];
        if (fixture.furniture?.closetType == ClosetTypes.TattooBed) return;
        if (fixture.RandomShelf() == null) notProductText?.gameObject.SetActive(true);
    }

    internal Floor.BoxObject? FindBoxTemplate(string? itemName) =>
        itemName == null ? null : gameManager?.boxPool.Find(t => t.box?.itemName == itemName);

    private void PlayOneShot(AudioClip? clip)
    {
        if (clip != null) audioSource?.PlayOneShot(clip);
    }

    private void Save() => (xmlManager ?? gameManager?.xmlManager)?.SaveItems();

    internal static void SetText(Text? label, string value)
    {
        if (label != null) label.text = value;
    }

    private Tween? TweenFloat(float from, float to, float seconds, Action<float> onValue) =>
        scene.tweens.Float(from, to, seconds, onValue).SetEase(Ease.Linear);
}
