using System.Globalization;
using System.Numerics;
using ShopAndInk.Engine;
using ShopAndInk.Engine.Tweening;
using ShopAndInk.Engine.UI;
using ShopAndInk.Game.Floor;
using ShopAndInk.Game.Save;

namespace ShopAndInk.Game.Store;

/// <summary>The shipping countdown of the bought boxes, one at a time, and their arrival at the delivery spot.</summary>
public sealed partial class StoreManager
{
    public const string SpeedUpPrefix = "Speed Up ";
    public const float RewardedSkipDelay = 0.5f;

    /// <summary>Where an arrived box's record lies; its object appears this much higher and settles.</summary>
    public static readonly Vector3 DeliverySpot = new(-5.7f, 1.776f, 9.305f);
    public const float DeliveryDropHeight = 1.25f;

    public Text? nextDeliveryTimeText;
    public Text? newDeliveryText;
    public Button? useEnergyButton;
    public Tween? delivery;
#pragma warning disable IDE1006 // the game's given name
    private int skipPrice;
#pragma warning restore IDE1006

    /// <summary>The energy price of skipping the running countdown.</summary>
    public int currentSkipPrice => skipPrice;

    /// <summary>Starts the countdown of the first box in the queue unless one runs.</summary>
    public void StartShipping()
    {
        if (delivery is { isPlaying: true }) return;
        var next = FirstDeliverable();
        if (next == null)
        {
            countdownPanel?.SetActive(false);
            return;
        }
        countdownPanel?.SetActive(true);
        float remaining = next.shippingTime;
        ShowCountdown(remaining);
        delivery = TweenFloat(remaining, 0f, remaining, ShowCountdown);
        delivery!.OnComplete(EndShipping);
    }

    /// <summary>The countdown's text and the speed-up price for the seconds left.</summary>
    public void ShowCountdown(float remaining)
    {
        var left = TimeSpan.FromMilliseconds(Math.Round(remaining * 1000.0));
        SetText(nextDeliveryTimeText, string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", left.Minutes, left.Seconds));
        skipPrice = (int)Math.Round(remaining, MidpointRounding.ToEven);
        var label = useEnergyButton?.GetComponentInChildren<Text>(true);
        SetText(label, SpeedUpPrefix + skipPrice.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Delivers the first box of the queue at the delivery spot, saves, and starts the next countdown.</summary>
    public void EndShipping()
    {
        delivery = null;
        countdownPanel?.SetActive(false);
        var queued = FirstDeliverable();
        var gm = gameManager;
        if (queued == null || gm == null) return;
        var box = CopyBox(queued);
        box.coordinate ??= new Coordinate { itemRotation = Quaternion.Identity };
        box.coordinate.itemPosition = DeliverySpot;
        var template = gm.boxPool.Find(t => t.name == box.itemName)!;
        var obj = Instantiate(template.gameObject, DeliverySpot with { Y = DeliverySpot.Y + DeliveryDropHeight }, box.coordinate.itemRotation);
        var boxObject = obj.GetComponent<BoxObject>()!;
        boxObject.box = box;
        boxObject.Invoke(boxObject.SetBox, BoxObject.SetBoxDelay);
        var quest = gm.questManager;
        var kind = quest?.currentQuest?.questID;
        if ((!boxObject.isFurnitureBox && kind == 0) || (boxObject.isFurnitureBox && kind == 3)) quest!.AddExp(1);
        shop.boxes.Add(box);
        shop.boxShippingQueue.Remove(queued);
        newDeliveryText?.gameObject.SetActive(true);
        Save();
        if (shop.boxShippingQueue.Count > 0) StartShipping();
    }

    /// <summary>Pays energy to have the box now; needs strictly more energy than the price.</summary>
    public void SkipDelivery()
    {
        if (delivery is not { isPlaying: true }) return;
        if (shop.playerEnergy <= skipPrice) return;
        shop.playerEnergy -= skipPrice;
        gameManager?.RefreshCurrency();
        delivery.Complete();
    }

    /// <summary>The reward of a watched advertisement: the box arrives half a second later, free.</summary>
    public void SkipDeliveryWithRewarded() => Invoke(SkipDeliveryWithRewardedInvoked, RewardedSkipDelay);

    public void SkipDeliveryWithRewardedInvoked()
    {
        if (delivery is { isPlaying: true }) delivery.Complete();
    }

    /// <summary>The countdown panel: the parent of the countdown label.</summary>
    private Engine.Scene.GameObject? countdownPanel => nextDeliveryTimeText?.transform.parent?.gameObject;

    /// <summary>
    /// The first queued box that can arrive. A box whose template is gone is passed over with one log line and
    /// kept in the queue, so the boxes behind it still come.
    /// </summary>
    private Box? FirstDeliverable()
    {
        foreach (var box in shop.boxShippingQueue)
        {
            if (CanDeliver(box)) return box;
            LogOnce($"queue:{box.itemName}", $"A queued box '{box.itemName}' has no template; it is kept in the queue and skipped.");
        }
        return null;
    }
}
