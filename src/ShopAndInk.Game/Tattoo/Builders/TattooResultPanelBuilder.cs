/*
 * Builds the result dialog under the HUD with both outcomes already in place, so showing a result
 * only toggles objects and writes the price. The studio builder hands the returned parts to
 * TattooManager, whose ProcessTattooResult picks the outcome before activating the panel, and
 * wires the close button to CloseResultPanel.
 */
using System.Numerics;
using ShopAndInk.Engine;
using ShopAndInk.Engine.Scene;
using ShopAndInk.Engine.UI;
using ShopAndInk.Game.Data;
using ShopAndInk.Game.Hud;

namespace ShopAndInk.Game.Tattoo.Builders;

/// <summary>The result of a tattoo: a good or bad icon, its caption, the price and the control that closes it.</summary>
public static class TattooResultPanelBuilder
{
    public static readonly Vector2 CardSize = new(820f, 640f);

    public static TattooResultParts Build(Transform hud, Func<string, string> text)
    {
        var (root, card) = HudWidgets.Dialog(hud, "TattooResultPanel", CardSize);
        var c = card.transform;
        var centre = new Vector2(0.5f, 0.5f);
        // Both icons occupy the same spot, so only one may be active when the panel shows.
        var good = HudWidgets.Icon(c, "GoodIcon", "✓", HudStyle.Primary, Color.white, centre, new Vector2(0f, 170f), 180f);
        var bad = HudWidgets.Icon(c, "BadIcon", "✗", HudStyle.Danger, Color.white, centre, new Vector2(0f, 170f), 180f);
        var success = Caption(c, "SuccessfullText", text(TextKeys.LabelTattooSuccess));
        var failure = Caption(c, "UnSuccessfullText", text(TextKeys.LabelTattooFailure));
        // Empty because the price is drawn only once the painting is scored.
        var revenue = HudWidgets.Label(c, "RevenueText", "", 88, HudStyle.Cash, TextAnchor.MiddleCenter, bold: true);
        revenue.rectTransform.Place(centre, new Vector2(0f, -95f), new Vector2(600f, 110f), centre);
        var close = HudWidgets.DialogButton(c, "CloseButton", text(TextKeys.ButtonOk), HudStyle.Primary, new Vector2(0f, -235f));
        // Four neighbouring arguments are GameObjects, so swapping two would still compile but
        // show the wrong outcome.
        return new TattooResultParts(root, good.gameObject, bad.gameObject, success.gameObject, failure.gameObject, revenue, close);
    }

    private static Text Caption(Transform card, string name, string caption)
    {
        var label = HudWidgets.Label(card, name, caption, 46, HudStyle.TextLight, TextAnchor.MiddleCenter, bold: true);
        label.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 20f), new Vector2(760f, 80f), new Vector2(0.5f, 0.5f));
        // A longer translation shrinks from size 46 down to 24 to fit the 760 by 80 box.
        label.bestFit = true;
        label.minFontSize = 24;
        label.maxFontSize = 46;
        label.gameObject.SetActive(false);
        return label;
    }
}
