using System.Numerics;
using ShopAndInk.Engine;
using ShopAndInk.Engine.Audio;
using ShopAndInk.Engine.Scene;
using ShopAndInk.Engine.Tweening;
using ShopAndInk.Engine.UI;
using ShopAndInk.Game.Core;
using ShopAndInk.Game.Player;

namespace ShopAndInk.Game.Store;

/// <summary>
/// Taking the head customer's payment: by card, typing the total on the terminal's keypad, or in cash, handing back
/// the exact change from the till. Amounts typed or handed back are compared as the texts the player sees.
/// </summary>
public sealed partial class StoreManager
{
    public const string CardChosenLine = "\u00d6deme y\u00f6ntemi kart";
    public const string CashChosenLine = "\u00d6deme y\u00f6ntemi nakit";
    public const string TerminalPrompt = "$";
    public const string KeyOk = "OK";
    public const string KeyBack = "x";

    /// <summary>Longer than any total the terminal could be asked for; further keys are not taken.</summary>
    public const int TerminalMaxLength = 16;

    /// <summary>The money index from which on a piece of money is a note; below it, a coin kind with its own stack.</summary>
    public const int FirstNoteIndex = 5;

    public static readonly Color ChangeRight = new(0f, 1f, 0f, 1f);
    public static readonly Color ChangeWrong = new(1f, 0f, 0f, 1f);

    public Text? receivedText;
    public Text? changeText;
    public float givingAmount;
    public Text? givingText;
    public Text? cardPaymentTotalText;
    public GameObject? posMachine;
    public GameObject? posPanel;
    public GameObject? moneyCasePanel;
    public GameObject? cashPaymentHeaderText;
    public GameObject? cardPaymentHeaderText;
    public List<GameObject> moneyPrefabs = new();
    public List<Transform> moneyTransforms = new();
    public Transform? moneySpawnTransform;
    public List<GameObject> moneyInCheckOut = new();
    public AudioClip? numpadSFX;
    public AudioClip? coinBack;
    public AudioClip? banknotBack;

    /// <summary>The payment under way, from the last scan until it is booked; nothing is booked outside it.</summary>
    public PaymentKind payment { get; private set; }

    /// <summary>What the customer handed over in a cash payment.</summary>
    public float tenderedAmount { get; private set; }

    public void SetPaymentMethod()
    {
        PlayerController.instance?.leaveButton?.gameObject.SetActive(false);
        var c = headCustomer;
        if (dice.Percentile() <= 50)
        {
            payment = PaymentKind.Card;
            scene.log.Debug(CardChosenLine);
            c?.CardPayment();
            cardPaymentHeaderText?.SetActive(true);
            cashPaymentHeaderText?.SetActive(false);
            return;
        }
        payment = PaymentKind.Cash;
        scene.log.Debug(CashChosenLine);
        c?.CashPayment();
        cashPaymentHeaderText?.SetActive(true);
        cardPaymentHeaderText?.SetActive(false);
        tenderedAmount = Tender(totalPrice, options => options[dice.Index(options.Length)]);
        if (receivedText != null) receivedText.text = MoneyText.FormatCurrency(tenderedAmount);
        if (changeText != null) changeText.text = MoneyText.FormatCurrency(tenderedAmount - totalPrice);
    }

    /// <summary>
    /// The amount a cash customer hands over for <paramref name="total"/>, one of the table's options for it. Where
    /// the option drawn is less than the total (totals above $100), the customer hands over the total rounded up to
    /// whole fifty dollars instead, so the change can be given and the payment completed.
    /// </summary>
    public static float Tender(float total, Func<float[], float> choose)
    {
        float[] options = total switch
        {
            <= 5f => [5f, 20f, 50f, 100f],
            <= 25f => [25f, 50f, 100f],
            <= 50f => [50f, 100f, 200f],
            <= 100f => [100f],
            _ => [100f, 150f, 200f],
        };
        var tendered = choose(options);
        return tendered >= total ? tendered : MathF.Ceiling(total / 50f) * 50f;
    }

