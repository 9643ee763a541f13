/*
 * Plays a customer with one product up to the moment of payment, then pays through the terminal or
 * the till and compares the texts shown, the shop's cash and the state of the queue. Scanned does
 * the shared preparation and forces the way of paying, and each test takes over from there with
 * taps. Amounts are judged by how they read on the display, so several cases turn on cents or
 * trailing zeros. The tendering rule is tested alone, without a scene.
 */
using ShopAndInk.Game.Store;

namespace ShopAndInk.Game.Tests.Customers;

/// <summary>Card payments typed on the keypad and cash payments with change from the till, as shown to the player.</summary>
public class PaymentTests
{
    /// <summary>A customer with one product at <paramref name="total"/> at the front, scanned, about to pay this way.</summary>
    private static CustomerRig Scanned(float total, bool card, int tenderIndex = 0)
    {
        // The draws are forced only after the queue has settled, so nothing on the way there can
        // use them up: percentile 0 gives a card, 99 cash, and the index picks the amount offered.
        // The rig is returned open, and the caller must dispose it.
        var rig = CustomerRig.Open();
        rig.TakeCounter();
        rig.Queue([total]);
        rig.dice.ForcePercentiles(card ? 0 : 99);
        rig.dice.ForceIndices(tenderIndex);
        rig.game.Advance(1.2f);
        rig.ScanAll();
        return rig;
    }

    /// <summary>
    /// $5.00 for $3.40 leaves $1.60 due, which $1, 50¢ and 10¢ make exactly; $1 and $1 make $2.00
    /// and are refused although they exceed it. An exact $25.00 needs no pieces at all.
    /// </summary>
    [Theory]
    [InlineData(3.40f, new[] { "$1", "50¢", "10¢" }, "$5.00", "$1.60", true)]
    [InlineData(3.40f, new[] { "$1", "$1" }, "$5.00", "$1.60", false)]
    [InlineData(25.00f, new string[0], "$25.00", "$0.00", true)]
    public void Cash_is_accepted_only_when_the_change_handed_back_reads_as_the_change_due(float total, string[] pieces, string received, string change, bool accepted)
    {
        using var rig = Scanned(total, card: false);
        var cash = rig.shop.playerCash;
        rig.Tap(rig.manager.head!.cashMoneys!);
        Assert.Equal(received, rig.store.receivedText!.text);
        Assert.Equal(change, rig.store.changeText!.text);
        if (pieces.Length == 0) rig.Tap(rig.Till("reset"));
        foreach (var piece in pieces) rig.Tap(rig.Till(piece));
        Assert.Equal(accepted ? StoreManager.ChangeRight : StoreManager.ChangeWrong, rig.store.givingText!.color);
        Assert.Equal(pieces.Length, rig.store.moneyInCheckOut.Count);
        // Kept now because an accepted payment takes this customer out of the queue, after which
        // the manager's head is no longer it.
        var head = rig.manager.head;
        rig.Tap(rig.Till("give"));

        if (accepted)
        {
            // The shop gains the total, not the tender: $5.00 in and $1.60 back adds $3.40.
            Assert.Equal(cash + total, rig.shop.playerCash, 3);
            Assert.Equal(total, rig.shop.revenue, 3);
            Assert.True(head!.isLeaving);
            Assert.Empty(rig.manager.customersInChectOut);
            Assert.Empty(rig.store.moneyInCheckOut);
            Assert.False(rig.store.moneyCasePanel!.activeSelf);
            // Read from the save right after the tap, with no time advanced, so the payment must
            // already have been written.
            Assert.Equal(cash + total, rig.game.ReadSave().playerSupermarket!.playerCash, 3);
            return;
        }
        // Wrong change is simply not taken: the till keeps its money and the customer waits.
        Assert.Equal(cash, rig.shop.playerCash);
        Assert.Same(head, rig.manager.head);
        Assert.True(rig.store.moneyCasePanel!.activeSelf);
        rig.Tap(rig.Till("reset"));
        Assert.Equal("$0.00", rig.store.givingText.text);
        rig.game.Advance(0.1f);
        Assert.Empty(rig.store.moneyInCheckOut);
    }

