/*
 * Carries out one price edit through the same buttons and keys a player has, as a coroutine that
 * waits for each walk, aim and tap before the next. The walk and aim results are not checked;
 * whether the edit button shows decides if the job goes on. The product's price is read before and
 * after, and the comparison feeds the statistics. The outcome turns true only at the end, so an
 * early exit reports failure.
 */
using System.Collections;
using ShopAndInk.Engine.Input;
using ShopAndInk.Engine.UI;
using ShopAndInk.Game.Floor;

namespace ShopAndInk.Game.Autoplay;

/// <summary>Pricing: look at a stocked level's price tag, open the price editor, nudge the price a few cents, save.</summary>
public sealed partial class AutoplayBot
{
    /// <summary>Share of price edits the bot abandons with the close button, which must change nothing.</summary>
    public const float CancelPriceChance = 0.15f;

    private IEnumerator PriceOneProduct(Outcome outcome)
    {
        outcome.Ok = false;
        var levels = Levels().Where(l => l.mainProduct != null && l.shelf!.currentProducts.Count > 0 && l.productPriceText != null).ToList();
        if (levels.Count == 0 || gm?.editPricePanel == null) yield break;
        var level = levels[_random.Range(0, levels.Count)];
        var tag = level.productPriceText!.transform.parent?.parent?.gameObject;
        if (tag == null) yield break;
        var point = tag.transform.position;
        var walked = new Outcome();
        // Tries 1.4 m in front of the tag first, then 1.0, 2.0 and 2.6, taking the first walkable
        // spot.
        yield return WalkTo(StandSpot(point, level.transform.parent!.forward, 1.4f, 1.0f, 2.0f, 2.6f), 0.25f, walked);
        var aimed = new Outcome();
        yield return AimAt(tag, point, aimed);
        yield return WaitSeconds(Player.PlayerController.AimInterval);
        if (!Shown(gm.editPriceButton)) yield break;
        if (_random.CoinFlip()) yield return Tap(gm.editPriceButton);
        else yield return Press(KeyCode.P);
        yield return WaitSeconds(0.2f);
        var panel = gm.editPricePanel;
        if (!Shown(panel) || panel.product == null) yield break;

        var product = panel.product;
        var before = product.currentPrice;
        var steps = panel.gameObject.GetComponentsInChildren<PriceStepButton>();
        var up = steps.FirstOrDefault(s => s.step > 0f)?.gameObject.GetComponent<Button>();
        var down = steps.FirstOrDefault(s => s.step < 0f)?.gameObject.GetComponent<Button>();
        // Drift towards the middle of the allowed range, so prices stay sensible over many days.
        var middle = (product.minPrice + product.maxPrice) / 2f;
        // With limits 2 and 6 the middle is 4: a price of 3 goes up with chance 0.7, while 5, or
        // exactly 4, goes up with chance 0.3.
        var goUp = _random.value < (before < middle ? 0.7f : 0.3f);
        // The upper bound is exclusive, as in the list index above, so this gives one to five
        // taps.
        var presses = _random.Range(1, 6);
        for (var i = 0; i < presses; i++) yield return Tap(goUp ? up : down);
        yield return null;

        var cancel = _random.value < CancelPriceChance;
        var button = panel.transform.Find(cancel ? "Card/CancelButton" : "Card/SaveButton")?.gameObject.GetComponent<Button>();
        if (button == null && cancel)
        {
            // Esc closes the editor too.
            yield return Press(KeyCode.Escape);
        }
        else if (!cancel && _random.CoinFlip()) yield return Press(KeyCode.Return);
        else yield return Tap(button);
        yield return WaitSeconds(0.2f);
        // A cancelled edit must leave the old price; a save that changes nothing is not counted.
        if (cancel)
        {
            if (product.currentPrice == before) Stats.Refusals++;
            else Stats.Surprises++;
        }
        else if (product.currentPrice != before) Stats.PricesSet++;
        outcome.Ok = true;
    }
}
