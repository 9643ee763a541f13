using System.Globalization;
using ShopAndInk.Engine.Scene;
using ShopAndInk.Game.Core;
using ShopAndInk.Game.Save;

namespace ShopAndInk.Game.Store;

/// <summary>The cart, the purchase of stock and the licences.</summary>
public sealed partial class StoreManager
{
    public const float LicenseDisplayDelay = 0.1f;
    public const int LicensePricePerId = 50;

    private readonly HashSet<string> _loggedOnce = new();

    public void AddBoxToCart(Box box)
    {
        shop.boxCart.Add(box);
        cartPrice += box.currentPrice;
        ShowCart();
    }

    public void ClearCart()
    {
        cartPrice = 0f;
        shop.boxCart.Clear();
        ShowCart();
    }

    /// <summary>Pays the cart from the shop's cash and hands its boxes to shipping; too little cash or an empty cart does nothing.</summary>
    public void CompletePurchase()
    {
        if (cartProductCountText?.text == "0" || DeliverableCartCount() == 0 || shop.playerCash < cartPrice) return;
        PlayOneShot(purchaseSFX);
        var s = shop;
        s.supplyExpense += cartPrice;
        s.playerCash -= cartPrice;
        // A box that has no template any more cannot arrive: it is neither charged nor shipped, and stays in the cart.
        var kept = s.boxCart.Where(b => !CanDeliver(b)).ToList();
        s.boxShippingQueue.AddRange(s.boxCart.Where(CanDeliver));
        ClearCart();
        s.boxCart.AddRange(kept);
        s.LoginState = true;
        Save();
        gameManager?.RefreshCurrency();
        StartShipping();
    }

    /// <summary>
    /// A restored cart is totalled and counted from its boxes, so the labels match what a purchase charges. Boxes
    /// that can no longer be delivered are left out of both, with one log line each.
    /// </summary>
    public void CountRestoredCart()
    {
        cartPrice = 0f;
        foreach (var box in shop.boxCart)
        {
            if (CanDeliver(box)) cartPrice += box.currentPrice;
            else LogOnce($"cart:{box.itemName}", $"A box '{box.itemName}' in the cart has no template any more; it is kept but not counted or charged.");
        }
        ShowCart();
    }

    /// <summary>Buys a licence from its level on for 50 × its id; a licence already held is not sold again.</summary>
    public void BuyLicense(int licenseID)
    {
        var s = shop;
        if (s.supermarketLevel < licenseID) return;
        // Buying a held licence again would charge for nothing.
        if (s.licenses.Contains(licenseID)) return;
        float cost = LicensePricePerId * licenseID;
        if (s.playerCash < cost) return;
        s.playerCash -= cost;
        s.licenses.Add(licenseID);
        gameManager?.RefreshCurrency();
        Save();
        Invoke(SetLicenseDisplays, LicenseDisplayDelay);
    }

    /// <summary>
    /// Marks each licence entry bought when its licence is held (in the order licences are usually bought this is
    /// the first n entries for n licences) and re-tints the product entries.
    /// </summary>
    public void SetLicenseDisplays()
    {
        var held = shop.licenses;
        var shown = new HashSet<int>();
        foreach (var display in licenseDisplays)
        {
            if (display == null || display.transform.childCount < 2) continue;
            var offer = display.GetComponent<LicenseOffer>();
            var id = offer?.licenseID ?? -1;
            shown.Add(id);
            display.transform.GetChild(1).gameObject.SetActive(!held.Contains(id));
        }
        foreach (var id in held)
            if (!shown.Contains(id)) LogOnce($"licence:{id}", $"Licence {id} is held but has no licence entry; it still counts for the catalogue.");
        foreach (var entry in productDisplays) entry.HaveLicense();
    }

    public void RefreshLicence() => SetLicenseDisplays();

    /// <summary>Whether a box can arrive: a template of its name exists.</summary>
    internal bool CanDeliver(Box box) => FindBoxTemplate(box.itemName) != null;

    private int DeliverableCartCount() => shop.boxCart.Count(CanDeliver);

    private void ShowCart()
    {
        SetText(cartProductCountText, DeliverableCartCount().ToString(CultureInfo.InvariantCulture));
        SetText(cartPriceText, MoneyText.FormatCurrency(cartPrice));
    }

    private void LogOnce(string key, string line)
    {
        if (_loggedOnce.Add(key)) scene.log.Debug(line);
    }
}
