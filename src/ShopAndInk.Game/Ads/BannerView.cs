namespace ShopAndInk.Game.Ads;

/// <summary>A strip of house advert at the top of the screen, drawn by the game while it is loaded and shown.</summary>
public sealed class BannerView
{
    private readonly HouseAdService _service;

    internal BannerView(HouseAdService service, string unitId)
    {
        _service = service;
        this.unitId = unitId;
    }

    public string unitId { get; }
    public bool loaded { get; private set; }
    public bool visible { get; private set; }
    public bool destroyed { get; private set; }

    /// <summary>The house advert on the strip once loaded.</summary>
    public HouseAdvert? advert { get; private set; }

    public void LoadAd(AdRequest request) => _service.LoadBanner(this);

    internal void LoadedWith(HouseAdvert shown)
    {
        if (destroyed) return;
        advert = shown;
        loaded = true;
    }

    public void Show()
    {
        if (!destroyed) visible = true;
    }

    public void Hide() => visible = false;

    public void Destroy()
    {
        destroyed = true;
        visible = false;
    }
}
