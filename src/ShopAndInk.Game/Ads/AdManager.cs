using ShopAndInk.Engine.Scene;
using ShopAndInk.Game.Store;

namespace ShopAndInk.Game.Ads;

/// <summary>
/// The adverts of the game: a banner, an interstitial between phases of play and a rewarded advert that pays cash,
/// energy or a delivery. It keeps one loaded advert of each kind ready. The banner and interstitial live in
/// AdManager.Banner.cs and AdManager.Interstitial.cs, the rewarded advert and its four actions in AdManager.Rewarded.cs.
/// </summary>
public sealed partial class AdManager : Component
{
    public static AdManager? instance;

#pragma warning disable IDE1006 // the game's given names
    private string bannerUnitId = "";
    private string interstitialUnitId = "";
    private string rewardedUnitId = "";
    private InterstitialAd? interstitialAd;
    private RewardedAd? rewardedAd;
#pragma warning restore IDE1006
    private BannerView? _bannerView;
    private string _keyword = "";

    public bool rewardedIsLoaded;
    public StoreManager? storeManager;

    /// <summary>The advertising service; with none, or with no build settings, the game runs without adverts.</summary>
    public HouseAdService? ads;

    /// <summary>
    /// True while the player is in the middle of work an advert must not interrupt (a payment, a tattoo). An
    /// interstitial asked for then waits and shows once the work is done.
    /// </summary>
    public Func<bool>? workInProgress;

    public bool configured { get; private set; }

    /// <summary>The build settings: the three ad unit ids and the request keyword.</summary>
    public void Configure(AdBuildSettings settings)
    {
        bannerUnitId = settings.BannerUnitId;
        interstitialUnitId = settings.InterstitialUnitId;
        rewardedUnitId = settings.RewardedUnitId;
        _keyword = settings.Keyword;
        configured = true;
    }

    protected override void Awake()
    {
        if (instance != null && instance != this && !instance.isDestroyed)
        {
            Destroy(gameObject);
            return;
        }
        instance = this;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start() => Initialize();

    public void Initialize()
    {
        if (ads == null || !configured)
        {
            scene.log.Debug("Adverts are off: there is no advertising service or no ad settings.");
            return;
        }
        ads.raiseAdEventsOnMainThread = true;
        ads.Initialize(statuses =>
        {
            // Every ready adapter loads all three kinds, so each later load replaces the one before.
            foreach (var adapter in statuses)
            {
                if (!adapter.Ready)
                {
                    scene.log.Debug("Adapter: " + adapter.Name + " not ready.");
                    continue;
                }
                scene.log.Debug("Adapter: " + adapter.Name + " is initialized.");
                LoadBannerAd();
                LoadInterstitialAd();
                LoadRewardedAd();
            }
        });
    }

    private AdRequest Request() => new AdRequest().AddKeyword(_keyword);
}
