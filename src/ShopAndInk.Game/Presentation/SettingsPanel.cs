using ShopAndInk.Engine.Scene;
using ShopAndInk.Engine.UI;
using ShopAndInk.Game.Core;
using ShopAndInk.Game.Player;

namespace ShopAndInk.Game.Presentation;

/// <summary>
/// The settings panel: language arrows, look sensitivity, sound and quality. The language lives in the save record,
/// the sensitivity in the preference store under "Sensivity". The operations are split by concern into
/// SettingsPanel.Language.cs and SettingsPanel.Sensitivity.cs. The component sits on the panel's own object, so
/// showing the object opens it.
/// </summary>
public sealed partial class SettingsPanel : Component
{
    public const int FirstLanguage = 1;
    public const int LastLanguage = 7;

    public int languageIndex = FirstLanguage;
    public int currentSensivity;
    public Slider? sensivitySlider;
    public Toggle? lowQuality;
    public XmlManager? xmlManager;

    /// <summary>Shows the name of the language the arrows are on.</summary>
    public Text? languageText;

    /// <summary>The language names in their own tongue, index 1 first.</summary>
    public string[] languageNames = [];

    public bool isOpen => gameObject.activeInHierarchy;

    private float _timeScaleBefore = 1f;

    public void Open() => gameObject.SetActive(true);

    public void Close() => gameObject.SetActive(false);

    /// <summary>The shop waits while the player is in the settings, as it does in the pause menu they come from.</summary>
    protected override void OnEnable()
    {
        ShowLanguage();
        _timeScaleBefore = Time.timeScale;
        Time.timeScale = 0f;
    }

    protected override void OnDisable() => Time.timeScale = _timeScaleBefore;

    private PlayerController? player => PlayerController.instance;

    private Save.Supermarket? shop => GameManager.instance?.playerAttributes.playerSupermarket;
}
