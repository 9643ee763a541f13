using System.Numerics;
using ShopAndInk.Engine.Rendering;
using ShopAndInk.Engine.Scene;
using ShopAndInk.Engine.UI;
using ShopAndInk.Game.Core;
using ShopAndInk.Game.Customers;
using ShopAndInk.Game.Player;
using ShopAndInk.Game.Save;
using ShopAndInk.Game.Store;
using ShopAndInk.Game.Store.Checkout;
using ShopAndInk.Game.Tests.Floor;
using ShopAndInk.Game.Tests.Harness;

namespace ShopAndInk.Game.Tests.Customers;

/// <summary>
/// The real game scene with the shop open and the street spawner paused, so each test puts its own customers where
/// it needs them; then the player works the counter with taps on the belt, the card, the cash, the keypad and the till.
/// </summary>
internal sealed class CustomerRig : IDisposable
{
    /// <summary>Near the queue, inside the shop, clear of the fixtures.</summary>
    public static readonly Vector3 NearQueue = new(-4.5f, 0f, 3.6f);

    private CustomerRig(FloorRig floor, bool pauseStreet = true)
    {
        this.floor = floor;
        if (!pauseStreet) return;
        manager.notspawnable = true;
        store.isOpened = true;
    }

    /// <summary>The counter's helpers over a scene a test has already played into, with the street left as it is.</summary>
    public static CustomerRig Over(FloorRig floor) => new(floor, pauseStreet: false);

    public FloorRig floor { get; }
    public GameHarness game => floor.game;
    public Scene scene => floor.scene;
    public GameManager gm => floor.gm;
    public PlayerController player => floor.player;
    public Supermarket shop => floor.shop;
    public StoreManager store => player.storeManager!;
    public CustomerManager manager => gm.customerManager!;
    public CustomerDice dice => manager.dice;

    public static CustomerRig Open(int seed = 1) => new(FloorRig.FirstLaunch(seed));

    public static CustomerRig Returning(Action<Supermarket> edit, int seed = 1) => new(FloorRig.Returning(edit, seed));

    /// <summary>A customer of the first look standing at <paramref name="at"/>, started.</summary>
    public CustomerAI Customer(Vector3 at, bool atoB = true)
    {
        var c = scene.Instantiate(manager.customerAIs[0].gameObject, at, Quaternion.Identity).GetComponent<CustomerAI>()!;
        c.customerManager = manager;
        c.AtoB = atoB;
        game.Step();
        return c;
    }

    /// <summary>A customer with these products (name and price) already in its basket.</summary>
    public CustomerAI Shopper(Vector3 at, params float[] prices)
    {
        var c = Customer(at);
        foreach (var price in prices) c.customerCart.Add(new Item { itemName = "Pasta", currentPrice = price });
        return c;
    }

    /// <summary>Shoppers that join the queue one after the other and walk to their places.</summary>
    public List<CustomerAI> Queue(params float[][] carts)
    {
        var queued = new List<CustomerAI>();
        for (var i = 0; i < carts.Length; i++)
        {
            var c = Shopper(NearQueue + new Vector3(0.6f * (i % 3), 0f, 0.7f * (i / 3)), carts[i]);
            c.GoCheckout();
            queued.Add(c);
            game.Advance(0.4f);
        }
        WaitUntil(() => queued.All(c => c.reachCheckOut), 25f, "the queue to settle");
        game.Advance(0.6f);
        return queued;
    }

    public void WaitUntil(Func<bool> condition, float seconds, string what)
    {
        for (var waited = 0f; waited < seconds; waited += 0.1f)
        {
            if (condition()) return;
            game.Advance(0.1f);
        }
        Assert.True(condition(), $"timed out waiting for {what}");
    }

    public void TakeCounter()
    {
        store.UseCheckoutCounter();
        game.Advance(0.6f);
    }

    /// <summary>The products on the belt still waiting for their tap.</summary>
    public List<PointerClick> BeltProducts() =>
        scene.FindObjectsOfType<PointerClick>().Where(p => p.isProduct && !p.scanned && !p.isDestroyed).ToList();

