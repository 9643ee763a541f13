using ShopAndInk.Engine;
using ShopAndInk.Engine.Rendering;
using ShopAndInk.Engine.Scene;
using ShopAndInk.Engine.UI;
using ShopAndInk.Game.Core;
using ShopAndInk.Game.Customers;
using ShopAndInk.Game.Player;

namespace ShopAndInk.Game.Tattoo;

/// <summary>
/// Runs one tattoo order at a time: from the tap on a bed with a customer on it, through the requested design,
/// colour and body part, to the score, the price and the customer walking away paid. It also hands out free beds.
/// Scoring lives in TattooManager.Scoring.cs, the result and its payment in TattooManager.Result.cs.
/// </summary>
public sealed partial class TattooManager : Component, ITattooBeds
{
    public static TattooManager? instance;

    public TattooDrawingSystem? drawingSystem;
    public ITattooCustomer? currentCustomerAI;
    public List<GameObject> humanParts_male = new();
    public List<GameObject> humanParts_female = new();
    public List<Texture> tattoos = new();
    public CameraBobbing? cb;
    public GameObject? tattooPanel;
    public Image? requirementTattooImage;
    public GameObject? resultPanel;
    public GameObject? goodIcon;
    public GameObject? badIcon;
    public GameObject? successfullText;
    public GameObject? unSuccessfullText;
    public Text? revenueText;

#pragma warning disable IDE1006 // the game's given names
    private int currentHumanPart;
    private int currentTattooIndex;
    private float currentSimilarity;
    private Texture? coloredTargetTexture;
    private int revenue;
#pragma warning restore IDE1006

    /// <summary>The bed of the open order, kept so it is freed even when its customer is gone by the time of paying.</summary>
    private TattooBed? _orderBed;
    private bool _orderOpen;
    private bool _resultPending;

    public bool isOrderOpen => _orderOpen;
    public int currentTattoo => currentTattooIndex;
    public int currentBodyPart => currentHumanPart;
    public float similarity => currentSimilarity;
    public int pendingRevenue => revenue;
    public Texture? targetTexture => coloredTargetTexture;

    /// <summary>The colour asked for in the open order.</summary>
    public Color requestedColor { get; private set; }

    protected override void Awake()
    {
        if (instance != null && instance != this && !instance.isDestroyed)
        {
            Destroy(gameObject);
            return;
        }
        instance = this;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>The first placed fixture with a free tattoo bed, in placement order, or null. The caller claims it.</summary>
    public TattooBed? GetAvailableBed()
    {
        var player = PlayerController.instance;
        if (player == null) return null;
        foreach (var fixture in player.playerFurnitures)
        {
            if (fixture == null || fixture.isDestroyed || fixture.gameObject.destroyed) continue;
            var bed = fixture.GetComponent<TattooBed>();
            if (bed != null && !bed.isOccupied) return bed;
        }
        return null;
    }

    ITattooBed? ITattooBeds.GetAvailableBed() => GetAvailableBed();

    /// <summary>Opens the order for <paramref name="customer"/>, found lying on the tapped bed.</summary>
    public void StartOrderFor(GameObject customer)
    {
        var walker = customer.GetComponent<CustomerAI>();
        var lying = customer.GetComponent<ITattooCustomer>() ?? (walker != null ? new CustomerOnBed(walker) : null);
        if (lying == null)
        {
            scene.log.Debug($"'{customer.name}' lies on a tattoo bed but is no tattoo customer; no order opens.");
            return;
        }
        currentCustomerAI = lying;
        SetTattooPanel();
    }

    /// <summary>Opens the order for <see cref="currentCustomerAI"/>: spawning pauses, a body part shows, the panel opens.</summary>
    public void SetTattooPanel()
    {
        // One order at a time; a second tap while one is open changes nothing.
        if (_orderOpen) return;
        var customer = currentCustomerAI;
        if (customer == null || customer.gameObject.destroyed)
        {
            scene.log.Debug("A tattoo order needs a customer on the bed; none is set.");
            return;
        }
        if (tattoos.Count == 0 || drawingSystem == null || drawingSystem.colorList.Count == 0)
        {
            scene.log.Debug("The tattoo studio has no designs or no colours; no order opens.");
            return;
        }
        _orderOpen = true;
        _orderBed = customer.gameObject.GetComponentInParent<TattooBed>();
        SetSpawning(paused: true);
        DisableHumanParts();
        var parts = customer.isMale ? humanParts_male : humanParts_female;
        if (parts.Count > 0)
        {
            currentHumanPart = scene.random.Range(0, parts.Count);
            parts[currentHumanPart].SetActive(true);
        }
        SetTattooRequirements();
    }

    public void DisableHumanParts()
    {
        foreach (var part in humanParts_male) part.SetActive(false);
        foreach (var part in humanParts_female) part.SetActive(false);
    }

    /// <summary>Draws the design, then the colour; shows the request and locks the camera.</summary>
    public void SetTattooRequirements()
    {
        if (drawingSystem == null || tattoos.Count == 0 || drawingSystem.colorList.Count == 0) return;
        coloredTargetTexture?.Destroy();
        coloredTargetTexture = null;

        currentTattooIndex = scene.random.Range(0, tattoos.Count);
        var colors = drawingSystem.colorList;
        requestedColor = colors[scene.random.Range(0, colors.Count)];
        var design = tattoos[currentTattooIndex];
        if (requirementTattooImage != null)
        {
            requirementTattooImage.color = requestedColor;
            requirementTattooImage.texture = design;
        }
        if (drawingSystem.guideline != null) drawingSystem.guideline.texture = design;
        coloredTargetTexture = GenerateColoredTexture(design, requestedColor);

        tattooPanel?.SetActive(true);
        var player = PlayerController.instance;
        if (player != null)
        {
            player.camLock = true;
            player.startTattooText?.gameObject.SetActive(false);
        }
        if (drawingSystem.tattooMachineSFX != null) drawingSystem.tattooMachineSFX.enabled = false;
        drawingSystem.isDrawing = false;
        if (cb != null)
        {
            cb.isWalking = false;
            var footsteps = cb.GetComponent<ShopAndInk.Engine.Audio.AudioSource>();
            if (footsteps != null) footsteps.enabled = false;
        }
    }

    /// <summary>
    /// The design tinted with <paramref name="color"/>: each pixel above 0.1 alpha becomes colour × pixel with the
    /// design's own alpha, every other pixel transparent black. The caller owns the new texture.
    /// </summary>
    public static Texture GenerateColoredTexture(Texture original, Color color)
    {
        var tinted = new Texture(original.width, original.height) { name = original.name + "Tinted", filterMode = original.filterMode };
        for (var x = 0; x < original.width; x++)
        {
            for (var y = 0; y < original.height; y++)
            {
                var p = original.GetPixel(x, y);
                tinted.SetPixel(x, y, p.a > 0.1f ? new Color(color.r * p.r, color.g * p.g, color.b * p.b, p.a) : Color.clear);
            }
        }
        tinted.Apply();
        return tinted;
    }

    private static void SetSpawning(bool paused)
    {
        var customers = GameManager.instance?.customerManager;
        if (customers != null) customers.notspawnable = paused;
    }
}
