/*
 * Assembles the order screen under a given root and wires it to the store. Build makes the holder
 * with its CatalogueScreen, the dialog card and the scroll list, then fills the list with product
 * entries, fixture entries and licence rows, and adds the cart last. Entry, LicenseRow and Cart
 * connect their buttons to the entry, the store or the screen and append them to screen.rows, so
 * the order of these calls is the order of the rows there. The Built record hands the finished
 * parts back to the caller.
 */
using System.Globalization;
using System.Numerics;
using ShopAndInk.Engine;
using ShopAndInk.Engine.Input;
using ShopAndInk.Engine.Rendering;
using ShopAndInk.Engine.Scene;
using ShopAndInk.Engine.UI;
using ShopAndInk.Game.Core;
using ShopAndInk.Game.Data;
using ShopAndInk.Game.Floor;
using ShopAndInk.Game.Hud;
using ShopAndInk.Game.Presentation;
using ShopAndInk.Game.Store.Art;

namespace ShopAndInk.Game.Store.Builders;

/// <summary>
/// The order screen: a scroll list of product boxes, fixture boxes and licences on the left, the cart on the right.
/// Designed on the HUD's 1920 × 1080 canvas; every control is also reachable with the keyboard focus.
/// </summary>
public static class CatalogueScreenBuilder
{
    /// <summary>
    /// The three lists keep the order of the game data, so Products at index i was made from
    /// product i of that data, and likewise for Fixtures and Licenses.
    /// </summary>
    public sealed record Built(
        CatalogueScreen Screen,
        List<ProductDisplay> Products,
        List<ProductDisplay> Fixtures,
        List<GameObject> Licenses,
        Text CartCount,
        Text CartPrice,
        Button BuyButton,
        Button ClearButton,
        Button CloseButton);

    private const float RowHeight = 124f;
    private static readonly Color EntryText = HudStyle.TextLight;
    private static readonly Color Section = new(0.98f, 0.80f, 0.35f);

