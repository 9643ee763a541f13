/*
 * Builds the checkout's controls and gives them the StoreManager to act on. Build first fills the
 * store's plain fields and money lists, then calls one helper per panel; each helper creates its
 * widgets, puts the texts and panels into the store's fields and attaches small components that
 * carry a button's key, coin or stage to the click. The total card, the keypad and the till all
 * start hidden and have to be shown later through the store's fields or a toggle component. The
 * created panels and buttons also go back to the caller in CheckoutUiParts.
 */
using System.Numerics;
using ShopAndInk.Engine;
using ShopAndInk.Engine.Audio;
using ShopAndInk.Engine.Input;
using ShopAndInk.Engine.Scene;
using ShopAndInk.Engine.UI;
using ShopAndInk.Game.Data;
using ShopAndInk.Game.Floor;
using ShopAndInk.Game.Hud;
using ShopAndInk.Game.Store.Art;
using ShopAndInk.Game.Store.Checkout;

namespace ShopAndInk.Game.Store.Builders;

/// <summary>
/// The checkout's part of the scene: the counter's tap, the total card, the card terminal's keypad, the till with a
/// control per coin and note, the cashier's hire button with its notice, the expansion buttons' purchase, the dirt's tap, and the
/// store manager's fields for all of it.
/// </summary>
public static class CheckoutPanelsBuilder
{
    /// <summary>The keypad's keys, row by row from the top.</summary>
    public static readonly string[][] KeypadRows =
    [
        ["7", "8", "9"],
        ["4", "5", "6"],
        ["1", "2", "3"],
        [".", "0", ","],
        [StoreManager.KeyBack, StoreManager.KeyOk],
    ];

    /// <summary>
    /// Index of the language in which Say looks up captions while the panels are built. Say returns
    /// a plain string; in this class the hire button's caption alone is also given a
    /// LocalisedLabel.
    /// </summary>
    private const int BuildLanguage = 1;

