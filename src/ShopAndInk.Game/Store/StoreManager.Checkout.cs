using System.Numerics;
using ShopAndInk.Engine;
using ShopAndInk.Engine.Audio;
using ShopAndInk.Engine.Physics;
using ShopAndInk.Engine.Rendering;
using ShopAndInk.Engine.Scene;
using ShopAndInk.Engine.Tweening;
using ShopAndInk.Engine.UI;
using ShopAndInk.Game.Core;
using ShopAndInk.Game.Customers;
using ShopAndInk.Game.Floor;
using ShopAndInk.Game.Player;
using ShopAndInk.Game.Save;
using ShopAndInk.Game.Store.Checkout;

namespace ShopAndInk.Game.Store;

/// <summary>
/// The checkout: taking and leaving the counter, laying the head customer's products on the belt, scanning them,
/// and moving the queue on after each paid customer, with the interstitial counters.
/// </summary>
public sealed partial class StoreManager
{
    public const string CashierPresentLine = "Kasa dolu, kasiyer mevcut";
    public const string CounterInEditModeLine = "The counter cannot be taken while a fixture is being moved.";
    public const string ProductScannedLine = "\u00dcr\u00fcn ge\u00e7irildi";
    public const float CounterFieldOfView = 40f;
    public const float WalkingFieldOfView = 50f;
    public const float BeltProductScale = 0.8f;

    public bool usingCheckout;

    /// <summary>The counter's own tap handling, off while the player stands at it.</summary>
    public Interaction? checkOut;

    public Transform? checkOutCounterCam;
    public Transform? checkoutProductsTransform;
    public float totalPrice;
    public Text? totalText;
    public bool haveWorker;
    public GameObject? cashier;

    /// <summary>Counts down to the interstitial after the first customer served at the counter.</summary>
    public int first = 1;

    /// <summary>Customers served at the counter since the last sixth.</summary>
    public int adTime;

    public AudioClip? checkoutBip;
    public AudioClip? success;

    /// <summary>Shoppers who left because they did not find what they wanted, today.</summary>
    public int productNotFound;

    /// <summary>Called on each interstitial request; the advertising manager answers it when there is one.</summary>
    public Action? interstitialRequested;

    /// <summary>Interstitials asked for since the scene started.</summary>
    public int interstitialRequests { get; private set; }

    /// <summary>Where the camera holder sat on the player before the counter was taken.</summary>
    private Vector3 _eyeLocalPosition = new(0f, 1.7f, 0f);

    private AudioSource? _audio;

    internal static GameManager? gameManager => GameManager.instance;

    internal CustomerManager? customerManager => gameManager?.customerManager;

    internal CustomerAI? headCustomer => customerManager?.head;

    /// <summary>The checkout draws from the customers' dice, so a payment can be set up like a customer's choice.</summary>
    internal CustomerDice dice => customerManager?.dice ?? (_dice ??= new CustomerDice(scene.random));

    private CustomerDice? _dice;

    internal void Play(AudioClip? clip)
    {
        _audio ??= GetComponent<AudioSource>();
        if (clip != null) _audio?.PlayOneShot(clip);
    }

    public void UseCheckoutCounter()
    {
        if (haveWorker)
        {
            scene.log.Debug(CashierPresentLine);
            return;
        }
        var player = PlayerController.instance;
        if (player == null || checkOutCounterCam == null) return;
        // A fixture being carried would ride along to the counter.
        if (player.editMode)
        {
            scene.log.Debug(CounterInEditModeLine);
            return;
        }
        usingCheckout = true;
        if (checkOut != null) checkOut.enabled = false;
        player.LockAllInput(true);
        player.crossair?.gameObject.SetActive(false);
        // The aim test rests while the camera is locked, so a prompt of what was in aim would stay up.
        foreach (var prompt in new[] { player.moveObjectText, player.boxInteractionInfoText, player.goToBinText, player.startTattooText })
            prompt?.gameObject.SetActive(false);
        player.leaveButton?.gameObject.SetActive(true);
        var cam = checkOutCounterCam;
        var body = player.transform;
        // The body keeps its own height: its feet stay on the floor and the camera holder takes the counter's view.
        body.TweenMove(new Vector3(cam.position.X, body.position.Y, cam.position.Z), 0.5f);
        body.TweenRotate(new Vector3(0f, NonNegative(cam.eulerAngles.Y), 0f), 0.5f);
        if (player.GetComponent<CameraBobbing>() is { } bob) bob.isWalking = false;
        var holder = player.cameraTransform;
        if (holder != null)
        {
            _eyeLocalPosition = holder.localPosition;
            holder.TweenMove(cam.position, 0.5f);
            holder.TweenRotate(cam.eulerAngles, 0.5f);
        }
        var camera = MainCamera(player);
        if (camera != null)
        {
            camera.transform.localPosition = Vector3.Zero;
            TweenFieldOfView(camera, CounterFieldOfView);
        }
        gameManager?.PlaySfx(5);
    }

