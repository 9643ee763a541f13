/*
 * Builds the dialog that lists the areas for sale and moves the existing purchase buttons into its
 * rows. For each stage after the first, Build takes price and level from StageOffer, writes them
 * into the row and records them with the button and an empty reason text in ExpansionOffers, which
 * the expand entry opens and the close button closes. No purchase listener is added here; the
 * moved buttons keep those they have.
 */
using System.Globalization;
using System.Numerics;
using ShopAndInk.Engine;
using ShopAndInk.Engine.Input;
using ShopAndInk.Engine.Scene;
using ShopAndInk.Engine.UI;
using ShopAndInk.Game.Core;
using ShopAndInk.Game.Data;
using ShopAndInk.Game.Hud;
using ShopAndInk.Game.Player;

using ShopAndInk.Game.Presentation;

namespace ShopAndInk.Game.Store.Builders;

/// <summary>
/// The offers panel behind the HUD's single "Expand" entry: one row per area stage with its price, its level and
/// why it cannot be bought yet; each stage's purchase button moves into its row.
/// </summary>
public static class ExpansionOffersBuilder
{
    public static ExpansionOffers Build(Transform root, GameData data, IReadOnlyList<Button> stageButtons, Button expandEntry, Func<string, string> text)
    {
        // The card grows by 130 per stage for sale: four buttons mean three rows and a height of
        // 690. With one button or none, Max keeps the height at 430.
        var (dim, card) = HudWidgets.Dialog(root, "ExpansionOffers", new Vector2(1100f, 300f + 130f * Math.Max(1, stageButtons.Count - 1)));
        var offers = dim.AddComponent<ExpansionOffers>();
        offers.panel = dim;
        offers.texts = data.Texts;
        var c = card.transform;
        var title = HudWidgets.Label(c, "Title", "⊕  " + text(TextKeys.ButtonExpand), 56, HudStyle.TextLight, TextAnchor.MiddleCenter, bold: true);
        title.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -26f), new Vector2(1000f, 84f));
        var y = -130f;
        for (var i = 0; i < stageButtons.Count; i++)
        {
            // Stage numbers start at 1, so index 0 is the starting area. It is skipped before y
            // moves, so stage 2 takes the first row at -130 and stage 3 the next at -260.
            var stage = i + 1;
            // The starting area is never for sale.
            if (stage == 1) continue;
            var (price, level) = StageOffer(data, stage);
            var row = HudWidgets.Card(c, $"Stage{stage}", new Vector2(0.5f, 1f), new Vector2(0f, y), new Vector2(1020f, 116f), new Color(0.16f, 0.18f, 0.25f, 0.95f));
            // Formatted once, outside the label's function, so that only the words s and l change
            // with the language while the numbers stay the same.
            var (stageNumber, money, lv) = (stage.ToString(CultureInfo.InvariantCulture), MoneyText.FormatCurrency(price), level.ToString(CultureInfo.InvariantCulture));
            var name = HudWidgets.Label(row.transform, "Name", "", 34, HudStyle.TextLight, TextAnchor.MiddleLeft, bold: true);
            LocalisedLabel.Attach(name, data.Texts.Texts[TextKeys.LabelStage].With(data.Texts.Texts[TextKeys.LabelLevelShort],
                (s, l) => $"{s} {stageNumber}  ·  {money}  ·  {l} {lv}"));
            name.rectTransform.Place(new Vector2(0f, 1f), new Vector2(26f, -8f), new Vector2(600f, 54f));
            var reason = HudWidgets.Label(row.transform, "Reason", "", 28, HudStyle.Energy, TextAnchor.MiddleLeft);
            reason.rectTransform.Place(new Vector2(0f, 0f), new Vector2(26f, 8f), new Vector2(600f, 46f));
            var button = stageButtons[i];
            // The button itself is moved, not copied, so it leaves its former parent. Its old
            // position means nothing in the row, so Place sets it anew.
            button.transform.SetParent(row.transform, false);
            button.rectTransform.Place(new Vector2(1f, 0.5f), new Vector2(-16f, 0f), new Vector2(340f, 84f));
            offers.offers.Add(new ExpansionOffers.Offer { stage = stage, price = price, requiredLevel = level, reasonText = reason, button = button });
            y -= 130f;
        }
        var close = HudWidgets.DialogButton(c, "CloseButton", "✖  " + text(TextKeys.ButtonClose), HudStyle.Neutral, new Vector2(0f, 0f), 340f);
        // The card's height depends on the number of stages, so the button is tied to the bottom
        // edge. The last row always ends 184 above that edge, which leaves room for it at 70.
        close.rectTransform.anchorMin = close.rectTransform.anchorMax = new Vector2(0.5f, 0f);
        close.rectTransform.anchoredPosition = new Vector2(0f, 70f);
        HudWidgets.KeyCap(close.transform, "esc");
        close.onClick.AddListener(offers.Close);
        expandEntry.onClick.AddListener(offers.Open);
        return offers;
    }

    /// <summary>Price and level of an area stage: from the data where it lists the stage, else 500 × s dollars from level 3 × s.</summary>
    public static (float price, int level) StageOffer(GameData data, int stage)
    {
        // The first entry with a matching number wins, so a later duplicate has no effect.
        foreach (var s in data.Expansions.Stages)
            if (s.Stage == stage) return (s.Price, s.RequiredLevel);
        // Stage 4 without an entry costs 500 × 4 = 2000 and needs level 3 × 4 = 12.
        return (500f * stage, 3 * stage);
    }
}