    /// <summary>
    /// Takes its data from several places joined by name: boxPool supplies the box of an entry,
    /// pictures the image of a product, and text turns a key into a caption. A name missing from
    /// the pool or the pictures leaves that part null and the entry is still built.
    /// </summary>
    public static Built Build(Transform root, GameData data, StoreManager store, IReadOnlyList<BoxObject> boxPool,
        IReadOnlyDictionary<string, Texture> pictures, Func<string, string> text)
    {
        // The screen's keys are read by a holder that stays active while the panel is closed (C opens it).
        var holder = UIFactory.CreateElement(root, "Catalogue");
        holder.Stretch();
        var (dim, card) = HudWidgets.Dialog(holder.transform, "CataloguePanel", new Vector2(1800f, 1000f));
        var screen = holder.gameObject.AddComponent<CatalogueScreen>();
        screen.panel = dim;
        var c = card.transform;

        var title = HudWidgets.Label(c, "Title", text(TextKeys.LabelCatalogue), 54, EntryText, TextAnchor.MiddleLeft, bold: true);
        title.rectTransform.Place(new Vector2(0f, 1f), new Vector2(40f, -20f), new Vector2(800f, 80f), new Vector2(0f, 1f));
        var hint = HudWidgets.Label(c, "Hint", "Wheel or ↑ ↓ scroll   ·   ← → and Enter choose   ·   Esc close", 26, HudStyle.TextMuted, TextAnchor.MiddleRight);
        hint.rectTransform.Place(new Vector2(1f, 1f), new Vector2(-40f, -20f), new Vector2(900f, 80f), new Vector2(1f, 1f));

        var listHolder = UIFactory.CreateElement(c, "ListHolder");
        // The list ends at 30 + 1260 = 1290. The cart, 440 wide and 30 from the right edge of the
        // 1800 wide card, begins at 1330, which leaves a gap of 40. Change one width and the other
        // has to follow.
        listHolder.Place(new Vector2(0f, 1f), new Vector2(30f, -110f), new Vector2(1260f, 860f), new Vector2(0f, 1f));
        var list = UIFactory.CreateScrollList(listHolder.transform, "List", out var content, 12f);
        list.rectTransform.Stretch();
        ((Image)list.gameObject.GetComponent<Image>()!).cornerRadius = 16f;
        list.scrollSensitivity = 90f;
        screen.list = list;

        var products = new List<ProductDisplay>();
        var fixtures = new List<ProductDisplay>();
        var licenses = new List<GameObject>();
        var ct = content.transform;
        Header(ct, text(TextKeys.LabelCatalogue));
        foreach (var product in data.Products)
        {
            // The pool object is found by the name of the product's box, while the entry and its
            // picture go by the product's own name.
            var template = boxPool.FirstOrDefault(b => b.name == product.Box.ItemName);
            var entry = Entry(ct, product.ItemName, product.DisplayName, pictures.GetValueOrDefault(product.ItemName), store, screen, text);
            // Covers both a missing pool object and one that carries no box; in either case the
            // entry has no box.
            entry.box = template?.box == null ? null : store.CopyBox(template.box);
            // Has to be set before LicenseHint runs, which reads the id from the entry.
            entry.licenseID = product.LicenseId;
            LicenseHint(entry, data);
            products.Add(entry);
        }
        Header(ct, text(TextKeys.LabelFixtures));
        foreach (var fixtureBox in data.FixtureBoxes)
        {
            // Here the pool is searched by BoxName, while the entry is named after the fixture
            // inside the box.
            var template = boxPool.FirstOrDefault(b => b.name == fixtureBox.BoxName);
            // No ready picture is looked up for fixtures: each is painted here from its template,
            // and an unknown fixture name gives null, which Entry shows as an empty frame.
            var picture = data.TryGetFixture(fixtureBox.Fixture, out var fixture) ? FixturePictures.Paint(fixture) : null;
            var entry = Entry(ct, fixtureBox.Fixture, fixtureBox.DisplayName, picture, store, screen, text);
            entry.box = template?.box == null ? null : store.CopyBox(template.box);
            entry.licenseID = fixtureBox.LicenseId;
            // Entry leaves the storage label blank; a fixture gets this fixed word instead of a
            // storage kind.
            StoreManager.SetText(entry.storageText, "Fixture");
            LicenseHint(entry, data);
            fixtures.Add(entry);
        }
        Header(ct, text(TextKeys.LabelLicenses));
        foreach (var license in data.Licenses) licenses.Add(LicenseRow(ct, license, store, screen, text, data.Texts));

        // Called after the list is filled, so the cart's buttons are the last in screen.rows.
        var (count, price, buy, clear, close) = Cart(c, store, screen, text);
        var frame = UIFactory.CreateImage(c, "FocusFrame", new Color(1f, 0.85f, 0.2f, 0.12f));
        frame.borderWidth = 5f;
        frame.borderColor = new Color(1f, 0.85f, 0.2f);
        frame.cornerRadius = HudStyle.ButtonRadius + 4f;
        // The frame is meant to lie over a button, so it must not catch the pointer in that
        // button's place. It starts hidden, and the screen receives only its rectangle.
        frame.raycastTarget = false;
        frame.gameObject.SetActive(false);
        screen.focusFrame = frame.rectTransform;
        return new Built(screen, products, fixtures, licenses, count, price, buy, clear, close);
    }

    /// <summary>Names the licence an entry needs beside its storage kind, so a grey entry says what would unlock it.</summary>
    private static void LicenseHint(ProductDisplay entry, GameData data)
    {
        // Id 0 means that no licence is needed; an id the data does not know is passed over in the
        // same way, without a hint.
        if (entry.licenseID == 0 || !data.TryGetLicense(entry.licenseID, out var license)) return;
        // Goes into the same Info element as the storage label, found through that label, so
        // storageText must exist by now. It starts at 214, 100 to the right of where the storage
        // text starts.
        var hint = HudWidgets.Label(entry.storageText!.transform.parent!, "License", "· " + license.Name, 24, Section, TextAnchor.MiddleLeft);
        hint.rectTransform.Place(new Vector2(0f, 0f), new Vector2(214f, 10f), new Vector2(210f, 40f), new Vector2(0f, 0f));
        hint.bestFit = true;
        hint.maxFontSize = 24;
        hint.minFontSize = 14;
        // A licence's name is game data; where the texts know it, it follows the player's language.
        if (data.Texts.Texts.Values.FirstOrDefault(t => t.En == license.Name) is { } name) LocalisedLabel.Attach(hint, name, s => "· " + s);
    }

    private static void Header(Transform parent, string caption)
    {
        // Invariant upper case gives the same heading whatever culture the machine runs under.
        var label = HudWidgets.Label(parent, "Section", caption.ToUpperInvariant(), 34, Section, TextAnchor.MiddleLeft, bold: true);
        label.rectTransform.sizeDelta = new Vector2(0f, 56f);
    }

