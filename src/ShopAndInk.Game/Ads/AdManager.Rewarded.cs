using ShopAndInk.Game.Core;

namespace ShopAndInk.Game.Ads;

public sealed partial class AdManager
{
    public const float CashReward = 10f;
    public const float EnergyReward = 10f;

    public void LoadRewardedAd()
    {
        if (ads == null) return;
        if (rewardedAd != null)
        {
            rewardedAd.Destroy();
            rewardedAd = null;
        }
        scene.log.Debug("Loading the rewarded ad.");
        ads.LoadRewarded(rewardedUnitId, Request(), (ad, error) =>
        {
            // A failed load stays silent and is not retried: only a reward or a close loads again.
            if (ad == null || error != null) return;
            scene.log.Debug("Rewarded ad loaded with response : " + ad.GetResponseInfo());
            rewardedAd = ad;
            rewardedIsLoaded = true;
        });
    }

    /// <summary>Whether a rewarded advert is ready to be watched now; the reward buttons show only then.</summary>
    public bool rewardedReady => rewardedAd != null && rewardedAd.CanShowAd();

    /// <summary>10 dollars straight into the stored cash: a gift, not shop revenue.</summary>
    public void ShowRewardedAdMoney() => ShowRewarded(() =>
    {
        var gm = GameManager.instance;
        if (gm?.playerAttributes.playerSupermarket is { } shop) shop.playerCash += CashReward;
        gm?.xmlManager?.SaveItems();
        gm?.RefreshCurrency();
        LoadRewardedAd();
    });

    public void ShowRewardedAdEnergy() => ShowRewarded(() =>
    {
        var gm = GameManager.instance;
        if (gm?.playerAttributes.playerSupermarket is { } shop) shop.playerEnergy += EnergyReward;
        gm?.xmlManager?.SaveItems();
        gm?.RefreshCurrency();
        LoadRewardedAd();
    });

    /// <summary>Finishes the running delivery; with no store set the advert shows and grants nothing, not even a reload.</summary>
    public void SkipRewarded() => ShowRewarded(() =>
    {
        if (storeManager == null) return;
        SkipDelivery(storeManager);
        LoadRewardedAd();
    });

    /// <summary>The store finishes the running delivery half a second later.</summary>
    private void SkipDelivery(Store.StoreManager store) => store.SkipDeliveryWithRewarded();

    public void ShowRewardedAdNoReward() => ShowRewarded(LoadRewardedAd);

    private void ShowRewarded(Action rewardStep)
    {
        // Unlike the interstitial, nothing to show starts no load.
        if (rewardedAd == null || !rewardedAd.CanShowAd()) return;
        RewardedEvent(rewardedAd);
        rewardedAd.Show(_ => rewardStep());
    }

    public void RewardedEvent(RewardedAd ad)
    {
        ad.OnAdPaid += value => scene.log.Debug(string.Format(System.Globalization.CultureInfo.InvariantCulture,
            "Rewarded ad paid {0} {1}.", value.Value, value.CurrencyCode));
        ad.OnAdImpressionRecorded += () => scene.log.Debug("Rewarded ad recorded an impression.");
        ad.OnAdClicked += () => scene.log.Debug("Rewarded ad was clicked.");
        ad.OnAdFullScreenContentOpened += () => scene.log.Debug("Rewarded ad full screen content opened.");
        ad.OnAdFullScreenContentClosed += () =>
        {
            scene.log.Debug("Rewarded ad full screen content closed.");
            LoadRewardedAd();
        };
        ad.OnAdFullScreenContentFailed += error =>
            scene.log.Debug("Rewarded ad failed to open full screen content with error : " + error.GetMessage());
    }
}
