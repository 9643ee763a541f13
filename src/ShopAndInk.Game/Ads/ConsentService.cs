using ShopAndInk.Engine.Scene;

namespace ShopAndInk.Game.Ads;

/// <summary>
/// The consent service of the desktop game: a local stand-in with the steps a mobile consent service has (update
/// the consent information, tell whether a form is available, load it, read the status, show it). The player's
/// choice is the service's own record, kept in the preference store; nothing leaves the machine.
/// </summary>
public sealed class ConsentService : Component
{
    public const string ChoiceKey = "ConsentChoice";
    public const int PersonalisedAds = 1;
    public const int NonPersonalisedAds = 2;

    public bool formAvailable = true;

    /// <summary>When set, the matching step fails with this message (tests and a broken service).</summary>
    public string? updateError;
    public string? loadError;
    public string? showError;

    public ConsentScreen? screen;

    public ConsentStatus consentStatus { get; private set; } = ConsentStatus.Unknown;

    /// <summary>Forms loaded and shown so far.</summary>
    public int formsLoaded { get; private set; }
    public int formsShown { get; private set; }

    /// <summary>The player's recorded choice: 0 none yet, else personalised or non-personalised adverts.</summary>
    public int choice => scene.context.preferences.GetInt(ChoiceKey);

    public void Update(ConsentRequestParameters request, Action<FormError?> done) => Invoke(() =>
    {
        if (updateError != null)
        {
            done(new FormError(1, updateError));
            return;
        }
        consentStatus = StatusFor(request);
        done(null);
    }, 0f);

    public bool IsConsentFormAvailable() => formAvailable;

    public void LoadForm(Action<ConsentForm?, FormError?> done) => Invoke(() =>
    {
        if (loadError != null)
        {
            done(null, new FormError(2, loadError));
            return;
        }
        formsLoaded++;
        done(new ConsentForm(this), null);
    }, 0f);

    /// <summary>The privacy choices again, whatever the status: the way back to them from the settings.</summary>
    public void ShowPrivacyOptionsForm(Action<FormError?> onDismissed) => Present(onDismissed);

    internal void Present(Action<FormError?> onDismissed)
    {
        if (showError != null || screen == null)
        {
            var message = showError ?? "There is no screen to show the consent form on.";
            Invoke(() => onDismissed(new FormError(3, message)), 0f);
            return;
        }
        formsShown++;
        screen.Show(chosen =>
        {
            if (chosen is PersonalisedAds or NonPersonalisedAds)
            {
                var prefs = scene.context.preferences;
                prefs.SetInt(ChoiceKey, chosen);
                prefs.Save();
                consentStatus = ConsentStatus.Obtained;
            }
            Invoke(() => onDismissed(null), 0f);
        });
    }

    /// <summary>
    /// A recorded choice is consent obtained. Without one, consent is required inside the economic area and
    /// wherever the place is not known (the safe side), and not required outside it.
    /// </summary>
    private ConsentStatus StatusFor(ConsentRequestParameters request)
    {
        if (choice is PersonalisedAds or NonPersonalisedAds) return ConsentStatus.Obtained;
        var geography = request.ConsentDebugSettings?.DebugGeography ?? DebugGeography.Disabled;
        return geography == DebugGeography.NotEEA ? ConsentStatus.NotRequired : ConsentStatus.Required;
    }
}