    /// <summary>
    /// Call it once per store: moneyTransforms and moneyPrefabs are appended to, so a second call
    /// would leave each place and template in the lists twice. The counter, cashier, drawer and
    /// buttons passed in must already exist, as they are wired here and not created.
    /// </summary>
    public static CheckoutUiParts Build(
        Engine.Scene.Scene scene,
        GameData data,
        StoreManager store,
        Transform hudRoot,
        GameObject counter,
        Transform belt,
        Transform cameraPoint,
        GameObject cardTerminal,
        Transform tillDrawer,
        IReadOnlyList<Transform> moneyPlaces,
        Transform moneySpawn,
        GameObject cashier,
        Button leaveButton,
        IReadOnlyList<Button> growthButtons,
        IReadOnlyList<GameObject> dirtObjects)
    {
        string Say(string key) => data.Texts.Get(key, BuildLanguage);
        Sounds(store);
        store.checkOut = CounterTap(counter, store);
        store.checkOutCounterCam = cameraPoint;
        store.checkoutProductsTransform = belt;
        store.posMachine = cardTerminal;
        store.moneyTransforms.AddRange(moneyPlaces);
        store.moneySpawnTransform = moneySpawn;
        store.cashier = cashier;
        store.workerEnergyPrice = data.Expansions.Cashier.EnergyPrice;
        store.workerRequiredLevel = data.Expansions.Cashier.RequiredLevel;
        store.workerNoticeSeconds = data.Tuning.Store.NoticeSeconds;
        // Templates are added in the order of TillDenomination.All. A coin passes its moneyIndex
        // to the painter unchanged, while a note subtracts FirstNoteIndex, so the note whose
        // moneyIndex equals FirstNoteIndex is painted as number 0.
        foreach (var d in TillDenomination.All)
            store.moneyPrefabs.Add(scene.CreateTemplate($"Money{d.moneyIndex}", s => d.isCoin ? MoneyPainter.Coin(s, $"Money{d.moneyIndex}", d.moneyIndex) : MoneyPainter.Note(s, $"Money{d.moneyIndex}", d.moneyIndex - StoreManager.FirstNoteIndex)));

        var total = TotalCard(hudRoot, store, Say);
        var (pos, keys) = Keypad(hudRoot, store);
        var (till, tillButtons, reset, give) = Till(hudRoot, store, Say);
        // The slide sits on hudRoot and not on the till panel, so hiding the panel does not switch
        // it off. It watches the panel that Till returns, which is why Till runs first.
        var slide = hudRoot.gameObject.AddComponent<TillDrawerSlide>();
        slide.drawer = tillDrawer;
        slide.panel = till;
        var hire = HudWidgets.ActionButton(hudRoot, "HireCashierButton", "☺", Say(TextKeys.ButtonHireCashier), HudStyle.Primary, KeyCode.None,
            new Vector2(1f, 1f), new Vector2(-28f, -476f), new Vector2(400f, 72f));
        hire.onClick.AddListener(store.BuyWorker);
        // Below its level a tap on it does nothing at all, so the caption says which level it waits for.
        var hireLevel = data.Expansions.Cashier.RequiredLevel.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // The caption joins two texts, h for hiring and l for the short level word, so a required
        // level of 4 gives "☺  h · l 4". GetChild(0) relies on ActionButton putting its caption
        // first among the button's children.
        Presentation.LocalisedLabel.Attach(hire.transform.GetChild(0).gameObject.GetComponent<Text>()!,
            data.Texts.Texts[TextKeys.ButtonHireCashier].With(data.Texts.Texts[TextKeys.LabelLevelShort], (h, l) => $"☺  {h} · {l} {hireLevel}"));
        var notice = HudWidgets.Prompt(hudRoot, "WorkerNotBuyableText", Say(TextKeys.NoticeCashierNotHirable), new Vector2(0f, 200f), HudStyle.Danger);
        store.workerNotBuyableText = notice;

        leaveButton.onClick.AddListener(store.ExitCheckoutCounter);
        // A piece of dirt that already has a PointerClick keeps it and is only flagged, so one tap
        // is not handled by two components.
        foreach (var dirt in dirtObjects)
            (dirt.GetComponent<PointerClick>() ?? dirt.AddComponent<PointerClick>()).isDirt = true;
        // The position in the list decides the stage: index 0 buys stage 1 and index 3 buys stage
        // 4, so a reordered list would sell the wrong areas. Each button gets its own component,
        // which keeps its stage apart from the loop variable.
        for (var i = 0; i < growthButtons.Count; i++)
        {
            var buy = growthButtons[i].gameObject.AddComponent<ExpansionBuyButton>();
            buy.store = store;
            buy.stage = i + 1;
            growthButtons[i].onClick.AddListener(buy.Buy);
        }
        return new CheckoutUiParts(total, pos, keys, till, tillButtons, reset, give, hire, notice);
    }

    private static void Sounds(StoreManager store)
    {
        // Reuses the store's AudioSource if there is one, so running before or after
        // StoreSceneBuilder, which makes the same check, still leaves a single source.
        var source = store.GetComponent<AudioSource>() ?? store.gameObject.AddComponent<AudioSource>();
        source.playOnAwake = false;
        store.checkoutBip = SoundSynth.Beep(1850f, 0.09f);
        store.success = SoundSynth.SuccessJingle();
        store.numpadSFX = SoundSynth.Click();
        store.coinBack = SoundSynth.CoinDrop();
        store.banknotBack = SoundSynth.PaperRustle();
    }

    /// <summary>Tapping the counter takes the cashier's place at it.</summary>
    private static Interaction CounterTap(GameObject counter, StoreManager store)
    {
        var tap = counter.GetComponent<Interaction>() ?? counter.AddComponent<Interaction>();
        tap.interactWithClick = true;
        tap.pointerClickEvents.Add(store.UseCheckoutCounter);
        // Starts switched off. The builder never turns it on; it only hands it over as
        // store.checkOut.
        tap.enabled = false;
        return tap;
    }

