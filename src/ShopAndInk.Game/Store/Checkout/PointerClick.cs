using System.Numerics;
using ShopAndInk.Engine;
using ShopAndInk.Engine.Scene;
using ShopAndInk.Engine.Tweening;
using ShopAndInk.Engine.UI;
using ShopAndInk.Game.Player;
using ShopAndInk.Game.Save;

namespace ShopAndInk.Game.Store.Checkout;

/// <summary>
/// Makes an object at the checkout tappable: a product on the belt, the card or the cash a customer holds out, or
/// dirt on the floor. The kinds are tested in that order; the first flag set decides. Taps count only while the
/// player's camera is locked (at the counter, or with a panel open).
/// </summary>
public sealed class PointerClick : Component, IPointerClickHandler
{
    /// <summary>How far a scanned product slides off the belt, along −z, before it is gone.</summary>
    public const float SlideOff = 3f;

    public bool isProduct;
    public bool isCard;
    public bool isMoney;
    public bool isDirt;
    public List<Action> pointerClickEvents = new();

    /// <summary>The cart item a belt product stands for.</summary>
    public Item? product;

    /// <summary>A belt product taken by its first tap (or the cashier), on its way off the belt.</summary>
    public bool scanned { get; private set; }

    private static StoreManager? store => PlayerController.instance?.storeManager;

    public void OnPointerClick(PointerEventData eventData)
    {
        if (PlayerController.instance is not { camLock: true }) return;
        if (isProduct && scanned) return;
        foreach (var action in pointerClickEvents.ToArray()) action();
        if (isProduct)
        {
            SlideOffTheBelt();
            if (product != null) store?.ScanProduct(product);
        }
        else if (isCard) OntoTheTerminal();
        else if (isMoney)
        {
            store?.moneyCasePanel?.SetActive(true);
            store?.headCustomer?.Idle();
            Destroy(gameObject);
        }
        else if (isDirt) gameObject.SetActive(false);
    }

    /// <summary>The cashier's scan of a belt product: no camera lock, no scene actions.</summary>
    public void AutoClick()
    {
        if (!isProduct || scanned) return;
        SlideOffTheBelt();
        if (product != null) store?.WorkerScanProduct(product);
    }

    private void SlideOffTheBelt()
    {
        scanned = true;
        if (GetComponent<ProductHighlight>() is { } highlight) highlight.enabled = false;
        var t = transform;
        t.TweenMove(t.position - new Vector3(0f, 0f, SlideOff), 1f).OnComplete(() => Destroy(gameObject));
    }

    private void OntoTheTerminal()
    {
        var s = store;
        var terminal = s?.posMachine;
        if (s == null || terminal == null) return;
        transform.SetParent(terminal.transform, true);
        transform.TweenJump(terminal.transform.position, 0.5f, 1, 0.5f);
        transform.TweenLocalRotate(Vector3.Zero, 0.3f);
        s.posPanel?.SetActive(true);
        s.headCustomer?.Idle();
        Destroy(this);
    }
}