    public void PosKey(string key)
    {
        Play(numpadSFX);
        if (cardPaymentTotalText == null) return;
        var typed = cardPaymentTotalText.text ?? TerminalPrompt;
        if (key == KeyOk)
        {
            if (payment != PaymentKind.Card) return;
            var total = totalText?.text ?? "";
            if (typed != total && typed + ",00" != total && typed + ".00" != total) return;
            cardPaymentTotalText.text = TerminalPrompt;
            posPanel?.SetActive(false);
            CompletePayment();
            cardPaymentHeaderText?.SetActive(false);
            UpdateQueue();
            DestroyTenderedCard();
            return;
        }
        if (key == KeyBack)
        {
            if (typed.Length > 1) cardPaymentTotalText.text = typed[..^1];
            return;
        }
        if (typed.Length + key.Length > TerminalMaxLength) return;
        cardPaymentTotalText.text = typed + key;
    }

    public void GivingMoney(float money)
    {
        givingAmount += money;
        ShowGiving();
    }

    private void ShowGiving()
    {
        if (givingText == null) return;
        givingText.text = MoneyText.FormatCurrency(givingAmount);
        givingText.color = givingText.text == changeText?.text ? ChangeRight : ChangeWrong;
    }

    public void SpawnMoney(int moneyIndex)
    {
        if (moneyIndex < 0 || moneyIndex >= moneyPrefabs.Count || moneySpawnTransform == null) return;
        var money = Instantiate(moneyPrefabs[moneyIndex], moneySpawnTransform.position, Quaternion.Identity);
        if (moneyIndex < FirstNoteIndex)
        {
            Play(coinBack);
            if (moneyIndex < moneyTransforms.Count)
            {
                var stack = moneyTransforms[moneyIndex];
                var target = stack.childCount > 0 ? stack.GetChild(stack.childCount - 1).localPosition + new Vector3(0f, 0.01f, 0f) : Vector3.Zero;
                money.transform.SetParent(stack, true);
                money.transform.TweenJump(target, 0.2f, 1, 0.1f, local: true);
            }
        }
        else
        {
            Play(banknotBack);
            if (moneyTransforms.Count > FirstNoteIndex)
            {
                money.transform.SetParent(moneyTransforms[FirstNoteIndex], true);
                money.transform.TweenLocalRotate(new Vector3(0f, scene.random.Range(0, 35), 0f), 0.2f);
                money.transform.TweenLocalMove(Vector3.Zero, 0.2f);
            }
        }
        moneyInCheckOut.Add(money);
    }

    public void CaseGiveMoney(bool reset)
    {
        if (reset)
        {
            givingAmount = 0f;
            ShowGiving();
            if (givingText != null) givingText.text = MoneyText.FormatCurrency(0f);
            ClearMoneysInCheckOut();
            return;
        }
        if (payment != PaymentKind.Cash) return;
        if (givingText?.text != changeText?.text) return;
        givingAmount = 0f;
        var zero = MoneyText.FormatCurrency(0f);
        foreach (var label in new[] { totalText, changeText, givingText, receivedText })
            if (label != null) label.text = zero;
        moneyCasePanel?.SetActive(false);
        CompletePayment();
        cashPaymentHeaderText?.SetActive(false);
        UpdateQueue();
        ClearMoneysInCheckOut();
    }

    public void ClearMoneysInCheckOut()
    {
        foreach (var money in moneyInCheckOut)
            if (money != null && !money.destroyed) Destroy(money);
        moneyInCheckOut.Clear();
    }

    /// <summary>Books the scanned total and sends the head customer out. Runs once per payment.</summary>
    private void CompletePayment()
    {
        payment = PaymentKind.None;
        var m = customerManager;
        var c = headCustomer;
        if (m == null || c == null) return;
        c.SetAIPath();
        c.isLeaving = true;
        m.haveProductCustomers.Remove(c);
        m.customersInChectOut.RemoveAt(0);
        var gm = gameManager;
        if (gm?.playerAttributes.playerSupermarket is { } shop)
        {
            shop.LoginState = true;
            shop.playerCash += totalPrice;
            shop.revenue += totalPrice;
        }
        gm?.xmlManager?.SaveItems();
        gm?.RefreshCurrency();
    }

    /// <summary>The card the player laid on the terminal; the terminal's own parts are not cards.</summary>
    private void DestroyTenderedCard()
    {
        if (posMachine == null) return;
        foreach (var child in posMachine.transform.children.ToArray())
            if (child.name == Customers.CustomerPartNames.CreditCardName) Destroy(child.gameObject);
    }
}
