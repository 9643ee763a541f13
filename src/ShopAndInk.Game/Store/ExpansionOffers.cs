using System.Globalization;
using ShopAndInk.Engine.Scene;
using ShopAndInk.Engine.UI;
using ShopAndInk.Game.Core;
using ShopAndInk.Game.Data;
using ShopAndInk.Game.Data.Records;

namespace ShopAndInk.Game.Store;

/// <summary>
/// The area offers: for each stage its price and level and, while it cannot be bought, why not. The stage's
/// purchase button sits in its row; it is pressable only when the stage can be bought, and what it does is wired by
/// the expansion purchase.
/// </summary>
public sealed class ExpansionOffers : Component
{
    public sealed class Offer
    {
        public int stage;
        public float price;
        public int requiredLevel;
        public Text? reasonText;
        public Button? button;
    }

    public GameObject? panel;
    public TextsData? texts;
    public List<Offer> offers = new();

    // Joined as the panel first shows: Esc closes the offers as their close button does.
    protected override void Awake() => Player.PanelStack.Of(scene).Join(panel ?? gameObject, Close);

    /// <summary>Shows the offers; the player stands still while they show.</summary>
    public void Open()
    {
        if (panel == null || panel.activeSelf || !PlayerHold.Take()) return;
        panel.SetActive(true);
        Refresh();
    }

    public void Close()
    {
        if (panel == null || !panel.activeSelf) return;
        panel.SetActive(false);
        PlayerHold.Release();
    }

    protected override void LateUpdate()
    {
        if (panel != null && panel.activeSelf) Refresh();
    }

    public void Refresh()
    {
        var shop = GameManager.instance?.shop;
        if (shop == null) return;
        foreach (var offer in offers)
        {
            var (reason, ready) = Reason(offer, shop.areaExpansionStage, shop.supermarketLevel, shop.playerCash, texts, shop.Language);
            if (offer.reasonText != null && offer.reasonText.text != reason) offer.reasonText.text = reason;
            if (offer.button != null) offer.button.interactable = ready;
        }
    }

    /// <summary>Why a stage cannot be bought now, or that it can, in the player's language (the shipped texts without <paramref name="texts"/>).</summary>
    public static (string text, bool ready) Reason(Offer offer, int openedStage, int level, float cash, TextsData? texts = null, int language = 1)
    {
        texts ??= GameData.Embedded.Texts;
        string Say(string key, string value = "") => string.Format(CultureInfo.InvariantCulture, texts.Get(key, language), value);
        if (offer.stage <= openedStage) return (Say(TextKeys.OfferOpened), false);
        if (offer.stage > openedStage + 1) return (Say(TextKeys.OfferOpenFirst, (offer.stage - 1).ToString(CultureInfo.InvariantCulture)), false);
        if (level < offer.requiredLevel) return (Say(TextKeys.OfferNeedsLevel, offer.requiredLevel.ToString(CultureInfo.InvariantCulture)), false);
        if (cash < offer.price) return (Say(TextKeys.OfferNeedsCash, MoneyText.FormatCurrency(offer.price - cash)), false);
        return (Say(TextKeys.OfferReady), true);
    }

    /// <summary>The English ready text, as the shipped texts give it.</summary>
    public const string ReadyText = "Ready to open";
}
