/*
 * Handles hiring the cashier, the cashier's own checkout work and the purchase of area expansions.
 * Each purchase runs its checks first, then changes the player's supermarket record, saves and
 * refreshes the currency display, so a refused purchase changes nothing in that record. Once
 * hired, the cashier is fed products one at a time through WorkerScanProduct; the scan that
 * empties the front customer's cart starts a coroutine that collects the money and moves the line
 * on. The haveWorker flag is cleared by DismissWorker, which SetStore calls at the start of each
 * day.
 */
using System.Collections;
using ShopAndInk.Engine.Timing;
using ShopAndInk.Engine.UI;
using ShopAndInk.Game.Save;

namespace ShopAndInk.Game.Store;

/// <summary>The two purchases that grow the shop: the cashier for the rest of the day, and the area expansions.</summary>
public sealed partial class StoreManager
{
    public const string WorkerQueueLine = "\u00d6nce m\u00fc\u015fterileri g\u00f6nder.";
    public const string WorkerPresentLine = "Kasiyerin mevcut \u015fu an alamazs\u0131n.";
    public const string WorkerAtCounterLine = "Kasa kullan\u0131l\u0131rken kasiyer sat\u0131n al\u0131namaz";
    public const string WorkerScannedLine = "\u00dcr\u00fcn cashier taraf\u0131ndan ge\u00e7irildi";
    public const string ExpansionRefusedLine = "Al\u0131namaz";
    public const string ExpansionAcceptedLine = "Al\u0131nabilir";

    /// <summary>How long the cashier's customer holds out its card or cash before it walks off.</summary>
    public const float WorkerPaySeconds = 3f;

    /// <summary>
    /// Paid from playerEnergy, not from playerCash.
    /// </summary>
    public int workerEnergyPrice = 50;
    public int workerRequiredLevel = 5;
    public Text? workerNotBuyableText;
    public float workerNoticeSeconds = 2.5f;

    /// <summary>Stage s of the area costs this × s dollars and needs store level 3 × s.</summary>
    public const float ExpansionPricePerStage = 500f;
    public const int ExpansionLevelPerStage = 3;

    /// <summary>
    /// Hires the cashier if the level, an idle checkout and the energy allow it. A level or energy
    /// that is too low returns silently; only a busy checkout also shows the on-screen notice.
    /// </summary>
    public void BuyWorker()
    {
        var shop = gameManager?.playerAttributes.playerSupermarket;
        if (shop == null || shop.supermarketLevel < workerRequiredLevel) return;
        var queuePoint = customerManager?.checkOutWaitingTransform;
        // Products on the counter or a customer at the queue point block the hire, so a sale begun
        // by the player is not handed over halfway. A missing transform counts as empty.
        if ((checkoutProductsTransform?.childCount ?? 0) > 0 || (queuePoint?.childCount ?? 0) > 0)
        {
            ShowWorkerNotice();
            scene.log.Debug(WorkerQueueLine);
            return;
        }
        if (haveWorker)
        {
            scene.log.Debug(WorkerPresentLine);
            return;
        }
        if (usingCheckout)
        {
            scene.log.Debug(WorkerAtCounterLine);
            return;
        }
        if (shop.playerEnergy < workerEnergyPrice) return;
        haveWorker = true;
        shop.playerEnergy -= workerEnergyPrice;
        gameManager!.RefreshCurrency();
        gameManager.xmlManager?.SaveItems();
        cashier?.SetActive(true);
    }

    /// <summary>The cashier goes home: the next day starts without one.</summary>
    public void DismissWorker()
    {
        haveWorker = false;
        cashier?.SetActive(false);
    }

    /// <summary>
    /// Cancels the pending hide before scheduling a new one; otherwise a second press after 2
    /// seconds would see the notice vanish half a second later instead of after the full 2.5.
    /// </summary>
    private void ShowWorkerNotice()
    {
        if (workerNotBuyableText == null) return;
        workerNotBuyableText.gameObject.SetActive(true);
        CancelInvoke(HideWorkerNotice);
        Invoke(HideWorkerNotice, workerNoticeSeconds);
    }

    private void HideWorkerNotice() => workerNotBuyableText?.gameObject.SetActive(false);

    /// <summary>
    /// Takes one product of the front customer's cart into the running total. Products that are not
    /// in that cart are ignored, and the scanned one is removed, so the cart's count tells when
    /// scanning is finished.
    /// </summary>
    public void WorkerScanProduct(Item product)
    {
        var c = headCustomer;
        if (c == null || !c.customerCart.Contains(product)) return;
        Play(checkoutBip);
        totalPrice += product.currentPrice;
        if (totalText != null) totalText.text = Core.MoneyText.FormatCurrency(totalPrice);
        c.customerCart.Remove(product);
        scene.log.Debug(WorkerScannedLine);
        if (c.customerCart.Count > 0) return;
        // The last product was just scanned: a coin toss picks card or cash as the prop to show,
        // and payment follows after the delay.
        if (dice.Coin() == 1) c.creditCard?.SetActive(true);
        else c.cashMoneys?.SetActive(true);
        c.Paying();
        StartCoroutine(WorkerTakesPayment(c));
    }

    private IEnumerator WorkerTakesPayment(Customers.CustomerAI customer)
    {
        yield return new WaitForSeconds(WorkerPaySeconds);
        // Runs before the checks below, so the cashier returns to idle even when the customer has
        // left and nothing is paid.
        PlayCashier("Idle");
        var m = customerManager;
        // The customer may have gone meanwhile; only the one still at the front pays.
        if (m == null || customer.isDestroyed || m.head != customer) yield break;
        customer.cashMoneys?.SetActive(false);
        customer.creditCard?.SetActive(false);
        customer.Idle();
        customer.SetAIPath();
        customer.isLeaving = true;
        m.haveProductCustomers.Remove(customer);
        // Removes by position, which relies on the check above that this customer is still the
        // head.
        m.customersInChectOut.RemoveAt(0);
        if (gameManager?.playerAttributes.playerSupermarket is { } shop)
        {
            shop.playerCash += totalPrice;
            shop.revenue += totalPrice;
        }
        gameManager?.xmlManager?.SaveItems();
        gameManager?.RefreshCurrency();
        Play(success);
        // Walks a copy, so a MoveForward that alters the line cannot break the enumeration.
        foreach (var c in m.customersInChectOut.ToArray()) c.MoveForward();
    }

    /// <summary>
    /// Opens the next area stage. Stage 2, for example, costs 1000, needs level 6 and is accepted
    /// only while the current stage is 1, so stages can be neither skipped nor bought twice. Too
    /// little cash returns before anything is logged.
    /// </summary>
    public void BuyAreaExpansion(int stage)
    {
        var gm = gameManager;
        var shop = gm?.playerAttributes.playerSupermarket;
        if (gm == null || shop == null) return;
        var price = ExpansionPricePerStage * stage;
        if (shop.playerCash < price) return;
        // A stage beyond the building's wall sections has nothing to open.
        if (stage != shop.areaExpansionStage + 1 || shop.supermarketLevel < ExpansionLevelPerStage * stage || stage > gm.supermarketWalls.Length)
        {
            scene.log.Debug(ExpansionRefusedLine);
            return;
        }
        scene.log.Debug(ExpansionAcceptedLine);
        // The stage is stored before SetSupermarketArea and the save run, so both happen with the
        // new value in place.
        shop.areaExpansionStage = stage;
        shop.playerCash -= price;
        gm.SetSupermarketArea();
        gm.xmlManager?.SaveItems();
        gm.RefreshCurrency();
    }
}
