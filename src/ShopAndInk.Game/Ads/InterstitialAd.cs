namespace ShopAndInk.Game.Ads;

/// <summary>A full-screen house advert between phases of play; its close control appears after a few seconds.</summary>
public sealed class InterstitialAd : FullScreenAd
{
    internal InterstitialAd(HouseAdService service, string unitId, HouseAdvert advert) : base(service, unitId, advert) { }

    public override AdKind kind => AdKind.Interstitial;

    public void Show() => Present(null);
}
