/*
 * Keeps at most one banner view for the manager, made hidden on demand, and turns showing, hiding
 * and destroying into no-ops while there is none.
 */
namespace ShopAndInk.Game.Ads;

public sealed partial class AdManager
{
    public void CreateBannerView()
    {
        scene.log.Debug("Creating banner view");
        if (_bannerView != null) DestroyBannerAd();
        _bannerView = ads?.CreateBanner(bannerUnitId);
        _bannerView?.Hide();
    }

    /// <summary>Loads the banner; a loaded banner stays hidden until <see cref="EnableBanner"/>.</summary>
    public void LoadBannerAd()
    {
        // An existing view is reused, so several ready adapters load into one strip; with no
        // service the field stays null and nothing loads.
        if (_bannerView == null) CreateBannerView();
        var request = Request();
        scene.log.Debug("Loading banner ad.");
        _bannerView?.LoadAd(request);
    }

    public void DestroyBannerAd()
    {
        if (_bannerView == null) return;
        scene.log.Debug("Destroying banner ad.");
        _bannerView.Destroy();
        _bannerView = null;
    }

    public void EnableBanner() => _bannerView?.Show();

    public void DisableBanner() => _bannerView?.Hide();
}
