using System.Globalization;
using System.Numerics;
using ShopAndInk.Engine.Input;
using ShopAndInk.Engine.Scene;
using ShopAndInk.Engine.UI;
using ShopAndInk.Game.Core;
using ShopAndInk.Game.Data;
using ShopAndInk.Game.Player;
using ShopAndInk.Game.Presentation;

namespace ShopAndInk.Game.Hud.Builders;

/// <summary>
/// Prompts and the buttons the shop-floor, checkout and tattoo components show: hidden at start, each with a
/// keyboard shortcut (shown on its key cap) and a gamepad button.
/// </summary>
public static partial class HudBuilder
{
    public const KeyCode OpenCloseKey = KeyCode.F;
    public const KeyCode ThrowKey = KeyCode.G;
    public const KeyCode PlaceKey = KeyCode.Q;
    public const KeyCode RotateKey = KeyCode.R;
    public const KeyCode PlaceHereKey = KeyCode.Space;
    public const KeyCode LeaveKey = KeyCode.Backspace;
    public const KeyCode EditPriceKey = KeyCode.P;

    // Gamepad: X opens and closes, Y throws, the right shoulder places, the left one turns, Back leaves.
    public const KeyCode PadOpenClose = KeyCode.JoystickButton2;
    public const KeyCode PadThrow = KeyCode.JoystickButton3;
    public const KeyCode PadRotate = KeyCode.JoystickButton4;
    public const KeyCode PadPlace = KeyCode.JoystickButton5;
    public const KeyCode PadLeave = KeyCode.JoystickButton6;

    private static readonly Vector2 BottomRight = new(1f, 0f);
    private static readonly Vector2 ActionSize = new(330f, 112f);

    /// <summary>Seconds a refusal notice (wrong shelf, other product) stays up.</summary>
    public const float NoticeSeconds = 2.5f;

    private static HudPrompts BuildPrompts(GameData data, Transform root)
    {
        var prompts = UIFactory.CreateElement(root, "Prompts");
        prompts.Stretch();
        var p = prompts.transform;
        var warn = new Engine.Color(0.98f, 0.74f, 0.12f);
        var pickUp = HudWidgets.Prompt(p, "BoxInteractionInfoText", T(data, TextKeys.PromptPickUpBox), new Vector2(0f, -130f));
        var goToBin = HudWidgets.Prompt(p, "GoToBinText", T(data, TextKeys.PromptGoToBin), new Vector2(0f, -130f), warn);
        var moveObject = HudWidgets.Prompt(p, "MoveObjectText", T(data, TextKeys.PromptMoveObject), new Vector2(0f, -130f));
        var startTattoo = HudWidgets.Prompt(p, "StartTattooText", T(data, TextKeys.PromptStartTattoo), new Vector2(0f, -220f));
        var wrongShelf = HudWidgets.Prompt(p, "ShelfIsWrongText", T(data, TextKeys.NoticeWrongShelf), new Vector2(0f, 200f), HudStyle.Danger);
        var otherProduct = HudWidgets.Prompt(p, "HaveAnotherProductText", T(data, TextKeys.NoticeOtherProduct), new Vector2(0f, 200f), HudStyle.Danger);
        HudWidgets.HideAfter(wrongShelf, NoticeSeconds);
        HudWidgets.HideAfter(otherProduct, NoticeSeconds);
        return new HudPrompts(pickUp, goToBin, moveObject, startTattoo, wrongShelf, otherProduct);
    }