    /// <summary>
    /// A finger tap on a part of <paramref name="target"/> that shows on screen, as a player would pick a visible
    /// part of a product half hidden behind another; the scene's pointer does the rest.
    /// </summary>
    public void Tap(GameObject target)
    {
        if (!TryTap(target, out var hits)) Assert.Fail($"no part of {target.name} at {target.transform.position} (active {target.activeInHierarchy}) shows on screen; the taps would hit {hits}");
    }

    public bool TryTap(GameObject target) => TryTap(target, out _);

    private bool TryTap(GameObject target, out string hits)
    {
        hits = "";
        var camera = player.cameraTransform!.gameObject.GetComponentInChildren<Camera>()!;
        var ui = UISystem.Of(scene);
        var bounds = target.GetComponent<MeshRenderer>()?.bounds ?? target.GetComponentInChildren<MeshRenderer>()?.bounds;
        var centre = bounds?.center ?? target.transform.position;
        var extents = bounds?.extents ?? Vector3.Zero;
        foreach (var f in new[] { Vector3.Zero, new(0.6f, 0.6f, 0.6f), new(-0.6f, 0.6f, -0.6f), new(0.6f, 0.6f, -0.6f), new(-0.6f, 0.6f, 0.6f), new(0f, 0.8f, 0f) })
        {
            var (fromTop, inFront) = camera.WorldToScreenPoint(centre + f * extents, game.input.screenSize);
            // The camera counts rows from the top, the pointer from the bottom.
            var point = new Vector2(fromTop.X, game.input.screenSize.Y - fromTop.Y);
            var hit = ui.Raycast(point).gameObject;
            hits += (hit?.name ?? "nothing") + " ";
            if (!inFront || hit == null || (hit != target && !hit.transform.IsChildOf(target.transform))) continue;
            game.driver.Tap(point);
            return true;
        }
        return false;
    }

    public void Tap(Button? button) => floor.Tap(button);

    /// <summary>Taps every product on the belt, once each, as the player scanning them.</summary>
    public void ScanAll()
    {
        for (var tries = 0; tries < 40; tries++)
        {
            var left = BeltProducts();
            if (left.Count == 0) break;
            // The front product first: one behind it shows once the front one has slid off.
            if (!left.Any(p => TryTap(p.gameObject))) game.Advance(0.2f);
        }
        Assert.Empty(BeltProducts());
        game.Advance(0.2f);
    }

    public Button Key(string key) => scene.FindObjectsOfType<Button>().Single(b => b.name == "Key " + key);

    public Button Till(string caption) => scene.FindObjectsOfType<Button>().Single(b => b.name == (caption switch
    {
        "reset" => "TillReset",
        "give" => "TillGive",
        _ => "Money " + caption,
    }));

    public void Type(string keys)
    {
        foreach (var k in keys) Tap(Key(k.ToString()));
    }

    /// <summary>Lays the card on the terminal and types the total shown, then OK.</summary>
    public void PayByCard()
    {
        Tap(manager.head!.creditCard!);
        game.Advance(0.6f);
        Type(store.totalText!.text.TrimStart('$').Replace(",", ""));
        Tap(Key(StoreManager.KeyOk));
    }

    /// <summary>Opens the till from the customer's cash and hands back the change due, largest pieces first.</summary>
    public void PayInCash()
    {
        Tap(manager.head!.cashMoneys!);
        game.Advance(0.2f);
        var due = decimal.Parse(store.changeText!.text.TrimStart('$').Replace(",", ""), System.Globalization.CultureInfo.InvariantCulture);
        foreach (var d in TillDenomination.All.Reverse())
        {
            var value = (decimal)Math.Round(d.value, 2);
            while (due >= value)
            {
                Tap(Till(d.caption));
                due -= value;
            }
        }
        Tap(Till("give"));
    }

    /// <summary>Scans the head customer's products and takes its payment, whichever way it pays.</summary>
    public void ServeHead()
    {
        WaitUntil(() => BeltProducts().Count == manager.head?.customerCart.Count && BeltProducts().All(p => p.transform.localScale.X > 0.79f), 5f, "the belt");
        ScanAll();
        if (store.payment == PaymentKind.Card) PayByCard();
        else PayInCash();
        game.Advance(0.2f);
    }

    public void Dispose() => floor.Dispose();
}
