using System.Collections;
using ShopAndInk.Engine.Input;
using ShopAndInk.Game.Player;

namespace ShopAndInk.Game.Autoplay;

/// <summary>
/// Buying: the next area stage from its HUD button. With the money and the level the bot expects the stage to be
/// bought; without, it expects the game to refuse and take nothing.
/// </summary>
public sealed partial class AutoplayBot
{
    /// <summary>Game seconds between two looks at the purchase buttons.</summary>
    public const float ShoppingInterval = 90f;

    private float _nextShopping;

    private IEnumerator TryBuyingGrowth()
    {
        if (scene.time.time < _nextShopping || gm == null) yield break;
        _nextShopping = scene.time.time + ShoppingInterval;
        var shop = gm.playerAttributes.playerSupermarket;
        if (shop == null) yield break;
        var next = shop.areaExpansionStage + 1;
        if (next - 1 >= gm.GrowthButtons.Length) yield break;
        var button = gm.GrowthButtons[next - 1];
        if (!Shown(button)) yield break;
        var offer = _data.Expansions.Stages.FirstOrDefault(s => s.Stage == next);
        if (offer == null) yield break;

        var cash = shop.playerCash;
        var affordable = cash >= offer.Price && shop.supermarketLevel >= offer.RequiredLevel;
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
        // A refusal may say so in a dialog; Esc closes the top-most one.
        if (PanelStack.Of(scene).anyOpen) yield return Press(KeyCode.Escape);
    }
}
