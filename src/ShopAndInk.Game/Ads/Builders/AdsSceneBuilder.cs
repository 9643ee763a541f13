using ShopAndInk.Engine.Scene;
using ShopAndInk.Engine.UI;
using ShopAndInk.Game.Data;
using ShopAndInk.Game.Player;
using ShopAndInk.Game.Store;

namespace ShopAndInk.Game.Ads.Builders;

/// <summary>
/// Adverts and consent: the two local stand-in services, the advert manager and the consent flow on their own
/// objects, and the screens that draw the house adverts and the consent form on the HUD canvas, above every other
/// screen. With no build settings (<paramref name="settings"/> null) the objects are still made and stay idle. The
/// screens are built in AdsSceneBuilder.Screens.cs and .Consent.cs, the HUD's reward buttons in .Offers.cs.
/// </summary>
public static partial class AdsSceneBuilder
{
    public static AdsParts Build(Scene scene, GameData data, AdBuildSettings? settings, Transform canvas, StoreManager storeManager,
        Button privacyButton, GameObject pausePanel)
    {
        var servicesRoot = new GameObject(scene, "AdServices");
        var adService = servicesRoot.AddComponent<HouseAdService>();
        var consentService = servicesRoot.AddComponent<ConsentService>();

        var manager = new GameObject(scene, "AdManager").AddComponent<AdManager>();
        manager.ads = adService;
        manager.storeManager = storeManager;
        // Work at the counter or on a tattoo locks the player's view; an interstitial waits until it is done.
        manager.workInProgress = () => PlayerController.instance?.camLock == true;
        if (settings != null) manager.Configure(settings);

        var gdpr = new GameObject(scene, "GDPR").AddComponent<GDPRScript>();
        if (settings != null)
        {
            gdpr.consent = consentService;
            gdpr.debugGeography = settings.DebugGeography;
            gdpr.testDeviceId = settings.TestDeviceId;
        }

        var offers = BuildOffers(data, canvas, manager);
        var adScreen = BuildAdScreen(scene, data, canvas, adService);
        var consentScreen = BuildConsentScreen(scene, data, canvas, consentService);
        // The checkout asks for an interstitial after the first and every sixth customer served.
        storeManager.interstitialRequested += manager.ShowInterstitialAd;
        privacyButton.onClick.AddListener(gdpr.ShowPrivacyChoices);
        pausePanel.AddComponent<BannerWhileShown>().adManager = manager;
        return new AdsParts(manager, gdpr, adService, consentService, adScreen, consentScreen, offers);
    }
}