    public void ExitCheckoutCounter()
    {
        var player = PlayerController.instance;
        usingCheckout = false;
        if (player == null) return;
        player.leaveButton?.gameObject.SetActive(false);
        player.LockAllInput(false);
        player.transform.TweenRotate(Vector3.Zero, 0.5f);
        var holder = player.cameraTransform;
        if (holder != null)
        {
            holder.TweenLocalMove(_eyeLocalPosition, 0.5f);
            // The look starts level again, as the pitch the player steers from is reset.
            holder.TweenLocalRotate(Vector3.Zero, 0.5f);
            player.cameraPitch = 0f;
        }
        var camera = MainCamera(player);
        if (camera != null) TweenFieldOfView(camera, WalkingFieldOfView);
        player.crossair?.gameObject.SetActive(true);
        if (checkOut != null) checkOut.enabled = true;
    }

    /// <summary>Lays the customer's products out on the belt, growing in one by one.</summary>
    public void SetCheckout(CustomerAI customer)
    {
        totalPrice = 0f;
        if (totalText != null) totalText.text = MoneyText.FormatCurrency(0f);
        var gm = gameManager;
        if (gm == null || checkoutProductsTransform == null) return;
        foreach (var item in customer.customerCart)
        {
            var u = scene.random.insideUnitCircle;
            var template = gm.productObjects.Find(p => p != null && p.name == item.itemName);
            if (template == null) continue;
            var position = checkoutProductsTransform.position + new Vector3(0.5f * u.X, 0f, 0.5f * u.Y);
            var copy = Instantiate(template.gameObject, position, Mathf.Euler(0f, -45f, 0f));
            copy.transform.localScale = Vector3.Zero;
            copy.transform.TweenScale(BeltProductScale, 0.5f).SetDelay(scene.random.Range(0.1f, 0.6f)).OnComplete(() => gm.PlaySfx(7));
            var click = BeltProduct.MakeTappable(copy);
            click.product = item;
            if (haveWorker)
            {
                click.Invoke(click.AutoClick, scene.random.Range(0.5f, 1.5f));
            }
            else
            {
                if (copy.GetComponent<ProductHighlight>() is { } highlight) highlight.enabled = true;
                copy.layer = LayerMask.NameToLayer("Interaction");
            }
        }
        if (haveWorker) PlayCashier("PickUp");
    }

    public void ScanProduct(Item product)
    {
        var c = headCustomer;
        if (c == null || !c.customerCart.Contains(product)) return;
        Play(checkoutBip);
        totalPrice += product.currentPrice;
        if (totalText != null) totalText.text = MoneyText.FormatCurrency(totalPrice);
        c.customerCart.Remove(product);
        scene.log.Debug(ProductScannedLine);
        if (c.customerCart.Count == 0) SetPaymentMethod();
    }

    public void UpdateQueue()
    {
        Play(success);
        if (customerManager is { } m)
            foreach (var c in m.customersInChectOut.ToArray()) c.MoveForward();
        PlayerController.instance?.leaveButton?.gameObject.SetActive(true);
        gameManager?.GiveExp(5);
        adTime += 1;
        if (adTime == 6)
        {
            ShowInterstitialAd();
            adTime = 0;
        }
        if (first == 1) ShowInterstitialAd();
        first -= 1;
    }

    /// <summary>Asks for an interstitial; whether one is shown is the advertising side's decision.</summary>
    public void ShowInterstitialAd()
    {
        interstitialRequests++;
        interstitialRequested?.Invoke();
    }

    private void PlayCashier(string state)
    {
        var animator = cashier?.GetComponent<Engine.Animation.Animator>();
        animator?.Play(state, 0f);
    }

    private static Camera? MainCamera(PlayerController player) => player.cameraTransform?.gameObject.GetComponentInChildren<Camera>();

    private void TweenFieldOfView(Camera camera, float fieldOfView) =>
        scene.tweens.To(() => camera.fieldOfView, v => camera.fieldOfView = v, fieldOfView, 0.5f, camera);

    private static float NonNegative(float degrees) => (degrees % 360f + 360f) % 360f;
}