    private static HudActions BuildActionButtons(GameData data, Transform root)
    {
        var group = UIFactory.CreateElement(root, "Actions");
        group.Stretch();
        var g = group.transform;
        Vector2 Slot(int row) => new(-40f, 40f + row * (ActionSize.Y + 26f));

        var sort = Action(g, "SortButton", "✔", T(data, TextKeys.ButtonPlace), HudStyle.Primary, PlaceKey, PadPlace, Slot(0));
        var openBox = Action(g, "OpenBoxButton", "⬆", T(data, TextKeys.ButtonOpenBox), HudStyle.Box, OpenCloseKey, PadOpenClose, Slot(1));
        var closeBox = Action(g, "CloseBoxButton", "⬇", T(data, TextKeys.ButtonCloseBox), HudStyle.Box, OpenCloseKey, PadOpenClose, Slot(1));
        var throwBox = Action(g, "ThrowButton", "➚", T(data, TextKeys.ButtonThrow), HudStyle.Throw, ThrowKey, PadThrow, Slot(2));
        // The box buttons hide themselves once pressed; the box actions show the next one.
        foreach (var b in new[] { openBox, closeBox, throwBox }) b.gameObject.AddComponent<HideOnClick>();

        var exitEditMode = Action(g, "ExitEditModeButton", "✔", T(data, TextKeys.ButtonPlaceHere), HudStyle.Primary, PlaceHereKey, PadPlace, Slot(0));
        var rotate = HudWidgets.ActionButton(g, "RotateButton", "↻", T(data, TextKeys.ButtonRotate), HudStyle.Edit, RotateKey, BottomRight, Slot(1), ActionSize);
        // A second quarter turn must wait for the first: this shortcut honours the button being switched off.
        InputButton1.For(rotate, RotateKey, PadRotate);
        rotate.gameObject.SetActive(false);

        var leave = HudWidgets.ActionButton(g, "LeaveButton", "✖", T(data, TextKeys.ButtonLeave), HudStyle.Danger, LeaveKey,
            new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(300f, 100f));
        InputButton.For(leave, LeaveKey);
        InputButton.For(leave, PadLeave);
        leave.gameObject.SetActive(false);

        var editPrice = Action(g, "EditPriceButton", "✎", T(data, TextKeys.ButtonEditPrice), HudStyle.Edit, EditPriceKey, KeyCode.None, Slot(0));
        return new HudActions(sort, openBox, closeBox, throwBox, exitEditMode, rotate, leave, editPrice);
    }

    /// <summary>A hidden action button at the bottom right with a key and a gamepad shortcut.</summary>
    private static Button Action(Transform parent, string name, string symbol, string caption, Engine.Color fill, KeyCode key, KeyCode pad, Vector2 position)
    {
        var button = HudWidgets.ActionButton(parent, name, symbol, caption, fill, key, BottomRight, position, ActionSize);
        InputButton.For(button, key);
        if (pad != KeyCode.None) InputButton.For(button, pad);
        button.gameObject.SetActive(false);
        return button;
    }

    private static List<Button> BuildGrowthButtons(GameData data, Transform root)
    {
        var group = UIFactory.CreateElement(root, "GrowthButtons");
        group.Stretch();
        var buttons = new List<Button>();
        var stages = data.World.WallSections.Count;
        var expand = data.Texts.Texts[TextKeys.ButtonExpand];
        for (var stage = 1; stage <= stages; stage++)
        {
            var (price, level) = StageOffer(data, stage);
            var money = MoneyText.FormatCurrency(price);
            var lv = level.ToString(CultureInfo.InvariantCulture);
            var button = HudWidgets.ActionButton(group.transform, $"GrowthButton{stage}", "", "", HudStyle.Expand, KeyCode.None,
                new Vector2(1f, 1f), new Vector2(-28f, -140f - (stage - 1) * 84f), new Vector2(400f, 72f));
            LocalisedLabel.Attach(button.transform.GetChild(0).gameObject.GetComponent<Text>()!,
                expand.With(data.Texts.Texts[TextKeys.LabelLevelShort], (e, l) => $"⊕  {e}: {money} · {l} {lv}"));
            // Stage 1 is the starting area, never for sale; the restore hides its button, and it must not flash
            // as an offer in the half second before.
            if (stage == 1) button.gameObject.SetActive(false);
            buttons.Add(button);
        }
        return buttons;
    }

    /// <summary>Price and level of an area stage: from the data where it lists the stage, else 500 × s dollars from level 3 × s.</summary>
    private static (float price, int level) StageOffer(GameData data, int stage)
    {
        foreach (var s in data.Expansions.Stages)
            if (s.Stage == stage) return (s.Price, s.RequiredLevel);
        return (500f * stage, 3 * stage);
    }

    private static Button BuildMenuButton(Transform root)
    {
        var button = HudWidgets.ActionButton(root, "MenuButton", "", "☰", HudStyle.Neutral, KeyCode.None,
            new Vector2(1f, 1f), new Vector2(-28f, -28f), new Vector2(96f, 92f));
        HudWidgets.KeyCap(button.transform, "esc");
        return button;
    }
}
