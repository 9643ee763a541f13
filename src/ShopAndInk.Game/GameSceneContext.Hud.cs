using ShopAndInk.Engine.Scene;
using ShopAndInk.Engine.UI;
using ShopAndInk.Game.Player;
using ShopAndInk.Game.Presentation;

namespace ShopAndInk.Game;

/// <summary>What the HUD builder makes: the HUD's labels, controls and panels, for the managers and the player.</summary>
public sealed partial class GameSceneContext
{
    public Text cashText = null!;
    public Text energyText = null!;
    public Text supermarketLevelText = null!;
    public Slider supermarketLevelSlider = null!;

    /// <summary>The start screen, hidden by <c>TapToPlay</c>.</summary>
    public GameObject mainPanel = null!;
    public Button tapToPlayButton = null!;

    /// <summary>The shop's name; its end of editing is the shop-floor interaction's <c>SaveSupermarketName</c>.</summary>
    public InputField superMarketNameText = null!;

    /// <summary>Opens the price editor; shown while a price tag is in aim.</summary>
    public Button editPriceButton = null!;

    public Image crossair = null!;
    public Joystick joystick = null!;

    public Text boxInteractionInfoText = null!;
    public Text goToBinText = null!;
    public Text moveObjectText = null!;
    public Text shelfIsWrongText = null!;
    public Text haveAnotherProductText = null!;
    public Text startTattooText = null!;

    public Button openBoxButton = null!;
    public Button closeBoxButton = null!;
    public Button throwButton = null!;
    public Button sortButton = null!;
    public Button rotateButton = null!;
    public Button exitEditModeButton = null!;
    public Button leaveButton = null!;

    /// <summary>The purchase buttons of the area stages, stage 1 first (its wall opens at start, so it never shows).</summary>
    public List<Button> growthButtons = new();

    public MessageBox messageBox = null!;
    public RatePrompt ratePrompt = null!;
    public PauseMenu pauseMenu = null!;

    /// <summary>The HUD's menu button (top right), the touch way into the pause menu.</summary>
    public Button menuButton = null!;

    public CustomStandaloneInputModule inputModule = null!;
}
