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

    /// <summary>Two reward buttons under the level card: cash and energy, each shown only while an advert is ready.</summary>
    private static AdOffers BuildOffers(GameData data, Transform canvas, AdManager manager)
    {
        var cash = Offer(data, canvas, "WatchAdForCashButton", "ad.watchForCash", HudStyle.Cash, new Vector2(28f, -342f), manager);
        var energy = Offer(data, canvas, "WatchAdForEnergyButton", "ad.watchForEnergy", HudStyle.Energy, new Vector2(28f, -424f), manager);
        cash.onClick.AddListener(manager.ShowRewardedAdMoney);
        energy.onClick.AddListener(manager.ShowRewardedAdEnergy);
        return new AdOffers(cash, energy);
    }

    private static Button Offer(GameData data, Transform canvas, string name, string key, Engine.Color fill, Vector2 position, AdManager manager)
    {
        var button = HudWidgets.ActionButton(canvas, name, "▶", data.Texts.Get(key, 1), fill, KeyCode.None, TopLeft, position, new Vector2(400f, 70f));
        var caption = button.transform.GetChild(0).gameObject.GetComponent<Text>()!;
        caption.maxFontSize = 28;
        caption.color = HudStyle.TextDark;
        Presentation.LocalisedLabel.Attach(caption, data.Texts, key, s => "▶  " + s);
        var holder = canvas.gameObject.CreateChild(name + "Offer");
        var offer = holder.AddComponent<RewardedOffer>();
        offer.adManager = manager;
        offer.button = button.gameObject;
        button.gameObject.SetActive(false);
        return button;
    }
}