    [Theory]
    [InlineData(5f, new[] { 5f, 20f, 50f, 100f })]
    [InlineData(25f, new[] { 25f, 50f, 100f })]
    [InlineData(100f, new[] { 100f })]
    // Above $100 the table may offer less than the total: such a customer hands over the total rounded up to $50.
    [InlineData(100.01f, new[] { 150f, 150f, 200f })]
    [InlineData(230.50f, new[] { 250f, 250f, 250f })]
    public void The_amount_tendered_in_cash_always_covers_the_total(float total, float[] tendered)
    {
        var index = 0;
        var options = new List<float>();
        for (var i = 0; i < tendered.Length; i++)
        {
            // The chooser stands in for the dice and walks through the offered amounts in turn,
            // starting again at the first when they run out. For $5 it meets 5, 20, 50 and 100.
            options.Add(StoreManager.Tender(total, o => o[index % o.Length]));
            index++;
        }
        Assert.Equal(tendered, options);
    }

    /// <summary>
    /// The typed text has to read as the total does: "12" passes for 12.00, yet "12.5" fails for
    /// 12.50 although the numbers are equal.
    /// </summary>
    [Theory]
    [InlineData(12.00f, "12", true)]
    [InlineData(12.50f, "12", false)]
    [InlineData(12.50f, "12.50", true)]
    [InlineData(12.50f, "12.5", false)]
    public void The_card_is_accepted_when_the_typed_amount_reads_as_the_total(float total, string typed, bool accepted)
    {
        using var rig = Scanned(total, card: true);
        var cash = rig.shop.playerCash;
        rig.Tap(rig.manager.head!.creditCard!);
        rig.game.Advance(0.6f);
        Assert.Same(rig.store.posMachine!.transform, rig.manager.head!.creditCard!.transform.parent);
        Assert.True(rig.store.posPanel!.activeSelf);
        rig.Type(typed);
        Assert.Equal("$" + typed, rig.store.cardPaymentTotalText!.text);
        rig.Tap(rig.Key(StoreManager.KeyOk));
        rig.game.Advance(0.1f);
        Assert.Equal(accepted ? cash + total : cash, rig.shop.playerCash, 3);
        // Acceptance clears the amount back to the bare dollar sign and closes the panel; refusal
        // keeps both, so the player can correct the amount.
        Assert.Equal(accepted ? "$" : "$" + typed, rig.store.cardPaymentTotalText.text);
        Assert.Equal(!accepted, rig.store.posPanel.activeSelf);
    }

    [Fact]
    public void The_keypad_keeps_its_dollar_sign_takes_no_more_than_fits_and_books_a_payment_once()
    {
        using var rig = Scanned(12.00f, card: true);
        rig.Tap(rig.manager.head!.creditCard!);
        rig.game.Advance(0.6f);
        rig.Tap(rig.Key(StoreManager.KeyBack));
        Assert.Equal("$", rig.store.cardPaymentTotalText!.text);
        for (var i = 0; i < 30; i++) rig.store.PosKey("9");
        Assert.Equal(StoreManager.TerminalMaxLength, rig.store.cardPaymentTotalText.text.Length);
        while (rig.store.cardPaymentTotalText.text.Length > 1) rig.Tap(rig.Key(StoreManager.KeyBack));
        rig.Type("12");
        var cash = rig.shop.playerCash;
        // The second OK comes before the game steps again, with the amount put back by hand, so
        // only the booking itself can keep the $12 from being counted twice.
        rig.store.PosKey(StoreManager.KeyOk);
        rig.store.cardPaymentTotalText.text = "$12";
        rig.store.PosKey(StoreManager.KeyOk);
        Assert.Equal(cash + 12f, rig.shop.playerCash, 3);
        Assert.Equal(12f, rig.shop.revenue, 3);
        Assert.True(rig.shop.LoginState);
        rig.game.Advance(0.1f);
        Assert.DoesNotContain(rig.store.posMachine!.transform.children, c => c.name == "CreditCard");
    }
}
