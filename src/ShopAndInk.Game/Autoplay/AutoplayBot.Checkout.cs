using System.Collections;
using System.Globalization;
using System.Numerics;
using ShopAndInk.Engine.Input;
using ShopAndInk.Engine.Rendering;
using ShopAndInk.Engine.Scene;
using ShopAndInk.Engine.UI;
using ShopAndInk.Game.Store;
using ShopAndInk.Game.Store.Checkout;

namespace ShopAndInk.Game.Autoplay;

/// <summary>
/// The checkout: take the counter while customers queue, tap each product on the belt, take the card (typing the
/// total on the keypad) or the cash (handing back the exact change from the till), and leave when the queue is
/// empty. Now and then the bot types a wrong total or hands back wrong change first, and expects the game to
/// refuse it and book nothing.
/// </summary>
public sealed partial class AutoplayBot
{
    /// <summary>Share of payments the bot first gets wrong on purpose.</summary>
    public const float WrongPaymentChance = 0.15f;

    /// <summary>Game seconds the bot waits at an empty counter before it goes back to the floor.</summary>
    public const float EmptyCounterSeconds = 6f;

    private static StoreManager? store => player?.storeManager;

    private static bool queueWaiting => gm?.customerManager is { customersInChectOut.Count: > 0 };

    /// <summary>Game seconds the bot stays away from a counter whose payment it could not reach.</summary>
    public const float OutOfReachPause = 30f;

    private float _counterPausedUntil;
    private bool _leaveCounter;

    /// <summary>The card or cash held out shows nowhere a finger could tap it (covered by the HUD): leave it for now.</summary>
    private void OutOfReach()
    {
        Stats.PaymentsOutOfReach++;
        _counterPausedUntil = scene.time.time + OutOfReachPause;
        _leaveCounter = true;
    }

    private IEnumerator WorkTheCounter(Outcome outcome)
    {
        outcome.Ok = false;
        var s = store;
        if (s == null || s.haveWorker || player!.editMode || HeldBox() != null) yield break;
        if (!queueWaiting || scene.time.time < _counterPausedUntil) yield break;
        outcome.Ok = true;
        if (!s.usingCheckout)
        {
            var taken = new Outcome();
            yield return TakeCounter(s, taken);
            if (!taken.Ok)
            {
                _counterPausedUntil = scene.time.time + BedRetrySeconds;
                yield break;
            }
        }
        var idleSince = scene.time.time;
        _leaveCounter = false;
        while (s.usingCheckout && !_leaveCounter && scene.time.time - idleSince < EmptyCounterSeconds)
        {
            if (BeltProducts().Count > 0 || s.payment != PaymentKind.None)
            {
                yield return ServeHead(s);
                idleSince = scene.time.time;
            }
            yield return CleanDirtInView();
            yield return WaitSeconds(0.2f);
        }
        // Backspace leaves the counter; the leave button does the same.
        if (s.usingCheckout)
        {
            if (_random.CoinFlip()) yield return Tap(player!.leaveButton);
            else yield return Press(KeyCode.Backspace);
            yield return WaitSeconds(0.6f);
        }
    }

    private IEnumerator TakeCounter(StoreManager s, Outcome outcome)
    {
        outcome.Ok = false;
        if (s.checkOut == null || s.checkOutCounterCam == null) yield break;
        var walked = new Outcome();
        yield return WalkTo(s.checkOutCounterCam.position with { Y = 0f }, 0.6f, walked);
        var counter = s.checkOut.gameObject;
        var aimed = new Outcome();
        yield return AimAt(counter, () => counter.transform.position, aimed);
        if (!aimed.Ok) yield break;
        yield return Press(KeyCode.E);
        yield return WaitSeconds(0.7f);
        outcome.Ok = s.usingCheckout;
    }

    /// <summary>Dirt the counter's view shows goes with a tap on it.</summary>
    private IEnumerator CleanDirtInView()
    {
        foreach (var dirt in scene.FindObjectsOfType<PointerClick>().Where(p => p.isDirt && !p.isDestroyed && p.gameObject.activeInHierarchy).ToList())
        {
            if (ScreenPointOn(dirt.gameObject) is not { } point) continue;
            yield return TapAt(point);
            if (!dirt.gameObject.activeInHierarchy) Stats.DirtCleaned++;
        }
    }

    private List<PointerClick> BeltProducts() =>
        scene.FindObjectsOfType<PointerClick>().Where(p => p.isProduct && !p.scanned && !p.isDestroyed).ToList();

    private IEnumerator ServeHead(StoreManager s)
    {
        // Products grow onto the belt one by one; tap them once they are all there.
        var settle = scene.time.time + 2f;
        while (scene.time.time < settle && BeltProducts().Any(p => p.transform.localScale.X < StoreManager.BeltProductScale - 0.01f)) yield return null;
        for (var tries = 0; tries < 60 && BeltProducts().Count > 0; tries++)
        {
            var tapped = false;
            foreach (var product in BeltProducts())
            {
                if (ScreenPointOn(product.gameObject) is not { } point) continue;
                yield return TapAt(point);
                tapped = true;
                break;
            }
            if (!tapped) yield return WaitSeconds(0.2f);
        }
        yield return WaitSeconds(0.3f);
        var shop = gm?.playerAttributes.playerSupermarket;
        var before = shop?.playerCash ?? 0f;
        if (s.payment == PaymentKind.Card) yield return PayByCard(s);
        else if (s.payment == PaymentKind.Cash) yield return PayInCash(s);
        else yield break;
        yield return WaitSeconds(0.3f);
        if ((shop?.playerCash ?? 0f) > before) Stats.CustomersServed++;
    }

