/*
 * Builds the summary dialog shown at the end of a day and returns its value texts, so that the
 * caller can link them to the store. The rows are laid out by a local function that shares a
 * running vertical position, so the order of its calls is the order on screen. The figures are
 * placeholders until they are written through the returned record; the next-day button calls the
 * store directly.
 */
using System.Numerics;
using ShopAndInk.Engine;
using ShopAndInk.Engine.Input;
using ShopAndInk.Engine.Scene;
using ShopAndInk.Engine.UI;
using ShopAndInk.Game.Data;
using ShopAndInk.Game.Hud;
using ShopAndInk.Game.Player;

namespace ShopAndInk.Game.Store.Builders;

/// <summary>The end-of-day summary: the day's customers and money, the experience earned, and the next-day control.</summary>
public static class EndOfDayPanelBuilder
{
    /// <summary>
    /// Panel is the dialog's outer object and not the card inside it, so showing or hiding it takes
    /// the whole dialog along. The texts are the value labels; captions are not returned, since
    /// they do not change with the day's figures.
    /// </summary>
    public sealed record Built(
        GameObject Panel,
        Text CustomerCount,
        Text Satisfied,
        Text ProductNotFound,
        Text ExpensiveProduct,
        Text Revenue,
        Text SupplyExpense,
        Text Profit,
        Text Experience,
        Button NextDayButton);

    public static Built Build(Transform root, StoreManager store, Func<string, string> text)
    {
        var (dim, card) = HudWidgets.Dialog(root, "EndOfDayPanel", new Vector2(1000f, 860f));
        var c = card.transform;
        var title = HudWidgets.Label(c, "Title", text(TextKeys.LabelEndOfDay), 60, HudStyle.TextLight, TextAnchor.MiddleCenter, bold: true);
        title.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -30f), new Vector2(900f, 90f));

        // Top of the next row. Row captures this variable and moves it down by 62, so the first
        // four rows start at -140, -202, -264 and -326.
        var y = -140f;
        // Makes a caption at the left and its value at the right on the same line, and returns
        // only the value. The value's object carries the plain name, the caption's the name with
        // "Caption" added.
        Text Row(string name, string caption, Color valueColor)
        {
            var label = HudWidgets.Label(c, name + "Caption", caption, 36, HudStyle.TextMuted, TextAnchor.MiddleLeft);
            label.rectTransform.Place(new Vector2(0f, 1f), new Vector2(80f, y), new Vector2(560f, 56f));
            var value = HudWidgets.Label(c, name, "0", 40, valueColor, TextAnchor.MiddleRight, bold: true);
            value.rectTransform.Place(new Vector2(1f, 1f), new Vector2(-80f, y), new Vector2(320f, 56f));
            y -= 62f;
            return value;
        }

        var customers = Row("CustomerCountText", text(TextKeys.LabelCustomers), HudStyle.TextLight);
        var satisfied = Row("SatisfiedCustomerText", text(TextKeys.LabelSatisfied), HudStyle.Cash);
        var notFound = Row("ProductNotFoundText", text(TextKeys.LabelProductNotFound), HudStyle.TextLight);
        var expensive = Row("ExpensiveProductText", text(TextKeys.LabelExpensiveProduct), HudStyle.TextLight);
        // No part of the day counts these customers yet; the row says so rather than showing a made-up zero.
        expensive.text = "—";
        // An extra 14 sets the money rows apart from the customer rows, so revenue starts at -402
        // instead of -388. The same step before the experience row puts that one at -602.
        y -= 14f;
        var revenue = Row("RevenueText", text(TextKeys.LabelRevenue), HudStyle.TextLight);
        var expense = Row("SupplyExpenseText", text(TextKeys.LabelSupplyExpense), HudStyle.TextLight);
        var profit = Row("ProfitText", text(TextKeys.LabelProfit), HudStyle.Energy);
        y -= 14f;
        var exp = Row("ExperienceText", text(TextKeys.LabelExperience), HudStyle.Level);

        var next = HudWidgets.DialogButton(c, "NextDayButton", "☀  " + text(TextKeys.ButtonNextDay), HudStyle.Primary, new Vector2(0f, -350f), 560f, KeyCode.Return);
        // Enter and the pad's button each get their own InputButton on the same control. Enter is
        // also passed to DialogButton above, so change both places together.
        InputButton.For(next, KeyCode.Return);
        InputButton.For(next, KeyCode.JoystickButton0);
        next.onClick.AddListener(store.StartNextDay);
        return new Built(dim, customers, satisfied, notFound, expensive, revenue, expense, profit, exp, next);
    }
}
