using System.Numerics;
using ShopAndInk.Engine.Input;
using ShopAndInk.Engine.Scene;
using ShopAndInk.Engine.UI;
using ShopAndInk.Game.Data;
using ShopAndInk.Game.Hud;

namespace ShopAndInk.Game.Ads.Builders;

public static partial class AdsSceneBuilder
{
    private static readonly Vector2 TopLeft = new(0f, 1f);

    /// <summary>
    /// Reward buttons under the quest card: cash, energy and, while a delivery is under way, the delivery at once; each
    /// shown only while an advert is ready.
    /// </summary>
    private static AdOffers BuildOffers(GameData data, Transform canvas, AdManager manager)
    {
        var cash = Offer(data, canvas, "WatchAdForCashButton", "ad.watchForCash", HudStyle.Cash, new Vector2(28f, -460f), manager);
        var energy = Offer(data, canvas, "WatchAdForEnergyButton", "ad.watchForEnergy", HudStyle.Energy, new Vector2(28f, -542f), manager);
        var delivery = Offer(data, canvas, "WatchAdForDeliveryButton", "ad.watchForDelivery", HudStyle.Box, new Vector2(28f, -624f), manager,
            () => manager.storeManager?.delivery is { isPlaying: true });
        cash.onClick.AddListener(manager.ShowRewardedAdMoney);
        energy.onClick.AddListener(manager.ShowRewardedAdEnergy);
        delivery.onClick.AddListener(manager.SkipRewarded);
        return new AdOffers(cash, energy, delivery);
    }

    private static Button Offer(GameData data, Transform canvas, string name, string key, Engine.Color fill, Vector2 position, AdManager manager,
        Func<bool>? shownWhile = null)
    {
        var button = HudWidgets.ActionButton(canvas, name, "▶", data.Texts.Get(key, 1), fill, KeyCode.None, TopLeft, position, new Vector2(400f, 70f));
        var caption = button.transform.GetChild(0).gameObject.GetComponent<Text>()!;
        caption.maxFontSize = 28;
        // Dark words on the bright cash and energy colours, light ones on the darker delivery blue.
        caption.color = 0.3f * fill.r + 0.59f * fill.g + 0.11f * fill.b > 0.55f ? HudStyle.TextDark : HudStyle.TextLight;
        Presentation.LocalisedLabel.Attach(caption, data.Texts, key, s => "▶  " + s);
        var holder = canvas.gameObject.CreateChild(name + "Offer");
        var offer = holder.AddComponent<RewardedOffer>();
        offer.adManager = manager;
        offer.button = button.gameObject;
        offer.shownWhile = shownWhile;
        button.gameObject.SetActive(false);
        return button;
    }
}