    private IEnumerator PayByCard(StoreManager s)
    {
        var card = gm?.customerManager?.head?.creditCard;
        var wait = scene.time.time + 3f;
        while ((card == null || ScreenPointOn(card) == null) && scene.time.time < wait)
        {
            yield return null;
            card = gm?.customerManager?.head?.creditCard;
        }
        if (card == null || ScreenPointOn(card) is not { } point)
        {
            OutOfReach();
            yield break;
        }
        yield return TapAt(point);
        yield return WaitSeconds(0.6f);
        var total = s.totalText?.text.TrimStart('$').Replace(",", "", StringComparison.Ordinal) ?? "";
        if (_random.value < WrongPaymentChance)
        {
            // One cent short: the terminal refuses and nothing is booked; the keys are rubbed out again.
            var cash = gm!.playerAttributes.playerSupermarket!.playerCash;
            var wrong = WrongAmount(total);
            yield return TypeOnKeypad(wrong);
            yield return TapKey(StoreManager.KeyOk);
            if (gm.playerAttributes.playerSupermarket!.playerCash == cash && s.posPanel is { activeInHierarchy: true }) Stats.Refusals++;
            else Stats.Surprises++;
            for (var i = 0; i < wrong.Length; i++) yield return TapKey(StoreManager.KeyBack);
        }
        yield return TypeOnKeypad(total);
        yield return TapKey(StoreManager.KeyOk);
    }

    private IEnumerator PayInCash(StoreManager s)
    {
        var money = gm?.customerManager?.head?.cashMoneys;
        var wait = scene.time.time + 3f;
        while ((money == null || ScreenPointOn(money) == null) && scene.time.time < wait)
        {
            yield return null;
            money = gm?.customerManager?.head?.cashMoneys;
        }
        if (money == null || ScreenPointOn(money) is not { } point)
        {
            OutOfReach();
            yield break;
        }
        yield return TapAt(point);
        yield return WaitSeconds(0.3f);
        if (!decimal.TryParse(s.changeText?.text.TrimStart('$').Replace(",", "", StringComparison.Ordinal), NumberStyles.Number, CultureInfo.InvariantCulture, out var due)) yield break;
        if (_random.value < WrongPaymentChance)
        {
            // A cent too much: the till refuses and books nothing; its reset takes the pieces back.
            var cash = gm!.playerAttributes.playerSupermarket!.playerCash;
            yield return HandBack(due + 0.01m);
            yield return Tap(TillButton("TillGive"));
            if (gm.playerAttributes.playerSupermarket!.playerCash == cash) Stats.Refusals++;
            else Stats.Surprises++;
            yield return Tap(TillButton("TillReset"));
        }
        yield return HandBack(due);
        yield return Tap(TillButton("TillGive"));
    }

    /// <summary>Taps the till's pieces for <paramref name="amount"/>, largest first.</summary>
    private IEnumerator HandBack(decimal amount)
    {
        foreach (var d in TillDenomination.All.Reverse())
        {
            var value = Math.Round((decimal)d.value, 2);
            while (amount >= value)
            {
                yield return Tap(TillButton("Money " + d.caption));
                amount -= value;
            }
        }
    }

    private IEnumerator TypeOnKeypad(string text)
    {
        foreach (var c in text) yield return TapKey(c.ToString());
    }

    private IEnumerator TapKey(string key) => Tap(TillButton("Key " + key));

    private Button? TillButton(string name) => scene.FindObjectsOfType<Button>().FirstOrDefault(b => b.name == name && Shown(b));

    private static string WrongAmount(string total) =>
        decimal.TryParse(total, NumberStyles.Number, CultureInfo.InvariantCulture, out var value) && value >= 0.01m
            ? (value - 0.01m).ToString("0.00", CultureInfo.InvariantCulture)
            : "1";

    private IEnumerator TapAt(Vector2 point)
    {
        Input.SetTouch(TapFinger, point);
        yield return null;
        Input.ReleaseTouch(TapFinger);
        yield return null;
    }

    /// <summary>A point of the screen where a tap would land on <paramref name="target"/>, or null when none of it shows.</summary>
    private Vector2? ScreenPointOn(GameObject target)
    {
        var camera = player?.cameraTransform?.gameObject.GetComponentInChildren<Camera>();
        if (camera == null || target.destroyed || !target.activeInHierarchy) return null;
        var ui = UISystem.Of(scene);
        var bounds = target.GetComponent<MeshRenderer>()?.bounds ?? target.GetComponentInChildren<MeshRenderer>()?.bounds;
        var centre = bounds?.center ?? target.transform.position;
        var extents = bounds?.extents ?? Vector3.Zero;
        foreach (var f in ProbePoints)
        {
            var (fromTop, inFront) = camera.WorldToScreenPoint(centre + f * extents, Input.screenSize);
            if (!inFront) continue;
            // The camera counts rows from the top, the pointer from the bottom.
            var point = new Vector2(fromTop.X, Input.screenSize.Y - fromTop.Y);
            var hit = ui.Raycast(point).gameObject;
            if (hit != null && (hit == target || hit.transform!.IsChildOf(target.transform))) return point;
        }
        return null;
    }

    /// <summary>The centre first, then points across the bounds: a part half hidden behind a label still shows somewhere.</summary>
    private static readonly Vector3[] ProbePoints =
        (from x in new[] { 0f, -0.8f, 0.8f } from y in new[] { 0f, 0.8f, -0.8f } from z in new[] { 0f, -0.8f, 0.8f } select new Vector3(x, y, z)).ToArray();
}
