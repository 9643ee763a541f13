using System.Collections;
using ShopAndInk.Engine.Input;
using ShopAndInk.Engine.UI;
using ShopAndInk.Game.Player;
using ShopAndInk.Game.Store;

namespace ShopAndInk.Game.Autoplay;

/// <summary>
/// Buying: the next area stage from the offers behind the HUD's expand entry, and the cashier from its HUD button. With the money (or energy) and the level the
/// bot expects the purchase to go through; without, it expects the game to refuse and take nothing.
/// </summary>
public sealed partial class AutoplayBot
{
    /// <summary>Game seconds between two looks at the purchase buttons.</summary>
    public const float ShoppingInterval = 90f;

    private float _nextShopping;

    /// <summary>Game seconds between two looks at the energy advert and the cashier's button: a cashier is for the day, so sooner.</summary>
    public const float StaffingInterval = 20f;

    private float _nextStaffing;

    private IEnumerator TryBuyingGrowth()
    {
        if (gm == null) yield break;
        if (scene.time.time >= _nextStaffing)
        {
            _nextStaffing = scene.time.time + StaffingInterval;
            yield return WatchForEnergy();
            yield return TryHiringCashier();
        }
        if (scene.time.time < _nextShopping) yield break;
        _nextShopping = scene.time.time + ShoppingInterval;
        yield return TryBuyingStage();
    }

    /// <summary>
    /// Energy comes only from rewarded adverts: from a level short of the cashier's on, the bot watches one when the
    /// energy button shows and the energy does not cover the cashier yet.
    /// </summary>
    private IEnumerator WatchForEnergy()
    {
        var s = store;
        var shop = gm!.playerAttributes.playerSupermarket;
        var button = ButtonNamed("WatchAdForEnergyButton");
        if (s == null || shop == null || button == null || s.usingCheckout) yield break;
        if (shop.supermarketLevel < s.workerRequiredLevel - 1 || shop.playerEnergy >= s.workerEnergyPrice) yield break;
        var energy = shop.playerEnergy;
        yield return Tap(button);
        yield return WaitSeconds(0.3f);
        yield return AnswerAdScreens();
        if (shop.playerEnergy > energy) Stats.AdvertsWatched++;
    }

    /// <summary>
    /// The cashier, for the rest of the day, when the level and the energy allow and nobody waits at the counter.
    /// Below the level the bot taps anyway now and then and expects nothing to change.
    /// </summary>
    private IEnumerator TryHiringCashier()
    {
        var s = store;
        var shop = gm!.playerAttributes.playerSupermarket;
        var button = ButtonNamed("HireCashierButton");
        if (s == null || shop == null || button == null || s.haveWorker || s.usingCheckout || !s.isOpened) yield break;
        var hirable = shop.supermarketLevel >= s.workerRequiredLevel && shop.playerEnergy >= s.workerEnergyPrice && !queueWaiting &&
            (s.checkoutProductsTransform?.childCount ?? 0) == 0;
        if (!hirable && _random.value >= TooHighLicenceChance) yield break;
        var energy = shop.playerEnergy;
        yield return Tap(button);
        yield return WaitSeconds(0.3f);
        if (hirable)
        {
            if (s.haveWorker && shop.playerEnergy < energy) Stats.CashiersHired++;
            else Stats.Surprises++;
        }
        else CountRefusal(!s.haveWorker && shop.playerEnergy == energy);
    }

    private IEnumerator TryBuyingStage()
    {
        var shop = gm!.playerAttributes.playerSupermarket;
        if (shop == null) yield break;
        var next = shop.areaExpansionStage + 1;
        if (next - 1 >= gm.GrowthButtons.Length) yield break;
        var button = gm.GrowthButtons[next - 1];
        var offer = _data.Expansions.Stages.FirstOrDefault(s => s.Stage == next);
        if (offer == null) yield break;
        var cash = shop.playerCash;
        var affordable = cash >= offer.Price && shop.supermarketLevel >= offer.RequiredLevel;
        // Mostly the bot looks at the offers when it can pay; now and then before, to meet the refusal.
        if (!affordable && _random.value >= TooHighLicenceChance) yield break;

        // The stage buttons sit in the offers panel behind the HUD's expand entry.
        var offers = scene.FindObjectOfType<ExpansionOffers>();
        if (!Shown(button)) yield return Tap(ButtonNamed("ExpandButton"));
        yield return WaitSeconds(0.3f);
        if (!Shown(button)) yield break;
        yield return Tap(button);
        yield return WaitSeconds(0.5f);
        var bought = shop.areaExpansionStage == next && shop.playerCash < cash;
        var untouched = shop.areaExpansionStage == next - 1 && shop.playerCash == cash;
        if (affordable)
        {
            if (bought) Stats.Purchases++;
            else Stats.Surprises++;
        }
        else if (untouched) Stats.Refusals++;
        else Stats.Surprises++;
        // The offers close with their close button or Esc; a refusal may also say so in a dialog Esc closes.
        var close = offers?.panel?.GetComponentsInChildren<Button>().FirstOrDefault(b => b.name == "CloseButton");
        if (Shown(close) && _random.CoinFlip()) yield return Tap(close);
        for (var tries = 0; tries < 3 && PanelStack.Of(scene).anyOpen; tries++) yield return Press(KeyCode.Escape);
    }
}