    /// <summary>
    /// One entry row: picture, name and storage kind, unit price, the − count + controls, the total and the add
    /// button. The row's own image is the background the licence check tints.
    /// </summary>
    private static ProductDisplay Entry(Transform parent, string objectName, string displayName, Texture? picture,
        StoreManager store, CatalogueScreen screen, Func<string, string> text)
    {
        // Every entry starts in the unlicensed tint, so it looks locked until something recolours
        // it.
        var row = UIFactory.CreateImage(parent, objectName, ProductDisplay.UnlicensedTint);
        row.name = objectName;
        // Only the height is set; the zero adds nothing to the width the row gets from its parent.
        row.rectTransform.sizeDelta = new Vector2(0f, RowHeight);
        row.cornerRadius = 18f;
        var r = row.transform;
        var entry = row.gameObject.AddComponent<ProductDisplay>();
        entry.storeManager = store;

        // The name label's parent holds the picture as its first child, as the price editor reads it.
        var info = UIFactory.CreateElement(r, "Info");
        info.Place(new Vector2(0f, 0.5f), new Vector2(12f, 0f), new Vector2(420f, RowHeight - 12f), new Vector2(0f, 0.5f));
        var icon = UIFactory.CreateImage(info.transform, "Picture", new Color(1f, 1f, 1f, 0.12f), picture);
        icon.rectTransform.Place(new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(100f, 100f), new Vector2(0f, 0.5f));
        icon.cornerRadius = 14f;
        icon.preserveAspect = true;
        // The faint fill is a placeholder for a missing picture. With a picture the colour must be
        // white, or the image would be tinted and nearly transparent.
        if (picture != null) icon.color = Color.white;
        entry.productNameText = HudWidgets.Label(info.transform, "Name", displayName, 34, EntryText, TextAnchor.MiddleLeft, bold: true);
        entry.productNameText.rectTransform.Place(new Vector2(0f, 1f), new Vector2(114f, -8f), new Vector2(306f, 50f), new Vector2(0f, 1f));
        // Long names shrink from 34 down to 22 to stay within the 306 wide label.
        entry.productNameText.bestFit = true;
        entry.productNameText.maxFontSize = 34;
        entry.productNameText.minFontSize = 22;
        entry.storageText = HudWidgets.Label(info.transform, "Storage", "", 26, HudStyle.TextMuted, TextAnchor.MiddleLeft);
        entry.storageText.rectTransform.Place(new Vector2(0f, 0f), new Vector2(114f, 10f), new Vector2(306f, 40f), new Vector2(0f, 0f));

        // The columns are fixed distances from the left edge: Info 12 to 432, unit price 445 to
        // 615, minus 630 to 706, pieces 710 to 780, plus 780 to 856, total 870 to 1040. Widening
        // one means moving those after it.
        var unitCaption = HudWidgets.Label(r, "UnitCaption", text(TextKeys.LabelUnitPrice), 22, HudStyle.TextMuted, TextAnchor.MiddleCenter);
        unitCaption.rectTransform.Place(new Vector2(0f, 0.5f), new Vector2(445f, 28f), new Vector2(170f, 34f), new Vector2(0f, 0.5f));
        entry.unitPriceText = HudWidgets.Label(r, "UnitPrice", "", 32, EntryText, TextAnchor.MiddleCenter, bold: true);
        entry.unitPriceText.rectTransform.Place(new Vector2(0f, 0.5f), new Vector2(445f, -14f), new Vector2(170f, 48f), new Vector2(0f, 0.5f));

        var minus = Small(r, "DecreaseButton", "−", new Vector2(630f, 0f), HudStyle.Neutral);
        entry.piecesText = HudWidgets.Label(r, "Pieces", "1", 36, EntryText, TextAnchor.MiddleCenter, bold: true);
        entry.piecesText.rectTransform.Place(new Vector2(0f, 0.5f), new Vector2(710f, 0f), new Vector2(70f, 60f), new Vector2(0f, 0.5f));
        var plus = Small(r, "IncreaseButton", "+", new Vector2(780f, 0f), HudStyle.Neutral);
        // The buttons call methods of this row's own entry, so each row keeps its count apart from
        // the others.
        minus.onClick.AddListener(entry.DecreaseUnit);
        plus.onClick.AddListener(entry.IncreaseUnit);

        var totalCaption = HudWidgets.Label(r, "TotalCaption", text(TextKeys.LabelTotal), 22, HudStyle.TextMuted, TextAnchor.MiddleCenter);
        totalCaption.rectTransform.Place(new Vector2(0f, 0.5f), new Vector2(870f, 28f), new Vector2(170f, 34f), new Vector2(0f, 0.5f));
        entry.totalPriceText = HudWidgets.Label(r, "Total", "", 32, EntryText, TextAnchor.MiddleCenter, bold: true);
        entry.totalPriceText.rectTransform.Place(new Vector2(0f, 0.5f), new Vector2(870f, -14f), new Vector2(170f, 48f), new Vector2(0f, 0.5f));

        // This button hangs on the right edge, 170 wide and 14 in, so a row needs a width of at
        // least 1040 + 170 + 14 = 1224 to keep it clear of the total.
        var add = HudWidgets.ActionButton(r, "AddCartButton", "+", text(TextKeys.ButtonAddToCart), HudStyle.Primary, KeyCode.None,
            new Vector2(1f, 0.5f), new Vector2(-14f, 0f), new Vector2(170f, 84f));
        add.rectTransform.pivot = new Vector2(1f, 0.5f);
        add.onClick.AddListener(entry.AddCart);
        // One keyboard row per entry, with the buttons listed left to right as they stand on the
        // screen.
        screen.rows.Add([minus, plus, add]);
        return entry;
    }

