using ShopAndInk.Engine.Scene;

namespace ShopAndInk.Game.Ads;

/// <summary>
/// The advertising service of the desktop game: a local stand-in that serves the game's own house adverts. It
/// starts, loads and shows adverts with the same steps and callbacks a mobile advertising service has, but nothing
/// leaves the machine. Every callback arrives a moment later in the frame loop, never during the call that asked.
/// </summary>
public sealed class HouseAdService : Component
{
    /// <summary>The advert sources and their readiness reported when the service has started.</summary>
    public List<AdapterStatus> adapters = new() { new AdapterStatus("HouseAdverts", true) };

    /// <summary>Game seconds a start or a load takes.</summary>
    public float loadSeconds = 0.5f;

    /// <summary>When set, every load ends with this error (a service with nothing to serve).</summary>
    public string? loadError;

    /// <summary>Asked of the service before it starts; callbacks are delivered in the frame loop either way.</summary>
    public bool raiseAdEventsOnMainThread;

    /// <summary>Draws the full-screen adverts; without one a shown advert opens and closes at once.</summary>
    public HouseAdScreen? screen;

    public bool initialized { get; private set; }

    /// <summary>The banner made last; the screen draws it while it is loaded and shown.</summary>
    public BannerView? banner { get; private set; }

    /// <summary>Loads asked for so far, by kind; the tests and the log read them.</summary>
    public int interstitialLoads { get; private set; }
    public int rewardedLoads { get; private set; }

    public bool isPresenting => screen != null && screen.showing;

    private int _served;

    public void Initialize(Action<IReadOnlyList<AdapterStatus>> done) => Deliver(() =>
    {
        initialized = true;
        done(adapters.ToList());
    }, loadSeconds);

    public BannerView CreateBanner(string unitId)
    {
        banner = new BannerView(this, unitId);
        return banner;
    }

    public void LoadInterstitial(string unitId, AdRequest request, Action<InterstitialAd?, AdError?> done)
    {
        interstitialLoads++;
        Deliver(() =>
        {
            if (Refused(unitId) is { } error) done(null, error);
            else done(new InterstitialAd(this, unitId, HouseAdvert.Pick(_served++)), null);
        }, loadSeconds);
    }

    public void LoadRewarded(string unitId, AdRequest request, Action<RewardedAd?, AdError?> done)
    {
        rewardedLoads++;
        Deliver(() =>
        {
            if (Refused(unitId) is { } error) done(null, error);
            else done(new RewardedAd(this, unitId, HouseAdvert.Pick(_served++)), null);
        }, loadSeconds);
    }

    internal void LoadBanner(BannerView view) => Deliver(() =>
    {
        if (Refused(view.unitId) == null) view.LoadedWith(HouseAdvert.Pick(_served++));
    }, loadSeconds);

    internal void Present(FullScreenAd ad, Action? earned)
    {
        if (screen != null)
        {
            screen.Present(ad, earned);
            return;
        }
        ad.RaiseOpened();
        earned?.Invoke();
        ad.RaiseClosed();
    }

    /// <summary>Runs <paramref name="callback"/> in the frame loop after <paramref name="delay"/> game seconds.</summary>
    internal void Deliver(Action callback, float delay = 0f) => Invoke(callback, delay);

    private AdError? Refused(string unitId)
    {
        if (loadError != null) return new AdError(loadError);
        return string.IsNullOrWhiteSpace(unitId) ? new AdError("No ad unit id was given.") : null;
    }
}
