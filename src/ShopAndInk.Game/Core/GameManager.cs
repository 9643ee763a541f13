using System.Numerics;
using ShopAndInk.Engine.Audio;
using ShopAndInk.Engine.Scene;
using ShopAndInk.Engine.UI;
using ShopAndInk.Game.Customers;
using ShopAndInk.Game.Data;
using ShopAndInk.Game.Floor;
using ShopAndInk.Game.Presentation;
using ShopAndInk.Game.Progress;
using ShopAndInk.Game.Save;

namespace ShopAndInk.Game.Core;

/// <summary>
/// Root of the game scene: holds the save tree for the whole run, decides between a first launch and a returning
/// player, and rebuilds the shop half a second after start-up. The wallet operations live in GameManager.Wallet.cs,
/// the world restore in GameManager.Restore.cs.
/// </summary>
public sealed partial class GameManager : Component
{
    public const string LoginCountKey = "LoginCount";
    public const string RateKey = "Rate";

    public static GameManager? instance;

    public List<FurnitureObject> closetObjects = new();
    public List<ProductObject> productObjects = new();
    public List<BoxObject> boxPool = new();
    public GameObject? mainPanel;
    public EditPricePanel? editPricePanel;
    public Button? editPriceButton;
    public InputField? superMarketNameText;
    public GameObject? tutorialPanel;
    public QuestManager? questManager;
    public Slider? supermarketLevelSlider;
    public Text? supermarketLevelText;
    public SettingsPanel? settingsPanel;
    public GameObject? internetControlPanel;
    public Text? cashText;
    public Text? energyText;
    public XmlManager? xmlManager;
    public PlayerAttributes playerAttributes = new();
    public CustomerManager? customerManager;

    /// <summary>Wall sections, one per area expansion stage, in stage order.</summary>
    public Transform[] supermarketWalls = Array.Empty<Transform>();
    public Button[] GrowthButtons = Array.Empty<Button>();
    public List<AudioClip> sfx = new();

    /// <summary>Shows the rating prompt when its own conditions allow.</summary>
    public RatePrompt? ratePrompt;

    /// <summary>Shows a message to the player (unreadable save, failed save).</summary>
    public MessageBox? messageBox;

    /// <summary>Builds the initial shop of a first launch; also used when a returning player's save is lost.</summary>
    public Func<PlayerAttributes>? initialState;

#pragma warning disable IDE1006 // the game's given name
    private AudioSource? audioSource;
#pragma warning restore IDE1006

    /// <summary>True when the saves must not be written because an unreadable file could not be moved aside.</summary>
    public bool savingBlocked { get; private set; }

    /// <summary>The game's texts in every language, for the messages to the player.</summary>
    public TextsData? texts;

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

    protected override void Start()
    {
        Time.targetFrameRate = 60;
        var prefs = scene.context.preferences;
        if (prefs.loadProblem != null) TellPlayer(prefs.loadProblem);
        if (scene.context.storageProblem != null) StopSaving(scene.context.storageProblem, keepTree: true);
        if (scene.context.holdsDataDirectory) xmlManager?.file.RemoveStaleTemporaryFiles();
        WatchSaves();
        if (IsReturningPlayer())
        {
            LoadReturningPlayer();
            Invoke(SetSupermarket, 0.5f);
            if (tutorialPanel != null) Destroy(tutorialPanel);
            questManager?.gameObject.SetActive(true);
            if (!prefs.HasKey(RateKey)) ratePrompt?.ShowIfAllowed();
        }
        else
        {
            prefs.SetInt(LoginCountKey, 1);
            prefs.Save();
            // The first save is the initial shop as built; the restore half a second later reads it back like any save.
            xmlManager?.SaveItems();
            Invoke(SetSupermarket, 0.5f);
            // A new player meets the quest line when the tutorial hands over to it, not beside the tutorial's cards.
            if (tutorialPanel != null) questManager?.gameObject.SetActive(false);
        }
        audioSource = GetComponent<AudioSource>();
        ApplyStoredQuality();
        RefreshCurrency();
        ShowPendingMessages();
    }

    /// <summary>A player who chose low quality keeps it after a restart; a value other than 0 or 1 is ignored.</summary>
    private void ApplyStoredQuality()
    {
        var prefs = scene.context.preferences;
        if (!prefs.HasKey(LowQualityKey)) return;
        var stored = prefs.GetInt(LowQualityKey);
        if (stored is 0 or 1) scene.context.qualityLevel = stored == 1 ? 0 : 2;
        else scene.log.Debug($"Preference {LowQualityKey} holds {stored}, not 0 or 1; the quality level is left as it is.");
    }

    public void TapToPlay() => mainPanel?.SetActive(false);

    public void LoadSaves() => xmlManager?.LoadItems();

    /// <summary>The shop set-up, run once half a second after start-up.</summary>
    public void SetSupermarket()
    {
        SetClosets();
        SetBoxes();
        SetSuperMarketInfos();
        SetSupermarketArea();
        SetExpSlider();
        settingsPanel?.SetSettings();
        questManager?.SetQuest();
    }

    internal Supermarket shop => playerAttributes.playerSupermarket ??= new Supermarket();

    internal static Vector3 Raise(Vector3 v, float dy) => v with { Y = v.Y + dy };
}