    /// <summary>A licence row: the first child the texts (with the owned mark underneath), the second the buy button.</summary>
    private static GameObject LicenseRow(Transform parent, LicenseEntry license, StoreManager store, CatalogueScreen screen, Func<string, string> text,
        TextsData texts)
    {
        var row = UIFactory.CreateImage(parent, $"License{license.Id}", new Color(0.16f, 0.18f, 0.25f, 0.95f));
        row.rectTransform.sizeDelta = new Vector2(0f, RowHeight);
        row.cornerRadius = 18f;
        // Stores the id on the row object itself, so code that holds only the returned GameObject
        // can tell which licence it offers.
        row.gameObject.AddComponent<LicenseOffer>().licenseID = license.Id;
        var info = UIFactory.CreateElement(row.transform, "Info");
        info.Stretch();
        var name = HudWidgets.Label(info.transform, "Name", license.Name, 34, EntryText, TextAnchor.MiddleLeft, bold: true);
        name.rectTransform.Place(new Vector2(0f, 1f), new Vector2(24f, -10f), new Vector2(800f, 50f), new Vector2(0f, 1f));
        var about = HudWidgets.Label(info.transform, "Description", license.Description, 24, HudStyle.TextMuted, TextAnchor.MiddleLeft);
        about.rectTransform.Place(new Vector2(0f, 0f), new Vector2(24f, 10f), new Vector2(900f, 44f), new Vector2(0f, 0f));
        about.bestFit = true;
        about.maxFontSize = 24;
        about.minFontSize = 16;
        // Covers 30 to 290 from the right edge, inside the 14 to 314 of the buy button made below,
        // so the mark can be seen only when that button is hidden.
        var owned = HudWidgets.Label(info.transform, "Owned", "✔  " + text(TextKeys.LabelOwned), 32, HudStyle.Cash, TextAnchor.MiddleRight, bold: true);
        owned.rectTransform.Place(new Vector2(1f, 0.5f), new Vector2(-30f, 0f), new Vector2(260f, 60f), new Vector2(1f, 0.5f));

        // The id sets both price and level: licence 3 costs three times LicensePricePerId and is
        // shown with level 3.
        var cost = StoreManager.LicensePricePerId * license.Id;
        var price = MoneyText.FormatCurrency(cost);
        var level = license.Id.ToString(CultureInfo.InvariantCulture);
        var buy = HudWidgets.ActionButton(row.transform, "BuyLicenseButton", "", "", HudStyle.Box, KeyCode.None,
            new Vector2(1f, 0.5f), new Vector2(-14f, 0f), new Vector2(300f, 84f));
        // The button is made with an empty caption because this label supplies it, on the button's
        // first child, which must carry a Text. Price and level are captured as finished strings,
        // so a change of language can alter only the level word between them.
        LocalisedLabel.Attach(buy.transform.GetChild(0).gameObject.GetComponent<Text>()!, texts, TextKeys.LabelLevelShort,
            lv => $"{price} · {lv} {level}");
        buy.rectTransform.pivot = new Vector2(1f, 0.5f);
        var id = license.Id;
        buy.onClick.AddListener(() => store.BuyLicense(id));
        screen.rows.Add([buy]);
        return row.gameObject;
    }

