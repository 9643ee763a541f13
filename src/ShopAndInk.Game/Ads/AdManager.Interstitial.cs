namespace ShopAndInk.Game.Ads;

public sealed partial class AdManager
{
    private bool _interstitialWaiting;

    /// <summary>True while an interstitial asked for during work waits to show.</summary>
    public bool interstitialWaiting => _interstitialWaiting;

    public void LoadInterstitialAd()
    {
        if (ads == null) return;
        if (interstitialAd != null)
        {
            interstitialAd.Destroy();
            interstitialAd = null;
        }
        scene.log.Debug("Loading the interstitial ad.");
        ads.LoadInterstitial(interstitialUnitId, Request(), (ad, error) =>
        {
            // A failed load stays silent; the next request for an interstitial loads again.
            if (ad == null || error != null) return;
            scene.log.Debug("Interstitial ad loaded with response : " + ad.GetResponseInfo());
            interstitialAd = ad;
        });
    }

    /// <summary>
    /// Shows the loaded interstitial, or loads one when there is none to show. Asked for while the player is at work
    /// (a payment, a tattoo), it waits and shows when the work is done, so an advert never stands in the way.
    /// </summary>
    public void ShowInterstitialAd()
    {
        if (interstitialAd == null || !interstitialAd.CanShowAd())
        {
            LoadInterstitialAd();
            return;
        }
        if (workInProgress?.Invoke() == true)
        {
            _interstitialWaiting = true;
            return;
        }
        _interstitialWaiting = false;
        InterstitialEvent(interstitialAd);
        scene.log.Debug("Showing interstitial ad.");
        interstitialAd.Show();
    }

    protected override void Update()
    {
        if (_interstitialWaiting && workInProgress?.Invoke() != true) ShowInterstitialAd();
    }

    public void InterstitialEvent(InterstitialAd ad)
    {
        ad.OnAdPaid += value => scene.log.Debug(string.Format(System.Globalization.CultureInfo.InvariantCulture,
            "Interstitial ad paid {0} {1}.", value.Value, value.CurrencyCode));
        ad.OnAdImpressionRecorded += () => scene.log.Debug("Interstitial ad recorded an impression.");
        ad.OnAdClicked += () => scene.log.Debug("Interstitial ad was clicked.");
        ad.OnAdFullScreenContentOpened += () => scene.log.Debug("Interstitial ad full screen content opened.");
        ad.OnAdFullScreenContentClosed += () =>
        {
            scene.log.Debug("Interstitial ad full screen content closed.");
            LoadInterstitialAd();
        };
    }
}
