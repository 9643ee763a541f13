using ShopAndInk.Engine.Scene;

namespace ShopAndInk.Game.Ads;

/// <summary>
/// Asks the consent service once per start whether the player must give privacy consent, and shows its form until
/// consent is no longer required. It runs beside the advert manager and never talks to it. The form can be opened
/// again from the settings (<see cref="ShowPrivacyChoices"/>).
/// </summary>
public sealed class GDPRScript : Component
{
    public ConsentService? consent;
    public DebugGeography debugGeography = DebugGeography.EEA;
    public string testDeviceId = "";

    private ConsentForm? _consentForm;

    /// <summary>The form last loaded, if any.</summary>
    public ConsentForm? consentForm => _consentForm;

    protected override void Start()
    {
        if (consent == null) return;
        var debug = new ConsentDebugSettings { DebugGeography = debugGeography };
        if (testDeviceId.Length > 0) debug.TestDeviceHashedIds.Add(testDeviceId);
        var request = new ConsentRequestParameters { TagForUnderAgeOfConsent = false, ConsentDebugSettings = debug };
        consent.Update(request, OnConsentInfoUpdated);
    }

    public void OnConsentInfoUpdated(FormError? error)
    {
        if (error != null)
        {
            scene.log.Error(error.Message);
            return;
        }
        if (consent!.IsConsentFormAvailable()) LoadConsentForm();
    }

    public void LoadConsentForm() => consent?.LoadForm(OnLoadConsentForm);

    public void OnLoadConsentForm(ConsentForm? consentForm, FormError? error)
    {
        if (error != null)
        {
            scene.log.Error(error.Message);
            return;
        }
        _consentForm = consentForm;
        if (consent!.consentStatus == ConsentStatus.Required) consentForm?.Show(OnShowForm);
    }

    public void OnShowForm(FormError? error)
    {
        if (error != null)
        {
            scene.log.Error(error.Message);
            return;
        }
        LoadConsentForm();
    }

    /// <summary>The privacy choices from the settings: shows the form with the current choice, whatever the status.</summary>
    public void ShowPrivacyChoices() => consent?.ShowPrivacyOptionsForm(error =>
    {
        if (error != null) scene.log.Error(error.Message);
    });
}