    /// <summary>
    /// Lays the cart card out from top to bottom at fixed offsets and returns the labels and
    /// buttons that Build passes on in Built.
    /// </summary>
    private static (Text count, Text price, Button buy, Button clear, Button close) Cart(Transform card, StoreManager store, CatalogueScreen screen, Func<string, string> text)
    {
        var cart = HudWidgets.Card(card, "Cart", new Vector2(1f, 1f), new Vector2(-30f, -110f), new Vector2(440f, 860f), new Color(0.13f, 0.15f, 0.21f, 0.98f));
        var c = cart.transform;
        var title = HudWidgets.Label(c, "Title", text(TextKeys.LabelCart), 46, EntryText, TextAnchor.MiddleCenter, bold: true);
        title.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -30f), new Vector2(400f, 70f), new Vector2(0.5f, 1f));
        var boxesCaption = HudWidgets.Label(c, "CountCaption", "Boxes", 28, HudStyle.TextMuted, TextAnchor.MiddleCenter);
        boxesCaption.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -130f), new Vector2(400f, 40f), new Vector2(0.5f, 1f));
        var count = HudWidgets.Label(c, "CartProductCount", "0", 64, EntryText, TextAnchor.MiddleCenter, bold: true);
        count.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -170f), new Vector2(400f, 80f), new Vector2(0.5f, 1f));
        var totalCaption = HudWidgets.Label(c, "TotalCaption", text(TextKeys.LabelTotal), 28, HudStyle.TextMuted, TextAnchor.MiddleCenter);
        totalCaption.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -280f), new Vector2(400f, 40f), new Vector2(0.5f, 1f));
        // Goes through MoneyText even for zero, so the empty cart shows the same format as the
        // licence prices.
        var price = HudWidgets.Label(c, "CartPrice", MoneyText.FormatCurrency(0f), 60, HudStyle.Energy, TextAnchor.MiddleCenter, bold: true);
        price.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -320f), new Vector2(400f, 80f), new Vector2(0.5f, 1f));
        price.bestFit = true;
        price.maxFontSize = 60;
        price.minFontSize = 30;

        // Each button is 100 high, so they cover 470 to 570, 590 to 690 and 740 to 840 below the
        // top of the card, whose height of 860 leaves 20 free.
        var buy = CartButton(c, "BuyButton", "✔  " + text(TextKeys.ButtonBuy), HudStyle.Primary, -470f);
        var clear = CartButton(c, "ClearCartButton", text(TextKeys.ButtonClearCart), HudStyle.Neutral, -590f);
        var close = CartButton(c, "CloseButton", "✖  " + text(TextKeys.ButtonClose), HudStyle.Danger, -740f);
        HudWidgets.KeyCap(close.transform, "esc");
        // Buying and clearing belong to the store; closing concerns only the screen.
        buy.onClick.AddListener(store.CompletePurchase);
        clear.onClick.AddListener(store.ClearCart);
        close.onClick.AddListener(screen.Close);
        // The three stand one above the other, so each forms a keyboard row of its own.
        screen.rows.Add([buy]);
        screen.rows.Add([clear]);
        screen.rows.Add([close]);
        return (count, price, buy, clear, close);
    }

    private static Button CartButton(Transform parent, string name, string caption, Color fill, float y)
    {
        var b = HudWidgets.ActionButton(parent, name, "", caption, fill, KeyCode.None, new Vector2(0.5f, 1f), new Vector2(0f, y), new Vector2(380f, 100f));
        // With the pivot at the top centre, y is where the button's upper edge lies, not its
        // middle.
        b.rectTransform.pivot = new Vector2(0.5f, 1f);
        return b;
    }

    private static Button Small(Transform parent, string name, string symbol, Vector2 position, Color fill)
    {
        var b = HudWidgets.ActionButton(parent, name, "", symbol, fill, KeyCode.None, new Vector2(0f, 0.5f), position, new Vector2(76f, 76f));
        // With the pivot at the left middle, the x of the position is the button's left edge: 630
        // puts the minus button at 630 to 706.
        b.rectTransform.pivot = new Vector2(0f, 0.5f);
        var label = b.transform.GetChild(0).gameObject.GetComponent<Text>()!;
        // Size and upper limit are set together, so that the limit cannot hold the symbol below
        // 44. This relies on the button's first child being its Text.
        label.maxFontSize = label.fontSize = 44;
        return b;
    }
}
