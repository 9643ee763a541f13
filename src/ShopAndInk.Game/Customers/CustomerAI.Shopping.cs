using System.Numerics;
using ShopAndInk.Engine.Tweening;
using ShopAndInk.Game.Floor;
using ShopAndInk.Game.Player;
using ShopAndInk.Game.Save;

namespace ShopAndInk.Game.Customers;

/// <summary>Choosing shelf levels, deciding at a level, taking a unit into the basket, and deciding again.</summary>
public sealed partial class CustomerAI
{
    public const string ProductNotFoundLine = "Arad\uFFFD\uFFFD\uFFFDm \uFFFDr\uFFFDn sizde yok!";
    public const string AnotherShelfLine = "Ba\uFFFDka rafa bakay\uFFFDm";
    public const string ProductTakenLine = "\uFFFDr\uFFFDn\uFFFD ald\uFFFDm!";
    public const string KeepShoppingLine = "Al\uFFFD\uFFFDveri\uFFFDe devam";

    /// <summary>How far in front of a fixture a shopper stands, and how far it spreads from that spot.</summary>
    public const float ShelfStandOff = 1.4f;
    public const float ShelfSpread = 0.25f;

    /// <summary>Chooses a filled level of a random fixture and walks there, or gives up.</summary>
    public void Shopping()
    {
        while (true)
        {
            randomShelf = PickLevel();
            if (randomShelf != null) break;
            lookingShelfCount++;
            if (dice.Percentile() <= 30 || lookingShelfCount > 4)
            {
                if (customerCart.Count > 0) GoCheckout();
                else
                {
                    isShopping = false;
                    isLeaving = true;
                    if (farEnd is { } end) SetDestination(end.position);
                }
                return;
            }
            Walk();
        }
        cartObject?.SetActive(true);
        var d = dice.FlatDirection();
        var fixture = randomShelf.transform.root;
        SetDestination(fixture.position + ShelfStandOff * fixture.forward + d * ShelfSpread);
        isShopping = true;
    }

    /// <summary>A random fixture's random filled level; with no fixture placed there is none, as with no filled level.</summary>
    private ShelfObject? PickLevel()
    {
        var fixtures = PlayerController.instance?.playerFurnitures;
        if (fixtures == null || fixtures.Count == 0) return null;
        var fixture = fixtures[dice.Index(fixtures.Count)];
        if (fixture == null || fixture.isDestroyed) return null;
        return fixture.RandomShelf();
    }

    private void FaceTheShelfAndDecide()
    {
        if (!LevelStillThere())
        {
            ShelfDecision();
            return;
        }
        var at = randomShelf!.transform.position;
        transform.TweenLookAt(new Vector3(at.X, transform.position.Y, at.Z), 0.3f, upAxisOnly: true).OnComplete(ShelfDecision);
    }

    private bool LevelStillThere() => randomShelf != null && !randomShelf.isDestroyed && randomShelf.gameObject.activeInHierarchy;

    /// <summary>At the level: take a unit, give up, look elsewhere, or go and pay.</summary>
    internal void ShelfDecision()
    {
        Idle();
        if (LevelStillThere() && randomShelf!.IsFilled() && UnitOnTop(randomShelf) != null)
        {
            var room = queueCount <= QueueLimit;
            if (dice.Percentile() >= 31 && room) TakeProduct();
            else if (customerCart.Count == 0) GiveUpDisappointed();
            else if (room) TakeProduct();
            // With products and a long queue it would stand at the level for good: it goes to pay instead.
            else GoCheckout();
            return;
        }
        if (customerCart.Count > 0)
        {
            GoCheckout();
        }
        else if (dice.Percentile() >= 31)
        {
            Log(AnotherShelfLine);
            Walk();
            Shopping();
        }
        else
        {
            Log(ProductNotFoundLine);
            Leave();
        }
    }

    private void GiveUpDisappointed()
    {
        ShowReaction();
        Log(ProductNotFoundLine);
        if (store is { } s) s.productNotFound += 1;
        Leave();
    }

    /// <summary>Shows the reaction text with the card it is written on.</summary>
    private void ShowReaction()
    {
        for (var t = reactionText?.transform; t != null && t != transform; t = t.parent) t.gameObject.SetActive(true);
    }

    private void Leave()
    {
        isShopping = false;
        isLeaving = true;
        Walk();
        if (farEnd is { } end) SetDestination(end.position);
    }

    /// <summary>
    /// The unit a customer would take: the one in the slot below <c>lastProductIndex</c>. A level restored with
    /// fewer units shown than its record holds has none once those are gone, so only units that exist are taken.
    /// </summary>
    private static ProductObject? UnitOnTop(ShelfObject level)
    {
        var index = level.lastProductIndex - 1;
        if (index < 0 || index >= level.slotCount) return null;
        var slot = level.transform.GetChild(index);
        return slot.childCount > 0 ? slot.GetChild(0).gameObject.GetComponent<ProductObject>() : null;
    }

    private void TakeProduct()
    {
        var level = randomShelf!;
        var records = level.shelf!.currentProducts;
        var unit = UnitOnTop(level);
        if (records.Count == 0 || unit == null)
        {
            ShelfDecision();
            return;
        }
        selectedProduct = records[0];
        var copy = new Item
        {
            itemName = selectedProduct.itemName,
            itemDSCR = selectedProduct.itemDSCR,
            averagePrice = selectedProduct.averagePrice,
            currentPrice = selectedProduct.currentPrice,
            maxPrice = selectedProduct.maxPrice,
            minPrice = selectedProduct.minPrice,
            shippingTime = selectedProduct.shippingTime,
        };
        level.lastProductIndex -= 1;
        IntoTheBasket(unit.transform);
        records.RemoveAt(records.Count - 1);
        AddCart(copy);
    }

    /// <summary>The unit jumps into the hand, then drops into the basket and shrinks there.</summary>
    private void IntoTheBasket(Engine.Scene.Transform unit)
    {
        var hand = creditCard?.transform.parent ?? transform;
        unit.SetParent(hand, true);
        unit.TweenJump(Vector3.Zero, 0.5f, 1, 0.5f, local: true).SetDelay(0.2f).OnComplete(() =>
        {
            if (cartObject == null || cartObject.transform.childCount == 0) return;
            unit.SetParent(cartObject.transform.GetChild(0), true);
            unit.TweenLocalMove(Vector3.Zero, 0.2f).SetDelay(0.4f);
            unit.TweenScale(0.5f, 0.5f).SetDelay(0.4f);
        });
    }

    public void AddCart(Item product)
    {
        var m = manager;
        if (m != null && !m.haveProductCustomers.Contains(this)) m.haveProductCustomers.Add(this);
        PickUp();
        Log(ProductTakenLine);
        customerCart.Add(product);
        Invoke(NewDecision, 3f);
    }

    public void NewDecision()
    {
        Idle();
        if (dice.Percentile() <= 30 || customerCart.Count >= maxBuyingCount)
        {
            GoCheckout();
            return;
        }
        Shopping();
        PollFrom(ArriveControl, 0.5f, 1f);
        Walk();
        Log(KeepShoppingLine);
    }
}
