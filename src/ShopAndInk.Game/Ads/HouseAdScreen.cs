using System.Globalization;
using ShopAndInk.Engine.Scene;
using ShopAndInk.Engine.UI;
using ShopAndInk.Game.Core;
using ShopAndInk.Game.Data;

namespace ShopAndInk.Game.Ads;

/// <summary>
/// Draws the house adverts: the banner strip at the top of the HUD, and the full-screen interstitial and rewarded
/// adverts. The shop waits while a full-screen advert shows. An interstitial offers its close control after a few
/// seconds; a rewarded advert counts down to its reward and can be left early, without it. Countdowns run in real
/// seconds, since game time stands still meanwhile.
/// </summary>
public sealed class HouseAdScreen : Component
{
    public const string AdLabelKey = "ad.label";
    public const string CloseInKey = "ad.closeIn";
    public const string RewardInKey = "ad.rewardIn";
    public const string RewardEarnedKey = "ad.rewardEarned";
    public const string SkipKey = "ad.skip";
    public const string CloseKey = "button.close";

    public float closeAfterSeconds = 3f;
    public float rewardAfterSeconds = 5f;

    public HouseAdService? service;
    public TextsData? texts;

    public GameObject? panel;
    public Image? picture;
    public Text? symbolText;
    public Text? titleText;
    public Text? bodyText;
    public Text? countdownText;
    public Button? closeButton;
    public Text? closeText;

    public GameObject? bannerStrip;
    public Image? bannerPicture;
    public Text? bannerText;

    public bool showing => _ad != null;

    /// <summary>Whether the close control shows now.</summary>
    public bool closable => _ad != null && (_ad.kind == AdKind.Rewarded || _elapsed >= closeAfterSeconds);

    private FullScreenAd? _ad;
    private Action? _earned;
    private bool _rewarded;
    private float _elapsed;
    private float _timeScaleBefore = 1f;

    internal void Present(FullScreenAd ad, Action? earned)
    {
        _ad = ad;
        _earned = earned;
        _rewarded = false;
        _elapsed = 0f;
        _timeScaleBefore = Time.timeScale;
        Time.timeScale = 0f;
        Paint(ad.advert);
        panel?.SetActive(true);
        Refresh();
        ad.RaiseOpened();
    }

    protected override void Update()
    {
        ShowBanner();
        if (_ad == null) return;
        _elapsed += Time.unscaledDeltaTime;
        if (_ad.kind == AdKind.Rewarded && !_rewarded && _elapsed >= rewardAfterSeconds)
        {
            _rewarded = true;
            _earned?.Invoke();
        }
        Refresh();
    }

    /// <summary>The close control: leaves the advert when it shows; a rewarded advert left early earns nothing.</summary>
    public void Close()
    {
        if (_ad == null || !closable) return;
        var ad = _ad;
        _ad = null;
        _earned = null;
        panel?.SetActive(false);
        Time.timeScale = _timeScaleBefore;
        ad.RaiseClosed();
    }

    /// <summary>A click on the advert itself: counted as a click, and nothing opens, since the advert is the game's own.</summary>
    public void ClickAdvert() => _ad?.RaiseClicked();

    private void Refresh()
    {
        if (_ad == null) return;
        var left = (int)MathF.Ceiling(Math.Max(0f, (_ad.kind == AdKind.Rewarded ? rewardAfterSeconds : closeAfterSeconds) - _elapsed));
        if (countdownText != null)
        {
            countdownText.text = _ad.kind == AdKind.Rewarded
                ? (_rewarded ? Say(RewardEarnedKey) : Format(RewardInKey, left))
                : (closable ? Say(AdLabelKey) : Format(CloseInKey, left));
        }
        closeButton?.gameObject.SetActive(closable);
        if (closeText != null) closeText.text = _ad.kind == AdKind.Rewarded && !_rewarded ? Say(SkipKey) : "✖  " + Say(CloseKey);
    }

    private void Paint(HouseAdvert advert)
    {
        if (picture != null) picture.color = advert.Accent;
        if (symbolText != null) symbolText.text = advert.Symbol;
        if (titleText != null) titleText.text = Say(advert.TitleKey);
        if (bodyText != null) bodyText.text = Say(advert.BodyKey);
    }

    private void ShowBanner()
    {
        var banner = service?.banner;
        var shown = banner is { loaded: true, visible: true, destroyed: false } && !showing;
        if (bannerStrip == null) return;
        if (bannerStrip.activeSelf != shown) bannerStrip.SetActive(shown);
        if (!shown || banner!.advert == null) return;
        if (bannerPicture != null) bannerPicture.color = banner.advert.Accent;
        if (bannerText != null) bannerText.text = $"{banner.advert.Symbol}  {Say(banner.advert.TitleKey)}  ·  {Say(AdLabelKey)}";
    }

    private string Say(string key)
    {
        if (texts == null || !texts.Texts.TryGetValue(key, out var text)) return key;
        return text.For(GameManager.instance?.playerAttributes.playerSupermarket?.Language ?? 1);
    }

    private string Format(string key, int seconds) => string.Format(CultureInfo.InvariantCulture, Say(key), seconds);
}