    private static Text TotalCard(Transform root, StoreManager store, Func<string, string> say)
    {
        var card = HudWidgets.Card(root, "CheckoutTotal", new Vector2(0.5f, 1f), new Vector2(0f, -120f), new Vector2(520f, 190f));
        // The total only shows; a customer's card or cash held out behind it must still take the tap.
        card.raycastTarget = false;
        var header = HudWidgets.Label(card.transform, "TotalHeader", say(TextKeys.LabelTotal), 30, HudStyle.TextMuted, TextAnchor.MiddleCenter);
        header.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -14f), new Vector2(480f, 40f));
        var total = HudWidgets.Label(card.transform, "TotalText", "$0.00", 72, HudStyle.TextLight, TextAnchor.MiddleCenter, bold: true);
        total.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, -4f), new Vector2(480f, 80f));
        store.totalText = total;
        // Both headers take the same place at the card's bottom edge and start hidden, so at most
        // one may be shown at a time or their texts overlap.
        store.cardPaymentHeaderText = Header(card.transform, "CardPaymentHeader", say(TextKeys.LabelCardPayment), HudStyle.Box);
        store.cashPaymentHeaderText = Header(card.transform, "CashPaymentHeader", say(TextKeys.LabelCashPayment), HudStyle.Cash);
        // The toggle is put on root because the card itself is made inactive just below; on the
        // card it would be switched off together with the panel it has to show.
        var toggle = root.gameObject.AddComponent<CounterPanelToggle>();
        toggle.store = store;
        toggle.panel = card.gameObject;
        card.gameObject.SetActive(false);
        return total;
    }

    private static GameObject Header(Transform card, string name, string text, Color color)
    {
        var label = HudWidgets.Label(card, name, text, 30, color, TextAnchor.MiddleCenter, bold: true);
        label.rectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 12f), new Vector2(480f, 40f));
        label.gameObject.SetActive(false);
        return label.gameObject;
    }

    private static (GameObject panel, Dictionary<string, Button> keys) Keypad(Transform root, StoreManager store)
    {
        const float key = 96f, gap = 12f;
        // Three keys and four gaps: 3 × 96 + 4 × 12 = 336. The height adds the 110 screen, three
        // gaps and five rows of 108, which makes 686. Another entry in KeypadRows makes the card
        // taller by itself.
        var width = 3 * key + 4 * gap;
        var card = HudWidgets.Card(root, "PosPanel", new Vector2(0f, 0f), new Vector2(40f, 40f), new Vector2(width, 110f + 3 * gap + KeypadRows.Length * (key + gap)));
        var screen = UIFactory.CreateImage(card.transform, "Screen", new Color(0.62f, 0.78f, 0.66f));
        screen.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -gap), new Vector2(width - 2 * gap, 110f));
        screen.cornerRadius = 10f;
        var typed = HudWidgets.Label(screen.transform, "CardPaymentTotalText", StoreManager.TerminalPrompt, 58, HudStyle.TextDark, TextAnchor.MiddleRight, bold: true);
        typed.rectTransform.Stretch(14f);
        // Typed characters are shown as they are and not read as markup.
        typed.richText = false;
        store.cardPaymentTotalText = typed;
        var keys = new Dictionary<string, Button>();
        for (var r = 0; r < KeypadRows.Length; r++)
        {
            var row = KeypadRows[r];
            // Keys share the row's width, so shorter rows get wider keys: three keys give (336 -
            // 48) / 3 = 96, and the last row's two give (336 - 36) / 2 = 150.
            var w = (width - (row.Length + 1) * gap) / row.Length;
            for (var c = 0; c < row.Length; c++)
            {
                var label = row[c];
                var fill = label == StoreManager.KeyOk ? HudStyle.Primary : label == StoreManager.KeyBack ? HudStyle.Danger : HudStyle.Neutral;
                // Row r starts 134 + r × 108 below the card's top, under the screen and its two
                // gaps. The last row, r = 4, starts at 566 and ends at 662, inside the 686 high
                // card.
                var button = HudWidgets.ActionButton(card.transform, "Key " + label, "", label, fill, KeyCode.None,
                    new Vector2(0f, 1f), new Vector2(gap + c * (w + gap), -(110f + 2 * gap) - r * (key + gap)), new Vector2(w, key));
                var press = button.gameObject.AddComponent<KeypadKey>();
                press.store = store;
                press.key = label;
                button.onClick.AddListener(press.Press);
                // Buttons are looked up by their label, so labels must be unique over the whole of
                // KeypadRows; a repeated one would replace the earlier button here.
                keys[label] = button;
            }
        }
        store.posPanel = card.gameObject;
        card.gameObject.SetActive(false);
        return (card.gameObject, keys);
    }

    /// <summary>
    /// The till panel at the bottom right, clear of the till itself: the three amounts, the reset and hand-over
    /// controls, then a row of coins and a row of notes.
    /// </summary>
    private static (GameObject panel, List<Button> buttons, Button reset, Button give) Till(Transform root, StoreManager store, Func<string, string> say)
    {
        // Six columns give a width of 6 × 128 + 7 × 12 = 852. The height of 458 is made of 130 for
        // the amounts, 84 for the controls, two money rows of 104 and three gaps.
        const float b = 128f, h = 92f, gap = 12f;
        const int perRow = 6;
        var width = perRow * b + (perRow + 1) * gap;
        var height = 130f + 84f + 2 * (h + gap) + 3 * gap;
        var card = HudWidgets.Card(root, "MoneyCasePanel", new Vector2(1f, 0f), new Vector2(-24f, 24f), new Vector2(width, height));
        store.receivedText = Amount(card.transform, say(TextKeys.LabelReceived), 0);
        store.changeText = Amount(card.transform, say(TextKeys.LabelChange), 1);
        store.givingText = Amount(card.transform, say(TextKeys.LabelGiving), 2);
        var buttons = new List<Button>();
        int coins = 0, notes = 0;
        foreach (var d in TillDenomination.All)
        {
            // Coins and notes count their columns separately, so they may be mixed in
            // TillDenomination.All and each row still fills from the left. Column 5 ends at 840 of
            // 852; a seventh coin or note would start at the card's right edge, so raise perRow
            // with it.
            var column = d.isCoin ? coins++ : notes++;
            var row = d.isCoin ? 1 : 0;
            var fill = d.isCoin ? new Color(0.55f, 0.5f, 0.38f) : new Color(0.22f, 0.5f, 0.32f);
            var button = HudWidgets.ActionButton(card.transform, "Money " + d.caption, "", d.caption, fill, KeyCode.None,
                new Vector2(0f, 0f), new Vector2(gap + column * (b + gap), gap + row * (h + gap)), new Vector2(b, h));
            var piece = button.gameObject.AddComponent<TillMoneyButton>();
            piece.store = store;
            piece.denomination = d;
            button.onClick.AddListener(piece.Press);
            buttons.Add(button);
        }
        // The controls start 142 below the top, just under the amounts. Each is (852 - 36) / 2 =
        // 408 wide, which leaves one gap at either side and one between them.
        var controlsY = -(130f + gap);
        var half = (width - 3 * gap) / 2f;
        var reset = HudWidgets.ActionButton(card.transform, "TillReset", "↺", say(TextKeys.ButtonReset), HudStyle.Danger, KeyCode.None,
            new Vector2(0f, 1f), new Vector2(gap, controlsY), new Vector2(half, 84f));
        HandOver(reset, store, true);
        var give = HudWidgets.ActionButton(card.transform, "TillGive", "✔", say(TextKeys.ButtonGiveChange), HudStyle.Primary, KeyCode.None,
            new Vector2(1f, 1f), new Vector2(-gap, controlsY), new Vector2(half, 84f));
        HandOver(give, store, false);
        store.moneyCasePanel = card.gameObject;
        card.gameObject.SetActive(false);
        return (card.gameObject, buttons, reset, give);
    }

    /// <summary>
    /// Both till controls use the same component; the reset flag alone tells taking the money back
    /// from handing it over, so it must be set before the button can be pressed.
    /// </summary>
    private static void HandOver(Button button, StoreManager store, bool reset)
    {
        var handOver = button.gameObject.AddComponent<TillHandOver>();
        handOver.store = store;
        handOver.reset = reset;
        button.onClick.AddListener(handOver.Press);
    }

    /// <summary>One of the till's three amounts: a caption over a "$0.00" in a column at the card's top left.</summary>
    private static Text Amount(Transform card, string caption, int column)
    {
        // Columns start at 24, 304 and 584. With a width of 260 the last one ends at 844, within
        // the till's 852, so a fourth amount would need a wider card.
        var x = 24f + column * 280f;
        var head = HudWidgets.Label(card, caption + "Caption", caption, 28, HudStyle.TextMuted, TextAnchor.MiddleLeft);
        head.rectTransform.Place(new Vector2(0f, 1f), new Vector2(x, -16f), new Vector2(260f, 36f));
        // The object names are made from the translated caption and change with the language, so
        // reach an amount through the store's field and not by its name.
        var amount = HudWidgets.Label(card, caption + "Text", "$0.00", 52, HudStyle.TextLight, TextAnchor.MiddleLeft, bold: true);
        amount.rectTransform.Place(new Vector2(0f, 1f), new Vector2(x, -54f), new Vector2(260f, 64f));
        amount.richText = false;
        return amount;
    }
}
